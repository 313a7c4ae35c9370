using System.Numerics;
using Mivo.Engine;
using Mivo.Game.Level;
using Mivo.Game.Presentation;
using Mivo.Game.Scenes.Kit;

namespace Mivo.Game.Scenes;

/// <summary>
/// The level's popups: the tutor's popup, the pause popup (with its help), the items found in this play and the
/// power-up shop. The items and the shop are the level's pausing popups (they stop the clock while open); the
/// tutorial shows only in the tutorial level, which has no running clock. A new popup of the level is made here (or in a builder of its own called from here), registered with the
/// level as pausing, and named in <see cref="BackKeyPopups"/> when the back key should close it.
/// </summary>
public static class LevelScenePopups
{
    /// <summary>
    /// The popups the back key closes in the level (the help over the pause first); closing one sets the clock
    /// running again, and with none open the key pauses or unpauses the play.
    /// </summary>
    public static readonly string[] BackKeyPopups = [HelpPopup.ObjectName, ShopItems.ObjectName, ItemsPopup.ObjectName];

    private const float ItemRow = 220f;
    private const float ItemRowSpacing = 20f;

    /// <summary>The items card less its list: the title above, the hint and the OK button below.</summary>
    private const float ItemsChrome = 480f;

    /// <summary>Builds the popups into <paramref name="layer"/>, the level's popup layer (<see cref="LevelLayers.Popups"/>).</summary>
    public static void Build(GameObject layer, ControllerLevel level)
    {
        // First, so the pause, items and shop popups open over the tutor's bubble and dim rather than under them.
        level.tutorialPopup = TutorialPopupBuilder.Create(layer);

        PopupBuilders.Pause(layer, level);

        level.itemsPopup = Items(layer, level);
        level.AddPausingPopup(level.itemsPopup.gameObject);

        level.shopPopup = LevelShop.BuildShopPopup(layer, level).gameObject;
        level.AddPausingPopup(level.shopPopup);
    }

    /// <summary>
    /// "ItemsPopup": the items found in this play in rows of four, and its OK button. The card grows with the rows,
    /// up to three; more rows scroll. With nothing found yet it is a short card saying where items come from.
    /// </summary>
    private static ItemsPopup Items(GameObject layer, ControllerLevel level)
    {
        var card = Ui.Popup(layer, ItemsPopup.ObjectName, new Vector2(900f, ItemsChrome));
        var back = card.gameObject;
        Hang(Ui.Label(back, "Title", "Found in this play", 68f, Palette.Plum, Vector2.Zero, new Vector2(800f, 100f)).RectTransform, Ui.Top, -90f);
        var (viewport, list) = ScrollList(back, "Scroll", new Vector2(800f, 0f));
        Hang(viewport, Ui.Top, -150f, pivotY: 1f);
        var grid = list.AddComponent<GridLayout>();
        grid.CellSize = new Vector2(180f, ItemRow);
        grid.Spacing = 20f;
        grid.RowSpacing = ItemRowSpacing;
        grid.Columns = 4;
        grid.ChildAlignment = TextAlignment.UpperCenter;
        grid.FitContent = true;
        var fit = back.AddComponent<FitCardToList>();
        fit.card = card.RectTransform;
        fit.viewport = viewport;
        fit.list = grid;
        fit.chrome = ItemsChrome;
        fit.maxList = 3 * ItemRow + 2 * ItemRowSpacing;

        // Under the list; on an empty card it is all there is, and says why.
        Hang(Ui.Label(back, "Hint", "Every cat you find may bring an item", 40f, Palette.PlumSoft, Vector2.Zero, new Vector2(800f, 60f))
            .RectTransform, Ui.Bottom, 230f);
        var close = Ui.Button(back, "btnClose", ButtonStyle.Green, "OK", Vector2.Zero, new Vector2(400f, 140f), level.HideItemsPopup);
        close.AddComponent<MainButton>();
        Hang(close.GetComponent<RectTransform>()!, Ui.Bottom, 110f);
        var popup = back.Parent!.AddComponent<ItemsPopup>();
        popup.contentContainer = list.gameObject;
        popup.storageItemTemplate = new ObjectTemplate("StorageItem", entry =>
        {
            var rect = entry.AddComponent<RectTransform>();
            rect.SizeDelta = new Vector2(180f, ItemRow);
            Ui.Picture(entry, "Slot", Skin.Slot, new Vector2(0f, 20f), new Vector2(170f, 170f));
            var picture = Ui.Image(entry, "Image", null, new Vector2(0f, 20f), new Vector2(130f, 130f));
            picture.RaycastTarget = false;
            Ui.Label(entry, "TxtQuantity", "x1", 44f, Palette.Plum, new Vector2(0f, -85f), new Vector2(170f, 50f));
        });
        return popup;
    }

    /// <summary>
    /// A masked viewport that scrolls its content "Content" (stretched across it, growing downwards from its top)
    /// by drags anywhere on it and by the wheel.
    /// </summary>
    public static (RectTransform Viewport, RectTransform Content) ScrollList(GameObject parent, string name, Vector2 size)
    {
        var viewport = Ui.Rect(parent, name, Vector2.Zero, size);
        viewport.AddComponent<RectMask>();
        // A transparent image so drags between the entries reach the scroll area too.
        viewport.AddComponent<Image>().Color = Color.Clear;
        var scroll = viewport.AddComponent<ScrollArea>();
        var content = Ui.Rect(viewport.gameObject, "Content", Vector2.Zero, Vector2.Zero, Ui.Top);
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = Vector2.One;
        scroll.Content = content;
        return (viewport, content);
    }

    // Hangs a piece of a card from its top or bottom edge, so the card can change its height under it.
    private static void Hang(RectTransform rect, Vector2 edge, float y, float pivotY = 0.5f)
    {
        rect.Anchor = edge;
        rect.Pivot = new Vector2(0.5f, pivotY);
        rect.AnchoredPosition = new Vector2(0f, y);
    }
}
