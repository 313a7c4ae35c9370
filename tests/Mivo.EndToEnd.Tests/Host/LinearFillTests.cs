using Mivo.Desktop.Rendering;
using Mivo.Engine;

namespace Mivo.EndToEnd.Tests.Host;

public class LinearFillTests
{
    // A 100x40 element on screen showing a 200x80 region of its picture that starts at (10, 20).
    private static readonly Rect Dest = new(0, 0, 100, 40);
    private static readonly Rect Source = new(10, 20, 200, 80);

    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0f, 0f, 25f, 40f, 10f, 20f, 50f, 80f)]   // from the left
    [InlineData(FillMethod.Horizontal, 1, 75f, 0f, 25f, 40f, 160f, 20f, 50f, 80f)] // from the right
    [InlineData(FillMethod.Vertical, 0, 0f, 30f, 100f, 10f, 10f, 80f, 200f, 20f)]  // from the bottom
    [InlineData(FillMethod.Vertical, 1, 0f, 0f, 100f, 10f, 10f, 20f, 200f, 20f)]   // from the top
    public void AQuarterFillShowsTheQuarterOnItsOriginSide(FillMethod method, int origin,
        float dx, float dy, float dw, float dh, float sx, float sy, float sw, float sh)
    {
        var (dest, source) = LinearFill.Apply(Dest, Source, method, origin, 0.25f);

        Assert.Equal(new Rect(dx, dy, dw, dh), dest);
        Assert.Equal(new Rect(sx, sy, sw, sh), source);
    }

    [Fact]
    public void AmountsOutsideZeroToOneAreClamped()
    {
        Assert.Equal((Dest, Source), LinearFill.Apply(Dest, Source, FillMethod.Horizontal, 0, 3f));
        Assert.Equal(0f, LinearFill.Apply(Dest, Source, FillMethod.Vertical, 0, -1f).Dest.Height);
    }
}
