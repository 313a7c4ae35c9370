/*
 * Assembles the rating popup's widgets under the given canvas and hands the two labels and both
 * button actions to one RatePopup component, which therefore has to be added before they are
 * built.
 */
using System.Numerics;
using Mivo.Engine;
using Mivo.Game.Scenes.Kit;
using Mivo.Game.Services;

namespace Mivo.Game.Scenes;

/// <summary>"PopupRate" over the level end: five stars, the settings' title and text, a green "Rate" and a grey "Later".</summary>
public static class RatePopupBuilder
{
    public static RatePopup Build(GameObject canvas)
    {
        var card = Ui.Popup(canvas, RatePopup.ObjectName, new Vector2(880f, 1040f));
        // The component sits on the card's parent, the popup's root, not on the card itself.
        var popup = card.gameObject.Parent!.AddComponent<RatePopup>();
        var body = card.gameObject;

        for (int i = 0; i < 5; i++)
        {
            float size = i == 2 ? 150f : 120f;
            // The stars form an arc: x runs from -280 to 280 in steps of 140, and y goes 330, 350,
            // 366, 350, 330, with the larger star in the middle.
            float lift = i is 1 or 3 ? 20f : i == 2 ? 36f : 0f;
            Ui.Picture(body, "Star" + (i + 1), "Icons/icon_star", new Vector2((i - 2) * 140f, 330f + lift), new Vector2(size, size));
        }

        popup.ratingTitle = Ui.Label(body, "ratingTitle", "", 80f, Palette.Plum, new Vector2(0f, 150f), new Vector2(780f, 120f));
        popup.ratingText = Ui.Label(body, "ratingText", "", 54f, Palette.PlumSoft, new Vector2(0f, -20f), new Vector2(760f, 200f), bold: false);
        popup.ratingTitle.RaycastTarget = false;
        popup.ratingText.RaycastTarget = false;

        Ui.Button(body, "btnRate", ButtonStyle.Green, "Rate", new Vector2(0f, -220f), new Vector2(560f, 170f), popup.OpenRate, 76f);
        Ui.Button(body, "btnLater", ButtonStyle.Grey, "Later", new Vector2(0f, -390f), new Vector2(420f, 130f), popup.ClosePopup, 58f);
        return popup;
    }
}
