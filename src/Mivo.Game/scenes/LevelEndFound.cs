using System.Numerics;
using Mivo.Engine;
using Mivo.Game.Level;
using Mivo.Game.Scenes.Kit;

namespace Mivo.Game.Scenes;

/// <summary>
/// The level end's row of cards: the stamps awarded here first, then the items found in the play. Six fit across
/// the screen, centred; a longer row scrolls sideways, with the seventh card peeking in at the edge to say so. The
/// caption shows only over a row that has cards.
/// </summary>
public static class LevelEndFound
{
    public static readonly Vector2 CardSize = new(140f, 180f);
    public const float CardSpacing = 12f;

    public static void Build(GameObject canvas, ControllerLevelEnd controller)
    {
        controller.foundCaption = Ui.Label(canvas, "FoundCaption", "Found in this play", 50f, Palette.Plum, new Vector2(0f, -460f),
            new Vector2(900f, 80f)).gameObject;
        controller.noCatsHint = Ui.Label(canvas, "NoCatsHint", ControllerLevelEnd.NoCatsHint, 46f, Palette.PlumSoft, new Vector2(0f, -560f),
            new Vector2(860f, 160f)).gameObject;
        var viewport = Ui.Rect(canvas, "FoundRow", new Vector2(0f, -620f), new Vector2(1000f, 200f));
        viewport.AddComponent<RectMask>();
        // A transparent image so a drag anywhere along the row, between the cards too, scrolls it.
        viewport.AddComponent<Image>().Color = Color.Clear;
        var scroll = viewport.AddComponent<ScrollArea>();
        scroll.Vertical = false;
        scroll.Horizontal = true;
        scroll.CentreShortContent = true;
        var container = Ui.Rect(viewport.gameObject, "contentContainer", Vector2.Zero, new Vector2(0f, 200f), new Vector2(0f, 0.5f));
        var row = container.AddComponent<HorizontalLayout>();
        row.Spacing = CardSpacing;
        row.FitContent = true;
        row.ChildAlignment = TextAlignment.MiddleLeft;
        scroll.Content = container;
        controller.contentContainer = container.gameObject;

        controller.storageItemTemplate = new ObjectTemplate("StorageItem", entry =>
        {
            var card = Entry(entry);
            Ui.Picture(card, "Image", Skin.Slot, new Vector2(0f, 18f), new Vector2(112f, 112f));
            Ui.Label(card, "TxtQuantity", "", 42f, Palette.Plum, new Vector2(0f, -62f), new Vector2(130f, 50f));
        });
        controller.stampTemplate = new ObjectTemplate("Stamp", entry =>
        {
            var card = Entry(entry);
            Ui.Picture(card, "Image", "Icons/icon_stamp", new Vector2(0f, 18f), new Vector2(116f, 116f));
            Ui.Label(card, "New", "New!", 38f, Palette.Green, new Vector2(0f, -62f), new Vector2(130f, 50f));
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
