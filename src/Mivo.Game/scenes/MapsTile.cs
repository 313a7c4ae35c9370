using System.Globalization;
using System.Numerics;
using Mivo.Engine;
using Mivo.Game.Map;
using Mivo.Game.Scenes.Kit;

namespace Mivo.Game.Scenes;

/// <summary>
/// One house tile "House1".."House4": the picture, the dotted path down to the previous house with its fill, the
/// grey picture and padlock of a house not built, the level star, the title and energy card, and the red dot.
/// </summary>
public static class MapsTile
{
    private const float Size = 400f;

    // The path stops short of both houses so it never runs over a picture.
    private const float PathClearance = 190f;

    public static MapElement Create(GameObject parent, int houseId, Vector2 spot, Vector2 previousSpot, ContentResources resources)
    {
        string number = (houseId + 1).ToString(CultureInfo.InvariantCulture);
        var image = Ui.Image(parent, "House" + number, null, spot, new Vector2(Size, Size), Ui.Top);
        var rect = image.RectTransform;
        rect.Pivot = Ui.Centre;
        image.AddComponent<Button>().PressedColor = Color.White;
        image.AddComponent<PressFeedback>();
        var tile = image.AddComponent<MapElement>();
        tile.houseId = houseId;
        tile.background = resources.LoadSprite("UI/Map/house_" + number);
        tile.icon = tile.background;
        image.GetComponent<Button>()!.AddListener(tile.ShowGameDetails);

        Path(image.gameObject, previousSpot - spot);

        var locked = Ui.Picture(image.gameObject, "Locked", "UI/Map/house_" + number + "_locked", Vector2.Zero, new Vector2(Size, Size));
        var padlock = Ui.Image(locked.gameObject, "Padlock", Skin.Badge, new Vector2(0f, -30f), new Vector2(150f, 150f));
        padlock.RaycastTarget = false;
        Ui.Picture(padlock.gameObject, "Icon", "Icons/icon_padlock", Vector2.Zero, new Vector2(104f, 104f));

        var star = Ui.Picture(image.gameObject, "IconExp", "Icons/icon_star", new Vector2(-Size / 2f + 40f, Size / 2f - 40f), new Vector2(130f, 130f));
        tile.textLevel = Ui.Label(star.gameObject, "textLevel", "1", 52f, Palette.Plum, new Vector2(0f, -6f), new Vector2(110f, 80f));

        var card = Ui.Image(image.gameObject, "BackgroundEnergy", Skin.PanelCream, new Vector2(0f, -Size / 2f - 20f), new Vector2(360f, 130f));
        card.RaycastTarget = false;
        tile.textTitle = Ui.Label(card.gameObject, "textTitle", "", 42f, Palette.Plum, new Vector2(0f, 28f), new Vector2(340f, 56f));
        Ui.Picture(card.gameObject, "IconEnergy", "Icons/icon_energy", new Vector2(-85f, -28f), new Vector2(56f, 56f));
        tile.textEnergy = Ui.Label(card.gameObject, "textEnergy", "", 44f, Palette.Teal, new Vector2(45f, -28f), new Vector2(160f, 56f),
            TextAlignment.MiddleLeft);

        Ui.Picture(image.gameObject, "Notification", Skin.RedDot, new Vector2(Size / 2f - 50f, Size / 2f - 50f), new Vector2(72f, 72f));
        return tile;
    }

    /// <summary>The dotted line from the previous house (at <paramref name="towardsPrevious"/>) to this one, filling from there.</summary>
    private static void Path(GameObject tile, Vector2 towardsPrevious)
    {
        float length = MathF.Max(0f, towardsPrevious.Length() - 2f * PathClearance);
        var line = Ui.Picture(tile, "DottedLine", "UI/Map/path_dots", towardsPrevious / 2f, new Vector2(length, 48f));
        // Rotated so the line's left end, where the fill starts, points at the previous house.
        var forward = -towardsPrevious;
        line.Transform.LocalRotation = MathF.Atan2(forward.Y, forward.X) * 180f / MathF.PI;
        var fill = Ui.Fill(Ui.Picture(line.gameObject, "Progress", "UI/Map/path_fill", Vector2.Zero, Vector2.Zero));
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
    }
}
