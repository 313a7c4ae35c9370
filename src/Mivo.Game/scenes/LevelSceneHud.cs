/*
 * Builds the level's two bars and wires them both ways: taps call methods of the ControllerLevel,
 * and the parts that change during play are stored in its fields. Header and Footer each make a
 * bar image, pin it to its screen edge with Stretch, then place the controls by offsets within the
 * bar. Footer has to run before LevelSceneBanners.Build, which looks up "Footer/btnItems" in the
 * bars layer for the item flight, so those two names must stay in step with that path.
 */
using System.Numerics;
using Mivo.Engine;
using Mivo.Game.Level;
using Mivo.Game.Scenes.Kit;

namespace Mivo.Game.Scenes;

/// <summary>The level's header bar (pause, clock, cats counter, score) and footer bar (power-ups, items, shop).</summary>
internal static class LevelSceneHud
{
    /// <summary>
    /// PlusFiveAt and PlusThirtyAt in LevelSceneBanners are fixed offsets, so they have to be moved
    /// by hand if this height changes.
    /// </summary>
    public const float HeaderHeight = 200f;
    public const float FooterHeight = 220f;

    public static void Header(GameObject canvas, ControllerLevel level)
    {
        var bar = Ui.Image(canvas, "Header", Skin.BarHeader, Vector2.Zero, new Vector2(0f, HeaderHeight), Ui.Top);
        Stretch(bar.RectTransform, top: true);

        level.buttonPause = Ui.IconButton(bar.gameObject, "btnPause", "Icons/icon_pause", new Vector2(-430f, 10f), 136f, level.OnPauseClicked);

        // The text starts at 70 - 150 = -80 and the clock face ends at 70 - 235 + 75 = -90, so
        // left alignment keeps the gap between them at 10 units as the time changes.
        var time = Ui.Label(bar.gameObject, "textTime", "0:00", 96f, Palette.White, new Vector2(70f, 10f), new Vector2(300f, 130f),
            TextAlignment.MiddleLeft);
        // The clock face is the label's child: it shakes with the alarm and goes with the label in the tutorial.
        Ui.Picture(time.gameObject, "Clock", Skin.Clock, new Vector2(-235f, 0f), new Vector2(150f, 150f));
        time.gameObject.AddComponent<Animator>().Controller = LevelSceneAnimations.Alarm();
        level.textTime = time;

        var cats = Ui.Image(bar.gameObject, "Cats", Skin.PanelCream, new Vector2(330f, 50f), new Vector2(300f, 90f));
        cats.RaycastTarget = false;
        Ui.Picture(cats.gameObject, "imgCat", "Icons/icon_cat", new Vector2(-95f, 0f), new Vector2(76f, 76f));
        level.textCats = Ui.Label(cats.gameObject, "textCats", "0/5", 64f, Palette.Plum, new Vector2(45f, 0f), new Vector2(190f, 90f));
        // The play's score so far: every cat found in this play, across its pictures.
        Ui.Picture(bar.gameObject, "imgScore", "Icons/icon_star", new Vector2(290f, -24f), new Vector2(48f, 48f));
        level.textScore = Ui.Label(bar.gameObject, "textScore", "0", 44f, Palette.AmberLight, new Vector2(410f, -24f), new Vector2(180f, 52f),
            TextAlignment.MiddleLeft);
    }

    public static void Footer(GameObject canvas, ControllerLevel level)
    {
        var bar = Ui.Image(canvas, "Footer", Skin.BarFooter, Vector2.Zero, new Vector2(0f, FooterHeight), Ui.Bottom);
        Stretch(bar.RectTransform, top: false);

        level.buttonManigifer = PowerUp(bar.gameObject, "buttonManigifer", "magnifier", -400f, level);
        level.buttonCompass = PowerUp(bar.gameObject, "buttonCompass", "compass", -220f, level);
        level.buttonTime = PowerUp(bar.gameObject, "buttonTime", "time", -40f, level);

        var items = Ui.IconButton(bar.gameObject, "btnItems", "Icons/icon_items", new Vector2(210f, -6f), 150f, level.ShowItemsPopup);
        // Takes the parent of what Badge returns, so the level shows and hides the whole badge and
        // not only its number.
        var badge = Ui.Badge(items.gameObject, "0", 60f).gameObject.Parent!;
        badge.Name = "itemsCount";
        badge.SetActive(false);
        level.itemsCount = badge;

        Ui.IconButton(bar.gameObject, "btnShop", "Icons/icon_shop", new Vector2(400f, -6f), 150f, level.ShowShopPopup);
    }

    /// <summary>A power-up button: its icon "imgIcon" carries the owned count "txtQuantity" on a pill.</summary>
    private static Button PowerUp(GameObject bar, string name, string powerUp, float x, ControllerLevel level)
    {
        var image = Ui.Image(bar, name, Skin.ButtonRound, new Vector2(x, -6f), new Vector2(150f, 150f));
        var button = image.AddComponent<Button>();
        // White leaves the image untinted, so the press shows through the swapped sprite instead.
        button.PressedColor = Color.White;
        image.AddComponent<PressedSprite>().pressedPath = Skin.ButtonRoundPressed;
        image.AddComponent<PressFeedback>();
        button.AddListener(() => level.OnHintClicked(powerUp));
        // The same key picks the icon and goes to OnHintClicked: "compass" loads
        // "Icons/icon_powerup_compass".
        var icon = Ui.Picture(image.gameObject, "imgIcon", "Icons/icon_powerup_" + powerUp, Vector2.Zero, new Vector2(96f, 96f));
        var pill = Ui.Picture(icon.gameObject, "Pill", Skin.BadgePill, new Vector2(40f, -48f), new Vector2(76f, 56f));
        pill.SliceBorder = Vector4.Zero;
        // Shares the pill's offset and size and is made after it, so the number lies centred on
        // top.
        var count = Ui.Label(icon.gameObject, "txtQuantity", "0", 38f, Palette.White, new Vector2(40f, -48f), new Vector2(76f, 56f));
        count.RaycastTarget = false;
        return button;
    }

    private static void Stretch(RectTransform rect, bool top)
    {
        // One value serves anchors and pivot, so the bar grows inwards from its edge: for the top,
        // y = 1 and a height of 200 reaches 200 units down. With the anchors at both sides, a
        // width delta of 0 means the full width.
        float y = top ? 1f : 0f;
        rect.AnchorMin = new Vector2(0f, y);
        rect.AnchorMax = new Vector2(1f, y);
        rect.Pivot = new Vector2(0.5f, y);
        rect.AnchoredPosition = Vector2.Zero;
        rect.SizeDelta = new Vector2(0f, rect.SizeDelta.Y);
    }
}
