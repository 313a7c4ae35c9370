using System.Numerics;
using Mivo.Engine;
using Mivo.Game.Scenes.Kit;

namespace Mivo.Game.Scenes;

/// <summary>
/// The help popup's page for the keyboard and the mouse: in the picture's place, a chart of keys (each as a key cap)
/// and what they do (in a play first, then on any screen), then a line for the mouse. Built from the skin, so no picture is needed for it.
/// </summary>
internal static class HelpKeysPage
{
    public const string Heading = "Keys and mouse";
    public const string MouseLine = "With the mouse: drag to look around, turn the wheel to zoom, and click the cats you spot.";

    /// <summary>The chart's rows: the keys as their caps read, and what they do.</summary>
    public static readonly (string Keys, string Does)[] Rows =
    [
        ("← ↑ → ↓  W A S D", "Look around"),
        ("+   −", "Zoom in and out"),
        ("Enter", "Tap in the ring"),
        ("1   2   3", "Use a power-up"),
        ("Space", "Pause"),
        ("Tab", "Next button"),
        ("Enter", "Press the button"),
        ("Esc", "Back"),
    ];

    private const float RowHeight = 64f;

    public static GameObject Build(GameObject card, string name)
    {
        var page = Ui.Rect(card, name, new Vector2(0f, 40f), new Vector2(860f, 900f)).gameObject;
        var chart = Ui.Image(page, "Chart", Skin.PanelCream, new Vector2(0f, 190f), new Vector2(780f, 560f));
        chart.RaycastTarget = false;
        float top = (Rows.Length - 1) * RowHeight / 2f;
        for (int i = 0; i < Rows.Length; i++)
        {
            float y = top - i * RowHeight;
            var cap = Ui.Image(chart.gameObject, "Key" + (i + 1), Skin.BadgePill, new Vector2(-200f, y), new Vector2(320f, 58f));
            cap.RaycastTarget = false;
            Ui.Fill(Ui.Label(cap.gameObject, "txtKeys", Rows[i].Keys, 32f, Palette.White, Vector2.Zero, Vector2.Zero), 10f).RaycastTarget = false;
            Ui.Label(chart.gameObject, "txtDoes" + (i + 1), Rows[i].Does, 38f, Palette.Plum, new Vector2(165f, y), new Vector2(380f, 64f),
                TextAlignment.MiddleLeft).RaycastTarget = false;
        }

        Ui.Label(page, "txtHeading", Heading, 66f, Palette.Teal, new Vector2(0f, -150f), new Vector2(820f, 100f)).RaycastTarget = false;
        Ui.Label(page, "txtBody", MouseLine, 46f, Palette.Plum, new Vector2(0f, -310f), new Vector2(800f, 220f), bold: false)
            .RaycastTarget = false;
        return page;
    }
}
