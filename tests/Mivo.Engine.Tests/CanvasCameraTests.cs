/*
 * Checks how a canvas tied to a camera follows that camera's viewport, and what a covering canvas
 * removes from the draw list. Each test builds a scene on a 540x960 headless host and then reads
 * rectangles, clicks or a collected DrawList. Screen rectangles count y up from the bottom edge,
 * while draw list rectangles and click points count it down from the top, so the expected values
 * convert between the two.
 */
using System.Numerics;
using Mivo.Engine;

namespace Mivo.Engine.Tests;

/// <summary>
/// A canvas on a camera lies in that camera's viewport: its layout, its hits and its drawing all move with it. A
/// canvas that covers everything leaves what is under it undrawn.
/// </summary>
public class CanvasCameraTests
{
    [Fact]
    public void A_canvas_on_a_camera_moves_and_scales_into_the_viewport_and_is_hit_and_drawn_there()
    {
        var host = new HeadlessHost(540, 960);
        var clicks = new List<string>();
        Camera camera = null!;
        RectTransform footer = null!;
        host.Load("S", scene =>
        {
            camera = scene.CreateObject("Main Camera").AddComponent<Camera>();
            var c = UiFixture.Canvas(scene);
            var canvas = c.GetComponent<Canvas>()!;
            canvas.WorldCamera = camera;
            // Matching height alone lets the viewport's height set the scale; the width, still 540
            // for 1080 units, would keep it at 0.5.
            canvas.MatchWidthOrHeight = 1f;
            // A footer button along the canvas's bottom edge, 200 tall.
            footer = UiFixture.Button(scene, "btnFooter", c, Vector2.Zero, new(400, 200), clicks).GetComponent<RectTransform>()!;
            footer.Anchor = new Vector2(0.5f, 0f);
            footer.Pivot = new Vector2(0.5f, 0f);
        });

        // With the full window the scale is 0.5, so 400x200 units become 200x100 pixels, centred
        // at (540 - 200) / 2 = 170.
        Assert.Equal(new Rect(170, 0, 200, 100), footer.ScreenRect);
        camera.Viewport = new Rect(0f, 0.1f, 1f, 0.9f);

        // 864 pixels of height for 1920 units: 0.45 a unit, from 96 pixels up.
        Assert.Equal(0.45f, footer.Canvas!.ScaleFactor, 4);
        Assert.Equal(new Rect(180, 96, 180, 90), footer.ScreenRect);
        var list = new DrawList();
        host.Engine.CollectDrawList(list);
        Assert.Equal(new Rect(180, 960 - 96 - 90, 180, 90), Assert.Single(list.Ui).Rect);

        // This point is 80 pixels above the bottom, under the button's lower edge at 96; the next
        // one, at 100, falls inside its span of 96 to 186.
        host.Click(new Vector2(270, 960 - 80));
        Assert.Empty(clicks);
        host.Click(new Vector2(270, 960 - 100));
        Assert.Equal(["btnFooter"], clicks);
    }

    [Fact]
    public void A_point_set_on_screen_lands_there_on_a_moved_canvas()
    {
        var host = new HeadlessHost(540, 960);
        RectTransform piece = null!;
        host.Load("S", scene =>
        {
            var camera = scene.CreateObject("Main Camera").AddComponent<Camera>();
            camera.Viewport = new Rect(0f, 0.25f, 1f, 0.75f);
            var c = UiFixture.Canvas(scene);
            c.GetComponent<Canvas>()!.WorldCamera = camera;
            piece = UiFixture.Rect(scene, "piece", c, new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(10, 10));
        });

        // The viewport starts 240 pixels up, so the position has to be converted through the moved
        // canvas and back to read the same again.
        piece.SetScreenPosition(new Vector2(100, 300));

        Assert.Equal(100f, piece.ScreenPosition.X, 2);
        Assert.Equal(300f, piece.ScreenPosition.Y, 2);
    }

    [Fact]
    public void A_canvas_that_covers_everything_leaves_the_cameras_and_the_canvases_under_it_undrawn()
    {
        var host = new HeadlessHost(540, 960);
        GameObject overlay = null!;
        host.Load("S", scene =>
        {
            scene.CreateObject("Main Camera").AddComponent<Camera>();
            UiFixture.Rect(scene, "under", UiFixture.Canvas(scene), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(10, 10))
                .gameObject.AddComponent<Image>();
            overlay = scene.CreateObject("Overlay");
            var canvas = overlay.AddComponent<Canvas>();
            canvas.SortOrder = 10;
            // The flag alone declares the cover: the only image on this canvas is 10x10, far too
            // small to hide anything by its size.
            canvas.CoversAll = true;
            UiFixture.Rect(scene, "over", overlay, new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(10, 10)).gameObject.AddComponent<Image>();
        });
        var list = new DrawList();

        host.Engine.CollectDrawList(list);
        Assert.Empty(list.Cameras);
        Assert.Equal("over", Assert.Single(list.Ui).Element.gameObject.Name);

        overlay.SetActive(false);
        // The same list is collected again, and the single entries below show that collecting
        // replaces the earlier contents.
        host.Engine.CollectDrawList(list);
        Assert.Single(list.Cameras);
        Assert.Equal("under", Assert.Single(list.Ui).Element.gameObject.Name);
    }
}
