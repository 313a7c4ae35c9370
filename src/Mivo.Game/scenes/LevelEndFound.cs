using System.Numerics;
using Mivo.Engine;
using Mivo.Game.Level;
using Mivo.Game.Scenes.Kit;

namespace Mivo.Game.Scenes;

/// <summary>The level end's row of cards: the stamps awarded here first, then the items found in the play.</summary>
public static class LevelEndFound
{
    private static readonly Vector2 CardSize = new(150f, 180f);

    public static void Build(GameObject canvas, ControllerLevelEnd controller)
    {
        Ui.Label(canvas, "FoundCaption", "Found in this play", 50f, Palette.Plum, new Vector2(0f, -460f), new Vector2(900f, 80f));
        var container = Ui.Rect(canvas, "contentContainer", new Vector2(0f, -620f), new Vector2(1000f, 220f));
        var grid = container.AddComponent<GridLayout>();
        grid.CellSize = CardSize;
        grid.Spacing = 14f;
        grid.RowSpacing = 14f;
        grid.ChildAlignment = TextAlignment.UpperCenter;
        controller.contentContainer = container.gameObject;

        controller.storageItemTemplate = new ObjectTemplate("StorageItem", entry =>
        {
            var card = Entry(entry);
            Ui.Picture(card, "Image", Skin.Slot, new Vector2(0f, 18f), new Vector2(116f, 116f));
            Ui.Label(card, "TxtQuantity", "", 42f, Palette.Plum, new Vector2(0f, -62f), new Vector2(140f, 50f));
        });
        controller.stampTemplate = new ObjectTemplate("Stamp", entry =>
        {
            var card = Entry(entry);
            Ui.Picture(card, "Image", "Icons/icon_stamp", new Vector2(0f, 18f), new Vector2(120f, 120f));
            Ui.Label(card, "New", "New!", 38f, Palette.Green, new Vector2(0f, -62f), new Vector2(140f, 50f));
        });
    }

    private static GameObject Entry(GameObject entry)
    {
        var rect = entry.AddComponent<RectTransform>();
        rect.SizeDelta = CardSize;
        var card = entry.AddComponent<Image>();
        Skin.Apply(card, Skin.PanelCream);
        card.RaycastTarget = false;
        return entry;
    }
}
