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

    public static void Build(GameObject canvas, ControllerLevel level)
    {
        // First, so the pause, items and shop popups open over the tutor's bubble and dim rather than under them.
        level.tutorialPopup = TutorialPopupBuilder.Create(canvas);

        PopupBuilders.Pause(canvas, level);

        level.itemsPopup = Items(canvas, level);
        level.AddPausingPopup(level.itemsPopup.gameObject);

        level.shopPopup = LevelShop.BuildShopPopup(canvas, level).gameObject;
        level.AddPausingPopup(level.shopPopup);
    }

    /// <summary>"ItemsPopup": the items found in this play in a grid of four, and its OK button.</summary>
    private static ItemsPopup Items(GameObject canvas, ControllerLevel level)
    {
        var items = Ui.Popup(canvas, ItemsPopup.ObjectName, new Vector2(900f, 900f));
        Ui.Label(items.gameObject, "Title", "Found in this play", 68f, Palette.Plum, new Vector2(0f, 340f), new Vector2(800f, 100f));
        var list = Ui.Rect(items.gameObject, "Content", new Vector2(0f, -10f), new Vector2(780f, 560f));
        var grid = list.AddComponent<GridLayout>();
        grid.CellSize = new Vector2(180f, 220f);
        grid.Spacing = 20f;
        grid.RowSpacing = 20f;
        grid.Columns = 4;
        grid.ChildAlignment = TextAlignment.UpperCenter;
        // Sits in the gap between the grid's second row and the button; on an empty card it says why it is empty.
        Ui.Label(items.gameObject, "Hint", "Every cat you find may bring an item", 40f, Palette.PlumSoft, new Vector2(0f, -250f),
            new Vector2(800f, 60f));
        Ui.Button(items.gameObject, "btnClose", ButtonStyle.Green, "OK", new Vector2(0f, -360f), new Vector2(400f, 140f), level.HideItemsPopup);
        var popup = items.gameObject.Parent!.AddComponent<ItemsPopup>();
        popup.contentContainer = list.gameObject;
        popup.storageItemTemplate = new ObjectTemplate("StorageItem", entry =>
        {
            var rect = entry.AddComponent<RectTransform>();
            rect.SizeDelta = new Vector2(180f, 220f);
            Ui.Picture(entry, "Slot", Skin.Slot, new Vector2(0f, 20f), new Vector2(170f, 170f));
            var picture = Ui.Image(entry, "Image", null, new Vector2(0f, 20f), new Vector2(130f, 130f));
            picture.RaycastTarget = false;
            Ui.Label(entry, "TxtQuantity", "x1", 44f, Palette.Plum, new Vector2(0f, -85f), new Vector2(170f, 50f));
        });
        return popup;
    }
}
