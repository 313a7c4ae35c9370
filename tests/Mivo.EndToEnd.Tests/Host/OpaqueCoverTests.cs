using Microsoft.Xna.Framework;
using Mivo.Desktop.Rendering;

namespace Mivo.EndToEnd.Tests.Host;

public class OpaqueCoverTests
{
    [Theory]
    [InlineData(1, -1)]
    [InlineData(7, -1)]
    [InlineData(37, -1)]
    [InlineData(37, 0)]
    [InlineData(37, 36)]
    [InlineData(37, 17)]
    public void APictureIsOpaqueOnlyWhenEveryPixelIs(int pixels, int seeThrough)
    {
        byte[] rgba = Enumerable.Repeat((byte)255, pixels * 4).ToArray();
        if (seeThrough >= 0)
        {
            rgba[seeThrough * 4 + 3] = 254;
        }

        Assert.Equal(seeThrough < 0, AlphaScan.IsOpaque(rgba));
    }

    // Every pixel of the view is either cleared once or lies wholly inside the picture drawn over it.
    [Theory]
    [InlineData(0f, 1.2f, 40f, 27.6f)]      // the level's picture, a little short of the view's height
    [InlineData(-30f, -5f, 100f, 60f)]      // wider and taller than the view: nothing to clear
    [InlineData(5.5f, 3.5f, 20.25f, 10f)]   // inside, on half pixels: bands on all four sides
    [InlineData(50f, 0f, 10f, 30f)]         // beside the view: all of it cleared
    [InlineData(10.2f, 10.2f, 0.5f, 0.5f)]  // no whole pixel covered
    public void TheClearLeavesOutOnlyWhatThePictureWhollyCovers(float x, float y, float width, float height)
    {
        var view = new Rectangle(0, 0, 40, 30);
        var cover = new Mivo.Engine.Rect(x, y, width, height);
        Span<Rectangle> strips = stackalloc Rectangle[4];
        int count = SceneRenderer.Uncovered(view, cover, strips);

        for (int py = view.Top; py < view.Bottom; py++)
        {
            for (int px = view.Left; px < view.Right; px++)
            {
                int cleared = 0;
                foreach (Rectangle strip in strips[..count])
                {
                    cleared += strip.Contains(px, py) ? 1 : 0;
                }

                bool inside = px >= cover.X && px + 1 <= cover.XMax && py >= cover.Y && py + 1 <= cover.YMax;
                Assert.True(inside ? cleared <= 1 : cleared == 1, $"pixel {px},{py} cleared {cleared} times, inside the picture: {inside}");
            }
        }
    }
}
