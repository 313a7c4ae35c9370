using System.Numerics;
using Mivo.Engine;

namespace Mivo.Engine.Tests;

/// <summary>
/// Larger text: a label draws its text the engine's text scale larger as far as its rectangle has room, in whole
/// window pixels, never smaller than its own size. The fixed measurer makes a regular character half the size wide
/// and a line 1.2 sizes high.
/// </summary>
public class LabelScaleTests
{
    // At scale 1.2, size 40 would be 48.
    [Theory]
    [InlineData("Play", false, 400f, 100f, 48f)]
    // As wide as the rectangle allows: 4 characters of 22 in 88.
    [InlineData("Play", false, 88f, 100f, 44f)]
    // Past its edges already at its own size: it keeps its size, and overflows no further.
    [InlineData("Play", false, 70f, 100f, 40f)]
    // As tall as the rectangle allows: 1.2 x 42 in 50.
    [InlineData("Play", false, 400f, 50f, 42f)]
    [InlineData("aa bb cc", true, 200f, 100f, 48f)]
    // Wrapped: it grows while the words still go on one line; a second line would not fit the height.
    [InlineData("aaaa bbbb", true, 200f, 100f, 44f)]
    // Nor does it break onto a second line where there would be room for one: a caption stays a caption.
    [InlineData("aaaa bbbb", true, 200f, 300f, 44f)]
    public void A_label_grows_as_far_as_its_rectangle_has_room(string text, bool wrap, float width, float height, float drawn)
    {
        foreach (var (w, h) in new[] { (1080, 1920), (540, 960) })
        {
            var label = Build(w, h, text, wrap, width, height, out var engine);
            engine.TextScale = 1.2f;
            Assert.Equal(drawn, label.DrawnFontSize, 3);
            engine.TextScale = 1f;
            Assert.Equal(40f, label.DrawnFontSize);
        }
    }

    [Fact]
    public void The_fit_is_kept_until_the_text_or_the_rectangle_changes_and_costs_nothing_to_read()
    {
        var label = Build(1080, 1920, "Play", false, 88f, 100f, out var engine);
        engine.TextScale = 1.2f;
        Assert.Equal(44f, label.DrawnFontSize);

        long before = GC.GetAllocatedBytesForCurrentThread();
        float sum = 0f;
        for (int i = 0; i < 100; i++)
        {
            sum += label.DrawnFontSize;
        }

        Assert.Equal(0L, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(4400f, sum, 1);

        label.RectTransform.SizeDelta = new Vector2(400f, 100f);
        Assert.Equal(48f, label.DrawnFontSize);
        // 17 characters in 400: 47 each is 399.5 wide.
        label.Text = "Playing on and on";
        Assert.Equal(47f, label.DrawnFontSize);
    }

    [Fact]
    public void A_rectangle_made_as_tall_as_the_preferred_height_draws_the_text_at_the_size_measured()
    {
        var label = Build(1080, 1920, "one two three four five six seven", true, 300f, 10f, out var engine);
        engine.TextScale = 1.2f;

        label.RectTransform.SizeDelta = new Vector2(300f, label.PreferredHeight);

        Assert.True(label.DrawnFontSize > 40f);
        Assert.Equal(label.PreferredHeight, engine.TextMeasurer.Measure(label.Text, label.DrawnFontSize, false, 300f).Y, 2);
    }

    [Fact]
    public void The_text_scale_stays_between_one_and_two()
    {
        var engine = new HeadlessHost().Engine;

        engine.TextScale = 0.5f;
        Assert.Equal(1f, engine.TextScale);
        engine.TextScale = 9f;
        Assert.Equal(2f, engine.TextScale);
        engine.TextScale = float.NaN;
        Assert.Equal(1f, engine.TextScale);
    }

    private static Label Build(int width, int height, string text, bool wrap, float rectWidth, float rectHeight, out GameEngine engine)
    {
        var host = new HeadlessHost(width, height);
        Label label = null!;
        host.Load("S", scene =>
        {
            var canvas = UiFixture.Canvas(scene);
            var rect = UiFixture.Rect(scene, "label", canvas, new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(rectWidth, rectHeight));
            label = rect.gameObject.AddComponent<Label>();
            label.Text = text;
            label.FontSize = 40f;
            label.Wrap = wrap;
        });
        engine = host.Engine;
        return label;
    }
}
