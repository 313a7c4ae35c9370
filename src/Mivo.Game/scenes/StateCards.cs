using System.Numerics;
using Mivo.Engine;
using Mivo.Game.Scenes.Kit;

namespace Mivo.Game.Scenes;

/// <summary>
/// The cards a screen that reads from our service shows over its list: "loading" while it answers, and a friendly
/// "can't reach the service" with a retry when it cannot. Both start hidden; the screen's controller shows them.
/// </summary>
public static class StateCards
{
    public static Image Loading(GameObject canvas, string text, Vector2? position = null)
    {
        var card = Ui.Card(canvas, "loadingState", position ?? new Vector2(0f, 100f), new Vector2(820f, 300f));
        card.RaycastTarget = false;
        Ui.Picture(card.gameObject, "Icon", "Icons/icon_cat", new Vector2(0f, 50f), new Vector2(110f, 110f));
        Ui.Label(card.gameObject, "txtLoading", text, 48f, Palette.Plum, new Vector2(0f, -70f), new Vector2(740f, 80f));
        card.gameObject.SetActive(false);
        return card;
    }

    public static Image Unreachable(GameObject canvas, string title, string hint, Action retry, Vector2? position = null)
    {
        var card = Ui.Card(canvas, "errorState", position ?? new Vector2(0f, 100f), new Vector2(880f, 660f));
        Ui.Picture(card.gameObject, "Icon", "Icons/icon_cat", new Vector2(0f, 210f), new Vector2(120f, 120f));
        Ui.Label(card.gameObject, "txtTitle", title, 60f, Palette.Plum, new Vector2(0f, 100f), new Vector2(800f, 90f));
        Ui.Label(card.gameObject, "txtHint", hint, 40f, Palette.PlumSoft, new Vector2(0f, -10f), new Vector2(760f, 120f), bold: false);
        Ui.Button(card.gameObject, "btnRetry", ButtonStyle.Green, "Try again", new Vector2(0f, -170f), new Vector2(420f, 140f), retry, 56f);
        card.gameObject.SetActive(false);
        return card;
    }
}
