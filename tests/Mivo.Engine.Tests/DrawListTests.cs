using System.Numerics;
using Mivo.Engine;

namespace Mivo.Engine.Tests;

public class DrawListTests
{
    [Fact]
    public void Interface_items_carry_top_left_rectangles_clips_fades_tints_and_the_font_scale()
    {
        var host = new HeadlessHost(540, 960);
        Button button = null!;
        host.Load("S", scene =>
        {
            var c = UiFixture.Canvas(scene);
            var panel = UiFixture.Rect(scene, "Panel", c, new(0, 1), new(0, 1), new(100, -200), new(400, 300));
            panel.gameObject.AddComponent<Image>();
            panel.gameObject.AddComponent<RectMask>();
            panel.gameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
            var label = UiFixture.Rect(scene, "Title", panel.gameObject, new(0.5f, 1), new(0.5f, 1), Vector2.Zero, new(400, 100))
                .gameObject.AddComponent<Label>();
            label.Text = "Hello";
            button = UiFixture.Button(scene, "btn", c, Vector2.Zero, new(200, 200), []);
            button.gameObject.Transform.LocalRotation = 30f;
        });
        host.Press(host.CentreOf(button.gameObject));

        var list = new DrawList();
        host.Engine.CollectDrawList(list);
        Assert.Equal([UiDrawKind.Image, UiDrawKind.Label, UiDrawKind.Image], list.Ui.Select(u => u.Kind));

        var panelDraw = list.Ui[0];
        // 100 in and 200 down from the top-left corner, in canvas units at half scale.
        UiTests.AssertRect(new Rect(50, 100, 200, 150), panelDraw.Rect);
        Assert.Equal(0.5f, panelDraw.Color.A, 4);
        Assert.True(panelDraw.Clipped);

        var title = list.Ui[1];
        Assert.Equal("Hello", title.Label!.Text);
        Assert.Equal(0.5f, title.Scale, 4);
        UiTests.AssertRect(panelDraw.Rect, title.Clip);

        var pressed = list.Ui[2];
        Assert.Equal(button.PressedColor.R, pressed.Color.R, 4);
        Assert.Equal(-30f, pressed.Rotation);
        Assert.False(pressed.Clipped);
    }

    // A faded-out cover is skipped (its child still draws); a full opaque cover hides what lies under it, unless kept.
    [Theory]
    [InlineData(0f, false, new[] { "Back", "Badge" })]
    [InlineData(0.5f, false, new[] { "Back", "Cover", "Badge" })]
    [InlineData(1f, false, new[] { "Cover", "Badge" })]
    [InlineData(1f, true, new[] { "Back", "Cover", "Badge" })]
    public void Transparent_elements_and_what_an_opaque_full_cover_hides_are_left_out(float coverAlpha, bool keepCovered, string[] drawn)
    {
        var host = new HeadlessHost(540, 960);
        host.Load("S", scene =>
        {
            var c = UiFixture.Canvas(scene);
            UiFixture.Rect(scene, "Back", c, new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(400, 400)).gameObject.AddComponent<Image>();
            var cover = UiFixture.Rect(scene, "Cover", c, new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(1080, 1920));
            cover.gameObject.AddComponent<Image>().Color = Color.White.WithAlpha(coverAlpha);
            UiFixture.Rect(scene, "Badge", cover.gameObject, new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(100, 100))
                .gameObject.AddComponent<Image>();
            var cameraObject = scene.CreateObject("Camera");
            cameraObject.AddComponent<Camera>();
        });

        var list = new DrawList { KeepCovered = keepCovered };
        host.Engine.CollectDrawList(list);

        Assert.Equal(drawn, list.Ui.Select(u => u.Element.gameObject.Name));
        Assert.Equal(coverAlpha >= 1f && !keepCovered ? 0 : 1, list.Cameras.Count);
    }
}
