using System.Numerics;
using Mivo.Game.Level;

namespace Mivo.Game.Tests.Cameras;

public class LevelCameraLimitsTests
{
    private const float Tolerance = 1e-3f;

    [Theory]
    [InlineData(1080, 1920, 200f, 250f, 21.3333f, 9.6970f)]
    [InlineData(1080, 1920, 0f, 0f, 21.3333f, 16.1616f)]
    [InlineData(1200, 1920, 200f, 250f, 19.2f, 9.3091f)]
    public void Limits_come_from_the_screen_shape_and_the_bars(int width, int height, float header, float footer,
        float fullWidth, float fullHeight)
    {
        var rig = new CameraRig(width, height, header, footer);

        Assert.Equal(fullWidth, rig.Level.zoomFullWidth, Tolerance);
        Assert.Equal(fullHeight, rig.Level.zoomFullHeight, Tolerance);
    }

    [Theory]
    // Fully zoomed in and fully out.
    [InlineData(1080, 1920, 200f, 250f, 0f, 0f, 1f, 0f, 0f, 2f)]
    [InlineData(1080, 1920, 200f, 250f, 0f, 0f, 50f, 0f, 0f, 9.6970f)]
    // Past each edge at size 4: the sides stop at the picture's edge, the top and bottom 90 % of a bar beyond it.
    [InlineData(1080, 1920, 200f, 250f, -20f, 0f, 4f, -9.75f, 0f, 4f)]
    [InlineData(1080, 1920, 200f, 250f, 20f, 0f, 4f, 9.75f, 0f, 4f)]
    [InlineData(1080, 1920, 200f, 250f, 0f, 20f, 4f, 0f, 6.75f, 4f)]
    [InlineData(1080, 1920, 200f, 250f, 0f, -20f, 4f, 0f, -6.9375f, 4f)]
    // Half the reference screen: the bars are half as many pixels, so the world allowance stays the same.
    [InlineData(540, 960, 200f, 250f, 0f, 20f, 4f, 0f, 6.75f, 4f)]
    // Bars so tall that the largest size falls below the smallest: the largest wins.
    [InlineData(1080, 1920, 500f, 500f, 0f, 0f, 1f, 0f, 0f, 1.7957f)]
    public void Fix_clamps_size_then_position(int width, int height, float header, float footer,
        float x, float y, float size, float expectedX, float expectedY, float expectedSize)
    {
        var rig = new CameraRig(width, height, header, footer);

        rig.Level.fixCameraPosAndSize(new Vector3(x, y, 3f), size);

        Assert.Equal(expectedSize, rig.Size, Tolerance);
        Assert.Equal(expectedX, rig.Position.X, Tolerance);
        Assert.Equal(expectedY, rig.Position.Y, Tolerance);
        Assert.Equal(LevelCamera.PlayDepth, rig.Position.Z);
    }

    [Fact]
    public void Zoom_keeps_the_centre_point_where_it_is_on_screen()
    {
        var rig = new CameraRig();
        rig.Place(0f, 0f, 6f);
        var before = rig.WindowPoint(3f, 2f);

        rig.Level.zoom(1f, new Vector3(3f, 2f, 0f));

        Assert.Equal(5f, rig.Size, Tolerance);
        Assert.Equal(0.5f, rig.Position.X, Tolerance);
        Assert.Equal(1f / 3f, rig.Position.Y, Tolerance);
        var after = rig.WindowPoint(3f, 2f);
        Assert.Equal(before.X, after.X, 0.01f);
        Assert.Equal(before.Y, after.Y, 0.01f);
    }

    [Theory]
    // At the ends nothing moves, not even the position.
    [InlineData(5f, 2f, 1f, 5f, 2f)]
    [InlineData(1f, -1f, -1f, 1f, -1f)]
    // Far past the ends the size stops at them, and the thrown-out position at the picture's side.
    [InlineData(0f, 6f, 100f, 10.875f, 2f)]
    [InlineData(0f, 6f, -100f, -6.5455f, -1f)]
    public void Zoom_never_leaves_the_range(float x, float size, float delta, float expectedX, float expectedSize)
    {
        var rig = new CameraRig();
        float full = rig.Level.zoomFullHeight;
        size = size < 0f ? full : size;
        expectedSize = expectedSize < 0f ? full : expectedSize;
        rig.Place(x, 0f, size);

        rig.Level.zoom(delta, new Vector3(5f, 0f, 0f));

        Assert.Equal(expectedSize, rig.Size, Tolerance);
        Assert.Equal(expectedX, rig.Position.X, Tolerance);
    }

    [Theory]
    [InlineData(1f, 6.3f)]
    [InlineData(-1f, 5.7f)]
    [InlineData(2f, 6.6f)]
    public void Wheel_away_zooms_out_three_tenths_a_notch_about_the_mouse(float notches, float expectedSize)
    {
        var rig = new CameraRig();
        rig.Place(0f, 0f, 6f);
        var mouse = rig.WindowPoint(1f, 1f);
        rig.Input.MoveTo(mouse);
        rig.Step();

        rig.Input.Wheel = notches;
        rig.Step();

        Assert.Equal(expectedSize, rig.Size, Tolerance);
        var world = rig.Camera.ScreenToWorldPoint(rig.Engine.Input.MousePosition);
        Assert.Equal(1f, world.X, Tolerance);
        Assert.Equal(1f, world.Y, Tolerance);
    }
}
