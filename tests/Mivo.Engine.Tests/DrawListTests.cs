/*
 * Checks what the engine puts into a DrawList: the values each interface item carries, and which
 * items and cameras are left out because something opaque covers them. Each test loads a scene
 * into a 540x960 host, where the 1080x1920 canvas is drawn at half scale, then collects the list
 * once and compares its Ui and Cameras. The picture cases also need a content folder and a decoder
 * that reports opacity, both set up before the scene loads.
 */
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
            // The group's alpha reaches the panel's own image, whose drawn colour is expected at
            // 0.5 alpha.
            panel.gameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
            var label = UiFixture.Rect(scene, "Title", panel.gameObject, new(0.5f, 1), new(0.5f, 1), Vector2.Zero, new(400, 100))
                .gameObject.AddComponent<Label>();
            label.Text = "Hello";
            button = UiFixture.Button(scene, "btn", c, Vector2.Zero, new(200, 200), []);
            button.gameObject.Transform.LocalRotation = 30f;
        });
        // The button is held down rather than clicked, so that the list is collected while it
        // shows its pressed colour.
        host.Press(host.CentreOf(button.gameObject));

        var list = new DrawList();
        host.Engine.CollectDrawList(list);
        // Items follow the object tree: the panel, the label inside it, then the button that was
        // added to the canvas after them.
        Assert.Equal([UiDrawKind.Image, UiDrawKind.Label, UiDrawKind.Image], list.Ui.Select(u => u.Kind));

        var panelDraw = list.Ui[0];
        // 100 in and 200 down from the top-left corner, in canvas units at half scale.
        UiTests.AssertRect(new Rect(50, 100, 200, 150), panelDraw.Rect);
        Assert.Equal(0.5f, panelDraw.Color.A, 4);
        Assert.True(panelDraw.Clipped);

        var title = list.Ui[1];
        Assert.Equal("Hello", title.Label!.Text);
        Assert.Equal(0.5f, title.Scale, 4);
        // The title's clip is the drawn rectangle of the masked panel above it, while the button,
        // outside that panel, is not clipped.
        UiTests.AssertRect(panelDraw.Rect, title.Clip);

        var pressed = list.Ui[2];
        Assert.Equal(button.PressedColor.R, pressed.Color.R, 4);
        // The sign flips because the list's y axis points down while the object's local rotation
        // is measured with y up.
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
            // At 1080x1920 units the cover fills the canvas exactly, so only its alpha and
            // KeepCovered decide what is hidden.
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
        // The camera is dropped under the same condition as Back: a fully opaque cover with
        // KeepCovered off. At alpha 0.5 it stays.
        Assert.Equal(coverAlpha >= 1f && !keepCovered ? 0 : 1, list.Cameras.Count);
    }

    // A picture hides what is under it as a flat cover does only when it has no transparency, is drawn whole, and
    // neither its rectangle nor its clip leaves a part of the screen bare.
    [Theory]
    [InlineData("opaque", false, false, true)]
    [InlineData("glass", false, false, false)]
    [InlineData("opaque", true, false, false)]
    [InlineData("opaque", false, true, false)]
    public void An_opaque_picture_over_the_whole_screen_hides_what_lies_under_it(string picture, bool sliced, bool clippedShort, bool hides)
    {
        using var content = new ContentFixture();
        // Both files hold the same bytes; only their names differ, and the decoder below derives
        // opacity from the name.
        content.Write("Back/opaque.png", ContentFixture.PngHead(4, 4));
        content.Write("Back/glass.png", ContentFixture.PngHead(4, 4));
        var host = new HeadlessHost(540, 960, configure: o =>
        {
            o.ContentDirectory = content.Root;
            o.ImageDecoder = new OpaqueByNameDecoder();
        });
        host.Load("S", scene =>
        {
            var c = UiFixture.Canvas(scene);
            UiFixture.Rect(scene, "Back", c, new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(400, 400)).gameObject.AddComponent<Image>();
            // The shorter view is 1500 units, or 750 of the 960 pixels, which leaves 105 bare at
            // the top and at the bottom.
            var view = UiFixture.Rect(scene, "View", c, new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, clippedShort ? new(1080, 1500) : new(1080, 1920));
            view.gameObject.AddComponent<RectMask>();
            var sprite = host.Engine.Resources.LoadSprite("Back/" + picture)!;
            // Reading the pixels decodes the picture now, so that its opacity is known by the time
            // the list is collected.
            _ = sprite.Texture.Pixels;
            // At 3240 units the cover is taller than the screen even when the view is short, so in
            // that case the clip alone leaves a part bare.
            var cover = UiFixture.Rect(scene, "Cover", view.gameObject, new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(1080, 3240));
            var image = cover.gameObject.AddComponent<Image>();
            image.Sprite = sprite;
            // A border of 1 on each side of the 4x4 picture makes it a sliced one, which does not
            // count as a cover even when its pixels are opaque.
            image.SliceBorder = sliced ? new Vector4(1, 1, 1, 1) : Vector4.Zero;
            scene.CreateObject("Camera").AddComponent<Camera>();
        });

        var list = new DrawList();
        host.Engine.CollectDrawList(list);

        Assert.Equal(hides ? ["Cover"] : new[] { "Back", "Cover" }, list.Ui.Select(u => u.Element.gameObject.Name));
        Assert.Equal(hides ? 0 : 1, list.Cameras.Count);
    }

    /// <summary>Decodes every picture as 4x4 pixels, without transparency when its name says "opaque".</summary>
    private sealed class OpaqueByNameDecoder : IImageDecoder
    {
        /// <summary>
        /// Throws so that a test fails if the engine loads content through the byte array path
        /// instead of DecodeFile.
        /// </summary>
        public bool TryDecode(byte[] encoded, out int width, out int height, out byte[] rgba) =>
            throw new InvalidOperationException("content is decoded from its file");

        /// <summary>
        /// The 64 bytes are 4 x 4 pixels of 4 channels, white and solid for both pictures; the
        /// Opaque flag, not the pixel data, tells them apart.
        /// </summary>
        public DecodedPixels? DecodeFile(string file, PixelPool pool) =>
            new(4, 4, Enumerable.Repeat((byte)255, 64).ToArray(), Premultiplied: true, Opaque: file.Contains("opaque"));
    }
}
