using System.Numerics;
using Mivo.Engine;
using Mivo.Game.Map;
using Mivo.Game.Presentation;
using Mivo.Game.Scenes.Kit;

namespace Mivo.Game.Scenes;

/// <summary>
/// The storage screen: wooden shelves down a scrolling wall, three items standing on each with "x5" under it.
/// Rows are 580 units apart, the pitch at which the controller puts the shelves.
/// </summary>
public static class StorageScene
{
    private const float Top = -40f;

    [SceneBuilder(Screens.Storage)]
    public static void Build(Scene scene)
    {
        var content = MenuScreen.Create(scene, "UI/Backgrounds/wood", "Storage", "Wall", out _);

        // Shelves first, so the items stand in front of them.
        var shelves = Ui.Rect(content.gameObject, "containerShelfs", new Vector2(0f, Top), new Vector2(1080f, 0f), Ui.Top);
        var items = Ui.Rect(content.gameObject, "containerStorage", new Vector2(0f, Top), new Vector2(1000f, 0f), Ui.Top);
        var grid = items.AddComponent<GridLayout>();
        grid.Columns = 3;
        grid.CellSize = new Vector2(320f, 560f);
        grid.Spacing = 20f;
        grid.RowSpacing = 20f;
        grid.FitContent = true;
        var height = content.AddComponent<MatchHeight>();
        height.source = items;
        height.extra = -Top + 80f;

        var controller = scene.CreateObject("StorageController").AddComponent<ControllerStorage>();
        controller.containerStorage = items.gameObject;
        controller.containerShelfs = shelves.gameObject;
        controller.shelfTemplate = new ObjectTemplate("Shelf", shelf =>
        {
            var rect = shelf.AddComponent<RectTransform>();
            rect.Anchor = Ui.Top;
            rect.SizeDelta = new Vector2(1040f, 96f);
            rect.AnchoredPosition = new Vector2(0f, -390f);
            var image = shelf.AddComponent<Image>();
            Skin.Apply(image, Skin.Shelf);
            image.RaycastTarget = false;
        });
        controller.storageItemTemplate = new ObjectTemplate("StorageItem", BuildCell);
    }

    // A 320x560 cell whose shelf board runs 110 units under its middle: the picture stands on it, the count sits below.
    private static void BuildCell(GameObject cell)
    {
        cell.AddComponent<RectTransform>();
        Ui.Picture(cell, "Background", Skin.Slot, new Vector2(0f, 50f), new Vector2(280f, 280f));
        Ui.Picture(cell, "Image", "Items/item_1", new Vector2(0f, 60f), new Vector2(240f, 240f));
        var quantity = Ui.Label(cell, "TxtQuantity", "", 66f, Palette.White, new Vector2(0f, -215f), new Vector2(300f, 90f));
        quantity.RaycastTarget = false;
    }
}
