using System.Numerics;
using Mivo.Engine;
using Mivo.Game.Presentation;
using Mivo.Game.Scenes.Kit;

namespace Mivo.Game.Scenes;

/// <summary>
/// The main menu's "PopupHelp": how a play goes in three pictures, closed by its button or the back key.
/// </summary>
public static class MenuHelpPopup
{
    /// <summary>Builds the popup hidden and returns its root, the object the help button shows.</summary>
    public static GameObject Create(GameObject canvas)
    {
        var card = Ui.Popup(canvas, "PopupHelp", new Vector2(940f, 1420f));
        var popup = card.gameObject.Parent!;
        Ui.Label(card.gameObject, "txtTitle", "How to play", 80f, Palette.Plum, new Vector2(0f, 600f), new Vector2(800f, 120f));
        Row(card.gameObject, "Find", "UI/Help/help_find", "Find the five hidden cats before the clock runs out.", 360f);
        Row(card.gameObject, "PowerUps", "UI/Help/help_powerups", "Stuck? A magnifier, a compass or extra time helps.", 20f);
        Row(card.gameObject, "Build", "UI/Help/help_build", "Cats drop items: use them to build up your houses.", -320f);
        Ui.Button(card.gameObject, "btnClose", ButtonStyle.Green, "OK", new Vector2(0f, -580f), new Vector2(420f, 160f), () =>
        {
            SoundManager.instance?.PlayClick();
            popup.SetActive(false);
        });
        return popup;
    }

    private static void Row(GameObject card, string name, string picture, string text, float y)
    {
        Ui.Picture(card, name + "Picture", picture, new Vector2(-230f, y), new Vector2(390f, 260f));
        var label = Ui.Label(card, name + "Text", text, 46f, Palette.Plum, new Vector2(215f, y), new Vector2(430f, 300f),
            TextAlignment.MiddleLeft, bold: false);
        label.RaycastTarget = false;
    }
}
