/*
 * Checks canvas layout, pointer clicks, drags, scrolling and ray casts in a headless window. Tests
 * build a scene with UiFixture, then drive the pointer through the host and read back rectangles,
 * scroll positions or a list of clicked names. The canvas reference is 1080x1920, so in a window
 * of that size canvas units equal pixels, while 540x960 halves them. Rectangles have their origin
 * at the bottom left with Y upwards, whereas lowering the pointer's Y in a drag raises the
 * content's AnchoredPosition.Y.
 */
using System.Numerics;
using Mivo.Engine;

namespace Mivo.Engine.Tests;

public class UiTests
{
    /// <summary>
    /// The scale on the square window is the geometric mean of the two ratios to the reference:
    /// width 1080/1080 = 1, height 1080/1920 = 0.5625, and the square root of their product is
    /// 0.75. Offsets scale as well as sizes, so x is 1080 - 15 - 150 = 915.
    /// </summary>
    public static TheoryData<int, int, float, Rect> AnchoredRects => new()
    {
        // Top-right corner, 20 in and 30 down, 200x100: on the reference screen, at half size, and on a square window.
        { 1080, 1920, 1f, new Rect(860, 1790, 200, 100) },
        { 540, 960, 0.5f, new Rect(430, 895, 100, 50) },
        { 1080, 1080, 0.75f, new Rect(915, 982.5f, 150, 75) },
    };

    [Theory]
    [MemberData(nameof(AnchoredRects))]
    public void An_anchored_rectangle_lands_in_the_same_place_at_every_window_size(int width, int height, float scale, Rect expected)
    {
        var host = new HeadlessHost(width, height);
        RectTransform rect = null!;
        Canvas canvas = null!;
        host.Load("S", scene =>
        {
            var c = UiFixture.Canvas(scene);
            canvas = c.GetComponent<Canvas>()!;
            rect = UiFixture.Rect(scene, "corner", c, new(1, 1), new(1, 1), new(-20, -30), new(200, 100));
        });

        Assert.Equal(scale, canvas.ScaleFactor, 4);
        AssertRect(expected, rect.ScreenRect);
    }

    [Fact]
    public void Stretched_anchors_and_a_scaled_parent_shape_the_child()
    {
        var host = new HeadlessHost(540, 960);
        RectTransform bar = null!, child = null!;
        host.Load("S", scene =>
        {
            var c = UiFixture.Canvas(scene);
            bar = UiFixture.Rect(scene, "footer", c, new(0, 0), new(0.5f, 0), new(0, 50), new(-40, 200));
            // Moving only the far anchor stretches the bar across the canvas. SizeDelta is then
            // added to the anchored width, so -40 gives 1080 - 40 = 1040, with 20 left free on
            // each side.
            bar.AnchorMax = new(1, 0);
            var popup = UiFixture.Rect(scene, "popup", c, new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(800, 800));
            popup.Transform.LocalScale = new(0.5f, 0.5f, 1);
            child = UiFixture.Rect(scene, "close", popup.gameObject, new(1, 1), new(1, 1), Vector2.Zero, new(100, 100));
        });

        AssertRect(new Rect(20, 50, 1040, 200), bar.CanvasRect);
        // The popup spans 340..740 x 760..1160 in canvas units at half scale; its corner button shrinks with it.
        AssertRect(new Rect(690, 1110, 50, 50), child.CanvasRect);
        // The same corner button in window pixels: the 540x960 window halves the canvas rectangle
        // once more.
        AssertRect(new Rect(345, 555, 25, 25), child.ScreenRect);
    }

    [Fact]
    public void A_click_on_a_button_under_a_popup_reaches_only_the_topmost_element()
    {
        var host = new HeadlessHost(540, 960);
        var clicks = new List<string>();
        GameObject under = null!, onPopup = null!;
        host.Load("S", scene =>
        {
            var c = UiFixture.Canvas(scene);
            under = UiFixture.Button(scene, "btnPlay", c, Vector2.Zero, new(300, 120), clicks).gameObject;
            var popup = UiFixture.Rect(scene, "Popup", c, new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(900, 900));
            popup.gameObject.AddComponent<Image>();
            onPopup = UiFixture.Button(scene, "btnClose", popup.gameObject, new(0, -300), new(200, 100), clicks).gameObject;
        });

        // The popup covers the centre of btnPlay. Its image has no click handler, yet it must
        // still swallow the click instead of letting it through.
        host.Click(host.CentreOf(under));
        host.Click(onPopup);
        Assert.Equal(["btnClose"], clicks);

        // An inactive popup no longer takes part in hit testing, so the same spot now reaches
        // btnPlay.
        host.Engine.Find("Popup")!.SetActive(false);
        host.Click(under);
        Assert.Equal(["btnClose", "btnPlay"], clicks);
    }

    [Fact]
    public void A_button_is_pressed_while_held_and_a_release_elsewhere_is_no_click()
    {
        var host = new HeadlessHost(540, 960);
        var clicks = new List<string>();
        Button button = null!;
        host.Load("S", scene => button = UiFixture.Button(scene, "btn", UiFixture.Canvas(scene), Vector2.Zero, new(200, 200), clicks));

        host.Press(host.CentreOf(button.gameObject));
        Assert.True(button.IsPressed);
        Assert.Same(button.gameObject, host.Engine.EventSystem.CurrentSelectedGameObject);
        // In this window the button covers 220 to 320 across, so the point (10, 10) is well
        // outside it. The release must end the pressed state without a click.
        host.Release(new Vector2(10, 10));
        Assert.False(button.IsPressed);
        Assert.Empty(clicks);

        button.Interactable = false;
        // A button that is not interactable still receives the click, but reports it to the
        // refused listeners only. Once it is interactable again, the normal listener runs and the
        // refused one stays silent.
        button.AddRefusedListener(() => clicks.Add("refused"));
        host.Click(button.gameObject);
        Assert.Equal(["refused"], clicks);
        button.Interactable = true;
        host.Click(button.gameObject);
        Assert.Equal(["refused", "btn"], clicks);
    }

    [Fact]
    public void A_press_held_through_a_scene_load_does_not_click_in_the_new_scene()
    {
        var host = new HeadlessHost(540, 960);
        var clicks = new List<string>();
        // Both scenes put a button of the same size in the same place, so the release lands on a
        // valid target. Only forgetting the press at the scene change keeps "Two" from being
        // clicked.
        void Build(Scene scene) => UiFixture.Button(scene, scene.Name, UiFixture.Canvas(scene), Vector2.Zero, new(200, 200), clicks);
        host.Load("One", Build);
        host.Engine.RegisterScene("Two", Build);
        var centre = host.CentreOf(host.Engine.Find("Canvas/One")!);

        host.Press(centre);
        host.Engine.LoadScene("Two");
        // The requested scene is in place after this frame, with the pointer still held down.
        host.Frame();
        host.Release(centre);
        Assert.Empty(clicks);
        host.Click(centre);
        Assert.Equal(["Two"], clicks);
    }

    /// <summary>
    /// With a threshold of 10, moves of 5 and 9 stay clicks and 10 is already a drag. For 10 the
    /// steps are 2 each and the threshold is met only on the fifth, so the list moves by 2. For 120
    /// the first step of 24 is already enough, so the whole distance counts.
    /// </summary>
    [Theory]
    [InlineData(5f, true, 0f)]
    [InlineData(9f, true, 0f)]
    [InlineData(10f, false, 2f)]
    [InlineData(120f, false, 120f)]
    public void A_drag_below_the_threshold_is_a_click_and_above_it_scrolls(float distance, bool clicked, float shift)
    {
        var host = new HeadlessHost(1080, 1920);
        var clicks = new List<string>();
        RectTransform content = null!;
        GameObject first = null!;
        host.Load("S", scene =>
        {
            var c = UiFixture.Canvas(scene);
            var view = UiFixture.Rect(scene, "Scroll", c, new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(600, 800));
            view.gameObject.AddComponent<Image>().Color = Color.Clear;
            view.gameObject.AddComponent<RectMask>();
            content = UiFixture.Rect(scene, "Content", view.gameObject, new(0.5f, 1), new(0.5f, 1), Vector2.Zero, new(600, 0));
            var layout = content.gameObject.AddComponent<VerticalLayout>();
            layout.FitContent = true;
            layout.Spacing = 10;
            for (int i = 0; i < 10; i++)
            {
                var b = UiFixture.Button(scene, $"Item{i}", content.gameObject, Vector2.Zero, new(500, 150), clicks);
                first ??= b.gameObject;
            }

            view.gameObject.AddComponent<ScrollArea>().Content = content;
        });
        host.Frame();
        // The content was built with no height; the layout fits it to ten items of 150 and nine
        // gaps of 10, which makes 1590.
        Assert.Equal(1590, content.Height);

        var from = host.CentreOf(first);
        // The drag starts on the first button, so one gesture must end either as a click on that
        // button or as a scroll, not both.
        host.Drag(from, from - new Vector2(0, distance));
        Assert.Equal(clicked ? ["Item0"] : [], clicks);
        // The drag moves in five equal steps; the list follows the pointer from the step at which it became a drag.
        Assert.Equal(shift, content.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void A_scroll_list_stops_at_its_ends()
    {
        var host = new HeadlessHost(1080, 1920);
        RectTransform content = null!;
        ScrollArea scroll = null!;
        host.Load("S", scene =>
        {
            var c = UiFixture.Canvas(scene);
            var view = UiFixture.Rect(scene, "Scroll", c, new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(600, 800));
            view.gameObject.AddComponent<Image>();
            content = UiFixture.Rect(scene, "Content", view.gameObject, new(0.5f, 1), new(0.5f, 1), Vector2.Zero, new(600, 2000));
            scroll = view.gameObject.AddComponent<ScrollArea>();
            scroll.Content = content;
        });
        var centre = host.CentreOf(scroll.gameObject);

        // The list already rests at its top, so dragging this way must leave it at 0.
        host.Drag(centre, centre + new Vector2(0, 300));
        Assert.Equal(0f, content.AnchoredPosition.Y, 3);
        host.Drag(centre, centre - new Vector2(0, 700));
        host.Drag(centre, centre - new Vector2(0, 700));
        // The two drags ask for 1400, but the content is only 2000 - 800 = 1200 taller than the
        // view, so it stops there. The normalized position is 0 at the bottom and 1 at the top.
        Assert.Equal(1200f, content.AnchoredPosition.Y, 3);
        Assert.Equal(0f, scroll.VerticalNormalizedPosition, 3);
        scroll.VerticalNormalizedPosition = 1f;
        Assert.Equal(0f, content.AnchoredPosition.Y, 3);
    }

    /// <summary>
    /// Cards are 100 wide and the view 600. Three make 300, which is shorter than the view and
    /// leaves nothing to scroll; twelve make 1200, so the row can travel 600.
    /// </summary>
    [Theory]
    [InlineData(3, 0f)]     // a short row sits in the middle of the viewport, whatever it is told
    [InlineData(12, 600f)]  // a long one scrolls between its two ends
    public void A_horizontal_row_centres_when_short_and_scrolls_end_to_end_when_long(int cards, float range)
    {
        var host = new HeadlessHost(1080, 1920);
        RectTransform content = null!;
        ScrollArea scroll = null!;
        host.Load("S", scene =>
        {
            var c = UiFixture.Canvas(scene);
            var view = UiFixture.Rect(scene, "Row", c, new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(600, 200));
            view.gameObject.AddComponent<Image>();
            content = UiFixture.Rect(scene, "Content", view.gameObject, new(0f, 0.5f), new(0f, 0.5f), Vector2.Zero, new(0, 200));
            var layout = content.gameObject.AddComponent<HorizontalLayout>();
            layout.FitContent = true;
            for (int i = 0; i < cards; i++)
            {
                UiFixture.Rect(scene, $"Card{i}", content.gameObject, Vector2.Zero, Vector2.Zero, Vector2.Zero, new(100, 200));
            }

            scroll = view.gameObject.AddComponent<ScrollArea>();
            scroll.Content = content;
            scroll.Vertical = false;
            scroll.Horizontal = true;
            scroll.CentreShortContent = true;
        });
        host.Frame();
        host.Frame();
        var view = scroll.GetComponent<RectTransform>()!.CanvasRect;

        scroll.HorizontalNormalizedPosition = 1f;
        // Clamp is called directly so that the position just set is brought within its limits, or
        // centred, before the rectangle is read, without running another frame.
        scroll.Clamp();
        var atEnd = content.CanvasRect;
        scroll.HorizontalNormalizedPosition = 0f;
        scroll.Clamp();
        var atStart = content.CanvasRect;

        if (range == 0f)
        {
            Assert.Equal(view.Center.X, atStart.Center.X, 3);
            Assert.Equal(view.Center.X, atEnd.Center.X, 3);
        }
        else
        {
            // Position 0 lines up the left edges and position 1 the right edges. The distance
            // between the two is the whole scroll range.
            Assert.Equal(view.X, atStart.X, 3);
            Assert.Equal(view.XMax, atEnd.XMax, 3);
            Assert.Equal(range, atStart.X - atEnd.X, 3);
        }
    }

    [Fact]
    public void Ray_casts_return_every_target_topmost_first_skipping_non_targets_and_clipped_parts()
    {
        var host = new HeadlessHost(1080, 1920);
        host.Load("S", scene =>
        {
            var c = UiFixture.Canvas(scene);
            var back = UiFixture.Rect(scene, "Back", c, new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(1000, 1000));
            back.gameObject.AddComponent<Image>();
            var mask = UiFixture.Rect(scene, "Mask", back.gameObject, new(0.5f, 0.5f), new(0.5f, 0.5f), new(300, 0), new(100, 100));
            mask.gameObject.AddComponent<RectMask>();
            // The offset of -300 undoes the mask's +300, so this image lies over the screen centre
            // but wholly outside its 100x100 mask. It must be neither visible to rays nor listed.
            var spill = UiFixture.Rect(scene, "Spill", mask.gameObject, new(0.5f, 0.5f), new(0.5f, 0.5f), new(-300, 0), new(100, 100));
            spill.gameObject.AddComponent<Image>();
            var front = UiFixture.Rect(scene, "Front", back.gameObject, new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(400, 400));
            front.gameObject.AddComponent<Image>();
            // The label also covers the centre, but it is not a ray target as created, so Front is
            // hit through it.
            UiFixture.Rect(scene, "Title", front.gameObject, new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(300, 300))
                .gameObject.AddComponent<Label>();
            var ghost = UiFixture.Rect(scene, "Ghost", c, new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(200, 200));
            ghost.gameObject.AddComponent<Image>();
            // Ghost comes last on the canvas and would be topmost; the group setting takes it out
            // of the ray cast.
            ghost.gameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        });

        var hits = new List<RaycastResult>();
        host.Engine.EventSystem.RaycastAll(new Vector2(540, 960), hits);
        Assert.Equal(["Front", "Back"], hits.Select(h => h.GameObject.Name));

        host.MoveTo(new Vector2(540, 960));
        Assert.True(host.Engine.EventSystem.IsPointerOverGameObject());
        // Back spans 40 to 1040 across, so this corner point lies over no element at all.
        host.MoveTo(new Vector2(5, 5));
        Assert.False(host.Engine.EventSystem.IsPointerOverGameObject());
    }

    /// <summary>
    /// The base is multiplied by dpi / 160, cut to a whole number and not allowed below the base.
    /// So 10 at 320 gives 20, 10 at 120 would be 7.5 but stays 10, and 7 at 250 gives 10.9, cut to
    /// 10.
    /// </summary>
    [Theory]
    [InlineData(10, 320f, 20)]
    [InlineData(10, 120f, 10)]
    [InlineData(10, 160f, 10)]
    [InlineData(7, 250f, 10)]
    public void The_drag_threshold_grows_with_the_screen_density(int threshold, float dpi, int expected)
    {
        var host = new HeadlessHost(configure: o => o.ScreenDpi = dpi);
        host.Engine.EventSystem.BaseDragThreshold = threshold;
        host.Load("S", scene => scene.CreateObject("EventSystem").AddComponent<EventSystemScript>());
        host.Frame();
        Assert.Equal(expected, host.Engine.EventSystem.PixelDragThreshold);

        // Every scene carries the script; entering another must not scale the scaled value again.
        host.Load("T", scene => scene.CreateObject("EventSystem").AddComponent<EventSystemScript>());
        host.Frame();
        // Scaling has to start from BaseDragThreshold each time; starting from the current value
        // would turn 20 into 40 in the second scene.
        Assert.Equal(expected, host.Engine.EventSystem.PixelDragThreshold);
    }

    /// <summary>
    /// Compares each side to three decimals, because scaled layouts leave small float errors that
    /// exact equality would reject.
    /// </summary>
    internal static void AssertRect(Rect expected, Rect actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
        Assert.Equal(expected.Width, actual.Width, 3);
        Assert.Equal(expected.Height, actual.Height, 3);
    }
}
