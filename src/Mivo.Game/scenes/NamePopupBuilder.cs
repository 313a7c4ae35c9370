using System.Numerics;
using Mivo.Engine;
using Mivo.Game.Scenes.Kit;
using Mivo.Game.Services;

namespace Mivo.Game.Scenes;

/// <summary>
/// The popup that changes the player's name: a card with the question, a cream field showing what is typed, a line
/// for the rule or the service's answer, and Cancel and Save.
/// </summary>
public static class NamePopupBuilder
{
    public static NamePopup Build(GameObject canvas)
    {
        var card = Ui.Popup(canvas, NamePopup.ObjectName, new Vector2(920f, 700f), new Vector2(0f, 240f));
        var popup = card.gameObject.Parent!.AddComponent<NamePopup>();
        Ui.Label(card.gameObject, "txtTitle", "Your name", 72f, Palette.Plum, new Vector2(0f, 240f), new Vector2(800f, 100f));
        Ui.Label(card.gameObject, "txtAsk", "The name other players see on the leaderboards.", 38f, Palette.PlumSoft, new Vector2(0f, 160f),
            new Vector2(800f, 60f), bold: false);
        var field = Ui.Image(card.gameObject, "Field", Skin.PanelCream, new Vector2(0f, 50f), new Vector2(780f, 130f));
        field.RaycastTarget = false;
        popup.textName = Ui.Label(field.gameObject, "textName", "", 60f, Palette.Plum, new Vector2(30f, 0f), new Vector2(700f, 110f),
            TextAlignment.MiddleLeft);
        popup.textMessage = Ui.Label(card.gameObject, "textMessage", "", 34f, Palette.Red, new Vector2(0f, -60f), new Vector2(800f, 90f), bold: false);
        Ui.Button(card.gameObject, "btnCancel", ButtonStyle.Amber, "Cancel", new Vector2(-200f, -220f), new Vector2(340f, 140f), popup.ClosePopup, 56f);
        Ui.Button(card.gameObject, "btnSave", ButtonStyle.Green, "Save", new Vector2(200f, -220f), new Vector2(340f, 140f), popup.Save, 56f);
        return popup;
    }
}
