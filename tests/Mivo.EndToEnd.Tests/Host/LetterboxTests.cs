using Mivo.Desktop.Rendering;

namespace Mivo.EndToEnd.Tests.Host;

public class LetterboxTests
{
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]      // exact fit
    [InlineData(1280, 720, 437, 0, 405, 720)]   // landscape: bars left and right
    [InlineData(540, 1200, 0, 120, 540, 960)]   // tall: bars top and bottom
    [InlineData(1081, 1920, 0, 0, 1080, 1920)]  // one spare column: the area stays 9:16 and inside
    [InlineData(100, 100, 22, 0, 56, 100)]
    [InlineData(0, 0, 0, 0, 1, 1)]              // minimised: still a usable area
    public void FitsTheLargestCentredPortraitArea(int windowW, int windowH, int x, int y, int w, int h)
    {
        Assert.Equal(new Letterbox(x, y, w, h), Letterbox.Fit(windowW, windowH));
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    [InlineData(333, 777)]
    public void TheMouseMapsOntoTheSameFractionOfTheAreaAtAnySize(int windowW, int windowH)
    {
        var box = Letterbox.Fit(windowW, windowH);

        // The welcome card's button: half-way across the window, 70% down the area; centring costs at most half a pixel.
        var (ax, ay) = box.WindowToArea(windowW * 0.5f, box.Y + box.Height * 0.7f);

        Assert.Equal(box.Width * 0.5f, ax, 0.5f);
        Assert.Equal(box.Height * 0.7f, ay, 0.5f);
    }

    [Fact]
    public void AClickInABarFallsOutsideTheArea()
    {
        var box = Letterbox.Fit(1280, 720);

        Assert.True(box.WindowToArea(10, 360).X < 0);
        Assert.True(box.WindowToArea(1270, 360).X >= box.Width);
    }
}
