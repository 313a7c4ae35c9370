/*
 * Builds the house information popup and hands its labels, grid holder and item template to an
 * InfoPopup component, which Create returns. Only the layout is made here: the value labels start
 * empty and the grid starts without items. Row builds each caption and value pair, and Create
 * stores the label it returns.
 */
using System.Numerics;
using Mivo.Engine;
using Mivo.Game.Map;
using Mivo.Game.Scenes.Kit;

namespace Mivo.Game.Scenes;

/// <summary>"PopupInfo": the house's scores, energy refill and level time, and a grid of the items it drops.</summary>
public static class MapsInfoPopup
{
    public static InfoPopup Create(GameObject canvas)
    {
        var card = Ui.Popup(canvas, InfoPopup.ObjectName, new Vector2(900f, 1300f));
        // The component sits on the card's parent, so the card must already have one here.
        var info = card.gameObject.Parent!.AddComponent<InfoPopup>();
        var back = card.gameObject;

        Ui.IconButton(back, "btnClose", "Icons/icon_close", new Vector2(-40f, -40f), 120f, info.ClosePopup, new Vector2(1f, 1f));
        // As wide as keeps it clear of the close button on either side, so a larger text does not run into it.
        info.title = Ui.Label(back, "title", "", 72f, Palette.Plum, new Vector2(0f, 540f), new Vector2(560f, 100f));
        // Rows are 84 high and 100 apart, which leaves a gap of 16.
        info.lastScore = Row(back, "Last score", "lastScore", 400f);
        info.recordScore = Row(back, "Best score", "recordScore", 300f);
        info.newEnergy = Row(back, "New energy every", "newEnergy", 200f);
        info.maxTime = Row(back, "Level time", "maxTime", 100f);

        Ui.Label(back, "textItems", "Items found here", 50f, Palette.Teal, new Vector2(0f, -10f), new Vector2(760f, 80f));
        var items = Ui.Rect(back, "Items", new Vector2(0f, -70f), new Vector2(780f, 0f), Ui.Top);
        // Measured from the card's top edge: on a card 1300 high, 720 down is 70 below the centre,
        // just under the heading, whose box ends at 50 below.
        items.AnchoredPosition = new Vector2(0f, -720f);
        var grid = items.AddComponent<GridLayout>();
        // Four cells of 180 and three gaps of 20 make exactly the holder's width of 780, so change
        // these together.
        grid.Columns = 4;
        grid.CellSize = new Vector2(180f, 220f);
        grid.Spacing = 20f;
        grid.RowSpacing = 10f;
        grid.FitContent = true;
        info.containerItems = items.gameObject;
        // The parts fit the 220 high cell: the slot's top reaches 110 above its centre and the
        // rarity label's bottom 108 below.
        info.itemTemplate = new ObjectTemplate("Item", row =>
        {
            row.AddComponent<RectTransform>();
            Ui.Picture(row, "Background", Skin.Slot, new Vector2(0f, 30f), new Vector2(160f, 160f));
            Ui.Picture(row, "Image", "Items/item_1", new Vector2(0f, 30f), new Vector2(136f, 136f));
            Ui.Picture(row, "Rarity", "Labels/rarity_common", new Vector2(0f, -80f), new Vector2(170f, 56f));
        });
        return info;
    }

    /// <summary>
    /// Returns the value label only. The caption spans -360 to 120 and the value 140 to 360, so the
    /// two boxes never overlap.
    /// </summary>
    private static Label Row(GameObject back, string caption, string name, float y)
    {
        var row = Ui.Image(back, name + "Row", Skin.PanelCream, new Vector2(0f, y), new Vector2(760f, 84f));
        row.RaycastTarget = false;
        Ui.Label(row.gameObject, "Caption", caption, 44f, Palette.PlumSoft, new Vector2(-120f, 0f), new Vector2(480f, 70f),
            TextAlignment.MiddleLeft);
        return Ui.Label(row.gameObject, name, "", 50f, Palette.Plum, new Vector2(250f, 0f), new Vector2(220f, 70f), TextAlignment.MiddleRight);
    }
}
