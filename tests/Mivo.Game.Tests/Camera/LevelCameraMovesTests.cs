/*
 * Checks the moves LevelCamera makes by itself: the intro zoom begun by StartAnimation and the
 * flight begun by SetTarget, and how a press, a touch or a pause interrupts them. Each test starts
 * a move, advances CameraRig by a count of frames and compares position and size with the share of
 * the way covered by then. The intro takes 30 frames, and a flight covers 0.25 units a frame at
 * normal time scale, so the frame counts in the tests follow from those two rates.
 */
using System.Numerics;
using Mivo.Engine;
using Mivo.Game.Level;

namespace Mivo.Game.Tests.Cameras;

public class LevelCameraMovesTests
{
    private const float Tolerance = 1e-3f;

    [Fact]
    public void Intro_zoom_runs_from_the_whole_width_to_the_playing_size_in_half_a_second()
    {
        var rig = new CameraRig();
        // An off-centre place at another size shows that the intro sets its own start and does not
        // carry on from the current view.
        rig.Place(4f, 3f, 5f);

        rig.Level.StartAnimation();
        Assert.Equal(new Vector3(0f, 0f, LevelCamera.IntroDepth), rig.Position);
        Assert.Equal(rig.Level.zoomFullWidth, rig.Size);

        rig.Step(15);
        // Half of the 30 frames gives the plain mean of both sizes, (21.333 + 9.697) / 2 = 15.515,
        // so the zoom runs evenly.
        Assert.Equal((rig.Level.zoomFullWidth + rig.Level.zoomFullHeight) / 2f, rig.Size, Tolerance);
        Assert.True(rig.Level.zoomAnimation);

        rig.Step(15);
        Assert.Equal(rig.Level.zoomFullHeight, rig.Size);
        Assert.False(rig.Level.zoomAnimation);
        Assert.Equal(new Vector3(0f, 0f, LevelCamera.IntroDepth), rig.Position);
    }

    [Fact]
    public void A_tap_during_the_intro_shows_the_playing_size_for_that_frame_only()
    {
        var rig = new CameraRig();
        rig.Level.StartAnimation();
        rig.Step(6);
        // About 19.0 after 6 of 30 frames. The size after the tap must be below this, which shows
        // that the intro went on underneath.
        float running = rig.Size;

        rig.Input.Press(rig.Centre);
        rig.Step();
        Assert.Equal(rig.Level.zoomFullHeight, rig.Size);
        Assert.True(rig.Level.zoomAnimation);

        rig.Input.Release(rig.Centre);
        rig.Step();
        Assert.True(rig.Size < running);
        Assert.True(rig.Size > rig.Level.zoomFullHeight);
    }

    [Fact]
    public void A_second_start_during_the_intro_does_not_restart_it()
    {
        var rig = new CameraRig();
        rig.Level.StartAnimation();
        rig.Step(20);

        rig.Level.StartAnimation();
        // 20 + 10 frames complete the first run; a restart at frame 20 would still have 20 frames
        // to go here.
        rig.Step(10);

        Assert.False(rig.Level.zoomAnimation);
        Assert.Equal(rig.Level.zoomFullHeight, rig.Size);
    }

    [Fact]
    public void Target_move_flies_at_its_speed_and_holds_on_the_target()
    {
        var rig = new CameraRig();
        rig.Place(0f, 0f, 6f);

        // A 3-4-5 triangle: 5 units take 20 frames, so 10 frames reach the middle and the next 20
        // include 10 spent on the target.
        rig.Level.SetTarget(new Vector3(3f, 4f, 0f));
        Assert.Equal(5f, rig.Level.targetDist, Tolerance);

        rig.Step(10);
        AssertAt(rig, 1.5f, 2f);

        rig.Step(20);
        AssertAt(rig, 3f, 4f);
        Assert.Equal(LevelCamera.PlayDepth, rig.Position.Z);
        Assert.Equal(6f, rig.Size);

        rig.Step(60);
        AssertAt(rig, 3f, 4f);
    }

    [Fact]
    public void A_target_past_the_edge_stops_where_the_limits_allow()
    {
        var rig = new CameraRig();
        rig.Place(0f, 0f, 6f);

        // 11.5 lies inside the picture, but at size 6 the view is 3.375 wide to each side, so the
        // centre can go no farther than 12 - 3.375 = 8.625.
        rig.Level.SetTarget(new Vector3(11.5f, 0f, 0f));
        rig.Step(60);

        AssertAt(rig, 12f - 6f * 0.5625f, 0f);
    }

    [Fact]
    public void A_press_cancels_the_move_without_panning_and_hands_over_to_the_free_camera()
    {
        var rig = new CameraRig();
        rig.Place(0f, 0f, 6f);
        rig.Level.SetTarget(new Vector3(3f, 4f, 0f));
        rig.Step(10);

        rig.Input.Press(rig.Centre);
        rig.Step();
        Assert.Equal(Vector3.Zero, rig.Level.target);
        AssertAt(rig, 1.5f, 2f);

        rig.Step(30);
        AssertAt(rig, 1.5f, 2f);

        // Dragging 160 pixels to the left moves the camera one unit to the right, as the picture
        // follows the pointer.
        rig.Input.MoveTo(rig.Centre + new Vector2(-160f, 0f));
        rig.Step();
        AssertAt(rig, 2.5f, 2f);
    }

    [Fact]
    public void A_touch_also_cancels_the_move()
    {
        var rig = new CameraRig();
        rig.Place(0f, 0f, 6f);
        rig.Level.SetTarget(new Vector3(3f, 4f, 0f));
        rig.Step(10);

        rig.Touch(0, rig.Centre, new Vector2(50f, 0f));
        rig.Step();
        // The flight had 10 frames left, so without the cancel it would have reached (3, 4) by
        // now.
        rig.Step(30);

        AssertAt(rig, 1.5f, 2f);
    }

    /// <summary>
    /// The start equals the target, so a share of the way found by dividing by the distance would
    /// be 0 / 0. The second row differs in depth only and must land the same, at PlayDepth.
    /// </summary>
    [Theory]
    [InlineData(2f, 1f, 0f)]
    [InlineData(2f, 1f, 7f)]
    public void A_move_of_length_zero_lands_at_once(float x, float y, float z)
    {
        var rig = new CameraRig();
        rig.Place(x, y, 6f);

        rig.Level.SetTarget(new Vector3(x, y, z));
        rig.Step();

        Assert.Equal(new Vector3(x, y, LevelCamera.PlayDepth), rig.Position);
        Assert.Equal(6f, rig.Size);
    }

    [Fact]
    public void A_zero_target_cancels_the_move()
    {
        var rig = new CameraRig();
        rig.Place(0f, 0f, 6f);
        rig.Level.SetTarget(new Vector3(3f, 4f, 0f));
        rig.Step(10);

        // Zero means no target, so the camera stays where it is and does not fly to the origin.
        rig.Level.SetTarget(Vector3.Zero);
        rig.Step(30);

        AssertAt(rig, 1.5f, 2f);
    }

    [Fact]
    public void The_pause_freezes_the_move_and_it_resumes_where_it_stopped()
    {
        var rig = new CameraRig();
        rig.Place(0f, 0f, 6f);
        rig.Level.SetTarget(new Vector3(3f, 4f, 0f));
        rig.Step(10);

        rig.Engine.Time.TimeScale = 0f;
        rig.Step(60);
        AssertAt(rig, 1.5f, 2f);

        rig.Engine.Time.TimeScale = 1f;
        // Five frames add 1.25 units, which is (0.75, 1) along the 3-4-5 line; the 60 paused
        // frames add nothing.
        rig.Step(5);
        AssertAt(rig, 2.25f, 3f);
    }

    /// <summary>
    /// Compares the place in the plane only; tests that care about depth or size check them
    /// separately.
    /// </summary>
    private static void AssertAt(CameraRig rig, float x, float y)
    {
        Assert.Equal(x, rig.Position.X, Tolerance);
        Assert.Equal(y, rig.Position.Y, Tolerance);
    }
}
