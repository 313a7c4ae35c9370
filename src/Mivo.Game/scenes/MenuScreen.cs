using System.Numerics;
using Mivo.Engine;
using Mivo.Game.Presentation;
using Mivo.Game.Scenes.Kit;

namespace Mivo.Game.Scenes;

/// <summary>
/// What the screens opened from the main menu share: a backdrop, the header bar with the screen's title and a
/// close button back to the main menu, and a scrolling area under the header whose content grows downwards.
/// </summary>
public static class MenuScreen
{
    public const float HeaderHeight = 200f;

    /// <summary>
    /// Builds the frame and returns the scroll content, named <paramref name="contentName"/> after the controller field
    /// that holds it, anchored at the top and as wide as the screen. <paramref name="listTop"/> and
    /// <paramref name="listBottom"/> leave room between the header and the list, and under the list, for bars of the
    /// screen's own; <paramref name="backKeyPopups"/> are the screen's popups the back key closes first.
    /// </summary>
    public static RectTransform Create(Scene scene, string backdrop, string title, string contentName, out SceneFrame frame,
        string[]? backKeyPopups = null, float listTop = 0f, float listBottom = 0f)
    {
        var screen = SceneFrame.Create(scene, Palette.Amber, backKeyPopups);
        frame = screen;
        var canvas = screen.Canvas;
        Ui.Fill(Ui.Picture(canvas, "Backdrop", backdrop, Vector2.Zero, Vector2.Zero));

        float above = HeaderHeight + listTop;
        var viewport = Ui.Rect(canvas, "Scroll", new Vector2(0f, (listBottom - above) / 2f), new Vector2(0f, -(above + listBottom)));
        viewport.AnchorMin = Vector2.Zero;
        viewport.AnchorMax = Vector2.One;
        viewport.AddComponent<RectMask>();
        // A transparent image so drags anywhere in the list, between the cards too, reach the scroll area.
        viewport.AddComponent<Image>().Color = new Color(1f, 1f, 1f, 0f);
        var scroll = viewport.AddComponent<ScrollArea>();
        var content = Ui.Rect(viewport.gameObject, contentName, Vector2.Zero, new Vector2(0f, 0f), Ui.Top);
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = new Vector2(1f, 1f);
        scroll.Content = content;

        var header = Ui.Image(canvas, "Header", Skin.BarHeader, Vector2.Zero, new Vector2(0f, HeaderHeight), Ui.Top);
        header.RectTransform.AnchorMin = new Vector2(0f, 1f);
        header.RectTransform.AnchorMax = Vector2.One;
        Ui.Label(header.gameObject, "txtTitle", title, 84f, Palette.White, new Vector2(0f, 14f), new Vector2(700f, 140f));
        Ui.IconButton(header.gameObject, "btnBack", "Icons/icon_close", new Vector2(-95f, 14f), 130f,
            () => screen.Fader.LoadScene(Screens.MainMenu), new Vector2(1f, 0.5f));
        return content;
    }

    /// <summary>Lays the scroll content out as a centred column that grows with its cards.</summary>
    public static VerticalLayout Column(RectTransform content, float spacing, float paddingTop, float paddingBottom)
    {
        var list = content.AddComponent<VerticalLayout>();
        list.FitContent = true;
        list.ChildAlignment = TextAlignment.UpperCenter;
        list.Spacing = spacing;
        list.PaddingTop = paddingTop;
        list.PaddingBottom = paddingBottom;
        return list;
    }
}
