/*
 * Drives LevelCamera through CameraRig with keys instead of a pointer and compares the camera's
 * position and size with numbers worked out from the screen. A typical test places the camera,
 * holds a key through Hold, which steps the frames and then releases, and reads the rig
 * afterwards. Expected distances are in world units, so speeds given in pixels are divided by the
 * pixels one unit covers. Several tests run a second rig as the yardstick, and others check what
 * must hold the keys back: a pause, a popup, a flight or the intro.
 */
using System.Numerics;
using Mivo.Engine;
using Mivo.Game.Level;

namespace Mivo.Game.Tests.Cameras;

/// <summary>
/// The keyboard on the level camera: held arrows and WASD pan at a pace the screen sees and stop at a drag's limits,
/// + and - zoom about the centre within the zoom's limits, and keys move nothing where a drag would not either.
/// At size 6 on the 1080x1920 rig a world unit is 160 pixels and the canvas scale is 1.
/// </summary>
public class LevelCameraKeysTests
{
    private const float Tolerance = 1e-3f;

    // Held for half a second: the pace (less the soft start) one way, nothing the other way.
    [Theory]
    [InlineData(Key.Right, 1f, 0f)]
    [InlineData(Key.D, 1f, 0f)]
    [InlineData(Key.Left, -1f, 0f)]
    [InlineData(Key.A, -1f, 0f)]
    [InlineData(Key.Up, 0f, 1f)]
    [InlineData(Key.W, 0f, 1f)]
    [InlineData(Key.Down, 0f, -1f)]
    [InlineData(Key.S, 0f, -1f)]
    public void A_held_key_pans_its_way_at_the_keys_pace(Key key, float x, float y)
    {
        var rig = new CameraRig();
        rig.Place(0f, 0f, 6f);

        Hold(rig, key, 0.5f);

        // KeyPanSpeed is in screen pixels a second; at size 6 the 1920 pixels show 12 units, so
        // dividing by 160 gives world units.
        float pace = LevelCamera.KeyPanSpeed / 160f;
        // A speed that climbs evenly from zero covers half the full-pace distance during the ramp,
        // so half of KeyPanRamp is taken off the time.
        float expected = pace * (0.5f - LevelCamera.KeyPanRamp / 2f);
        Assert.Equal(x * expected, rig.Position.X, 0.08f);
        Assert.Equal(y * expected, rig.Position.Y, 0.08f);
    }

    // Held long enough to cross the picture: each stops where a drag stops (the bars' allowance at the top and bottom).
    [Theory]
    [InlineData(Key.Right, 12f - 6f * 0.5625f, 0f)]
    [InlineData(Key.Left, 6f * 0.5625f - 12f, 0f)]
    [InlineData(Key.Up, 0f, 10f - 6f + 200f / 160f * 0.9f)]
    [InlineData(Key.Down, 0f, 6f - 10f - 250f / 160f * 0.9f)]
    public void A_held_key_stops_at_the_limits_of_a_drag(Key key, float x, float y)
    {
        var rig = new CameraRig();
        rig.Place(0f, 0f, 6f);

        // Six seconds is meant to outlast the way to the limit: 12 - 3.375 = 8.625 units sideways,
        // 4 + 1.125 = 5.125 up and 4 + 1.40625 = 5.40625 down.
        Hold(rig, key, 6f);

        Assert.Equal(x, rig.Position.X, Tolerance);
        Assert.Equal(y, rig.Position.Y, Tolerance);
        Assert.Equal(6f, rig.Size);
    }

    /// <summary>
    /// Size 3 puts 320 pixels on a world unit and size 6 puts 160, so the same pace on screen
    /// covers half the world distance when zoomed in.
    /// </summary>
    [Fact]
    public void The_pace_is_the_same_on_screen_at_any_zoom()
    {
        var near = new CameraRig();
        near.Place(0f, 0f, 3f);
        var far = new CameraRig();
        far.Place(0f, 0f, 6f);

        Hold(near, Key.Right, 0.5f);
        Hold(far, Key.Right, 0.5f);

        Assert.Equal(far.Position.X / 2f, near.Position.X, Tolerance);
    }

    [Fact]
    public void Two_arrows_at_once_pan_at_the_same_pace_as_one()
    {
        var rig = new CameraRig();
        rig.Place(0f, 0f, 6f);
        var one = new CameraRig();
        one.Place(0f, 0f, 6f);

        rig.Input.HoldKey(Key.Right).HoldKey(Key.Up);
        rig.Step(30);
        Hold(one, Key.Right, 0.5f);

        // The length of the diagonal is compared, not one axis: adding two full-speed directions
        // without evening them out would give about 1.41 times the distance.
        Assert.Equal(one.Position.X, new Vector2(rig.Position.X, rig.Position.Y).Length(), 0.02f);
    }

    // A press is one wheel notch (0.1 x 3 = 0.3 of size) about the centre; + always closer, - farther.
    [Theory]
    [InlineData(Key.Plus, 5.7f)]
    [InlineData(Key.Minus, 6.3f)]
    public void Plus_and_minus_zoom_a_notch_about_the_centre(Key key, float size)
    {
        var rig = new CameraRig();
        // Placed off the origin so that a zoom about any point other than the view's centre would
        // shift the position and show up.
        rig.Place(1f, 2f, 6f);

        rig.Input.PressKey(key);
        rig.Step();

        Assert.Equal(size, rig.Size, Tolerance);
        Assert.Equal(1f, rig.Position.X, Tolerance);
        Assert.Equal(2f, rig.Position.Y, Tolerance);
    }

    [Theory]
    [InlineData(Key.Plus)]
    [InlineData(Key.Minus)]
    public void Held_plus_and_minus_zoom_on_and_stop_at_the_zoom_limits(Key key)
    {
        var rig = new CameraRig();
        rig.Place(0f, 0f, 6f);

        // From 6 the way to the closest size, 2, equals about 13.3 notches and to the farthest,
        // 9.697, about 12.3. Neither is a whole number, so the end must be cut to the limit
        // exactly.
        Hold(rig, key, 10f);

        Assert.Equal(key == Key.Plus ? LevelCamera.MinSize : rig.Level.zoomFullHeight, rig.Size, Tolerance);
    }

    /// <summary>
    /// The two situations in which a drag is ignored, and the keys with it.
    /// </summary>
    public enum Cover
    {
        Pause,
        PopupOverTheCentre,
    }

    [Theory]
    [InlineData(Cover.Pause)]
    [InlineData(Cover.PopupOverTheCentre)]
    public void Keys_move_nothing_where_a_drag_would_not(Cover cover)
    {
        var rig = new CameraRig();
        rig.Place(0f, 0f, 6f);
        if (cover == Cover.Pause)
        {
            rig.Engine.Time.TimeScale = 0f;
        }
        else
        {
            // An Image as large as the 1080x1920 canvas lies over the centre of the screen, which
            // is where the keys act.
            var dim = rig.Engine.CreateObject("PopupDim", rig.Canvas.gameObject);
            dim.AddComponent<RectTransform>().SizeDelta = new Vector2(1080f, 1920f);
            dim.AddComponent<Image>();
        }

        Hold(rig, Key.Right, 0.5f);
        Hold(rig, Key.Plus, 0.5f);

        Assert.Equal(Vector3.Zero with { Z = LevelCamera.PlayDepth }, rig.Position);
        Assert.Equal(6f, rig.Size);
    }

    [Fact]
    public void The_compass_at_the_centre_does_not_stop_the_keys()
    {
        var rig = new CameraRig();
        rig.Place(0f, 0f, 6f);
        var compass = rig.Engine.CreateObject("Compass", rig.Canvas.gameObject);
        compass.AddComponent<RectTransform>().SizeDelta = new Vector2(200f, 200f);
        compass.AddComponent<Image>();
        // The image covers the centre just as a popup would; only being assigned as the level's
        // compass sets it apart.
        rig.Level.compass = compass;

        Hold(rig, Key.Right, 0.5f);

        Assert.True(rig.Position.X > 0f);
    }

    [Fact]
    public void A_pan_key_ends_a_flight_as_a_touch_does()
    {
        var rig = new CameraRig();
        rig.Place(0f, 0f, 6f);
        rig.Level.SetTarget(new Vector3(3f, 4f, 0f));
        rig.Step(5);
        var stopped = rig.Position;

        // The frame of the press only ends the flight: the target is cleared and the position
        // stays exactly where it was, with no pan mixed in.
        rig.Input.PressKey(Key.Left);
        rig.Step();

        Assert.Equal(Vector3.Zero, rig.Level.target);
        Assert.Equal(stopped, rig.Position);
    }

    [Fact]
    public void Keys_wait_for_the_intro_zoom()
    {
        var rig = new CameraRig();
        rig.Level.StartAnimation();

        // A quarter of a second is half the intro's length, so the key is down and up again while
        // the zoom still runs.
        Hold(rig, Key.Right, 0.25f);

        Assert.Equal(0f, rig.Position.X);
    }

    [Fact]
    public void Held_keys_panning_and_zooming_allocate_nothing()
    {
        var rig = new CameraRig();
        rig.Place(0f, 0f, 6f);
        // A first round with both keys, before the counter is read, keeps one-time allocations out
        // of the measurement.
        rig.Input.HoldKey(Key.Right).HoldKey(Key.Plus);
        rig.Step(10);
        rig.Input.ReleaseKey(Key.Plus).ReleaseKey(Key.Right);
        rig.Step();

        // The counter belongs to this thread, so tests running on other threads do not disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++)
        {
            var key = i % 2 == 0 ? Key.Left : Key.Right;
            var zoom = i % 2 == 0 ? Key.Minus : Key.Plus;
            rig.Input.HoldKey(key).HoldKey(zoom);
            rig.Step(9);
            rig.Input.ReleaseKey(key).ReleaseKey(zoom);
            rig.Step();
        }

        Assert.Equal(0L, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.NotEqual(0f, rig.Position.X);
    }

    /// <summary>
    /// Rounds to whole frames, since a plain cast would drop a frame when the division lands just
    /// below a whole number. The extra frame after the release lets the camera see the key up
    /// before a following Hold.
    /// </summary>
    private static void Hold(CameraRig rig, Key key, float seconds)
    {
        rig.Input.HoldKey(key);
        rig.Step((int)MathF.Round(seconds / CameraRig.Dt));
        rig.Input.ReleaseKey(key);
        rig.Step();
    }
}
