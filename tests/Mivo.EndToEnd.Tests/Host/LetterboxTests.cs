using Mivo.Desktop.Rendering;

namespace Mivo.EndToEnd.Tests.Host;

public class LetterboxTests
{
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]      // exact fit
    [InlineData(1280, 720, 437, 0, 405, 720)]   // landscape: bars left and right
    [InlineData(540, 1200, 0, 120, 540, 960)]   // tall: bars top and bottom
    [InlineData(1081, 1920, 0, 0, 1080, 1920)]  // one spare column: the 9:16 area stays whole
    public void FitsTheLargestCentredPortraitArea(int windowW, int windowH, int x, int y, int w, int h)
    {
        var box = Letterbox.Fit(windowW, windowH, 1080, 1920);

        Assert.Equal((x, y, w, h), (box.X, box.Y, box.Width, box.Height));
        Assert.True(box.Width <= windowW && box.Height <= windowH);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    [InlineData(333, 777)]
    public void MouseMapsBackToTheSameDesignPoint(int windowW, int windowH)
    {
        var box = Letterbox.Fit(windowW, windowH, 1080, 1920);

        foreach (var (dx, dy) in new[] { (0f, 0f), (540f, 960f), (1080f, 1920f), (100f, 1700f) })
        {
            var (wx, wy) = box.DesignToWindow(dx, dy);
            var (bx, by) = box.WindowToDesign(wx, wy);
            Assert.Equal(dx, bx, 2);
            Assert.Equal(dy, by, 2);
        }
    }

    [Fact]
    public void ClickInTheBarFallsOutsideTheDesignArea()
    {
        var box = Letterbox.Fit(1280, 720, 1080, 1920);

        var (x, _) = box.WindowToDesign(10, 360);

        Assert.True(x < 0);
    }

    [Fact]
    public void MinimisedWindowGivesAUsableArea()
    {
        var box = Letterbox.Fit(0, 0, 1080, 1920);

        Assert.True(box.Width > 0 && box.Height > 0 && box.Scale > 0);
    }
}
