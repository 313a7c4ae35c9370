/*
 * Checks how pointer and touch input move the level camera, and when it must leave the camera
 * alone. A test places the camera at the origin with size 6, feeds input through the rig's
 * snapshot and steps frames, then compares position and size. Size is half the height in world
 * units, so 12 units fill 1920 pixels, which gives 160 pixels a unit. The camera moves against the
 * pointer to make the picture follow it, and window y runs downwards while world y runs up, so the
 * signs differ between the axes.
 */
using System.Numerics;
using Mivo.Engine;
using Mivo.Game.Level;

namespace Mivo.Game.Tests.Cameras;

/// <summary>At size 6 on the 1080x1920 rig a world unit is 160 pixels.</summary>
public class LevelCameraInputTests
{
    private const float Tolerance = 1e-3f;

    [Theory]
    [InlineData(-160f, 80f, 1f, 0.5f)]
    [InlineData(320f, -160f, -2f, -1f)]
    public void Mouse_drag_moves_the_picture_with_the_pointer(float dx, float dy, float expectedX, float expectedY)
    {
        var rig = new CameraRig();
        rig.Place(0f, 0f, 6f);

        rig.MouseDrag(rig.Centre, new Vector2(dx, dy));

        AssertAt(rig, expectedX, expectedY);
    }

    [Fact]
    public void A_long_mouse_drag_follows_every_frame_and_stops_at_the_left_edge()
    {
        var rig = new CameraRig();
        rig.Place(0f, 0f, 6f);
        var p = rig.Centre;
        rig.Input.Press(p);
        rig.Step();
        for (int i = 0; i < 4; i++)
        {
            p += new Vector2(160f, 0f);
            rig.Input.MoveTo(p);
            rig.Step();
            // Each frame's 160 pixels must take effect in that same frame: -1, -2, -3, -4.
            AssertAt(rig, -(i + 1), 0f);
        }

        // Ten more units would lead to -14, well past the edge, so the camera must be held back.
        for (int i = 0; i < 10; i++)
        {
            p += new Vector2(160f, 0f);
            rig.Input.MoveTo(p);
            rig.Step();
        }

        // The view is 6 x 1080/1920 = 3.375 units wide each side, so with the level's edge at -12
        // the centre stops at -8.625.
        AssertAt(rig, 6f * 0.5625f - 12f, 0f);
    }

    [Theory]
    [InlineData(160f, 0f, -1f, 0f)]
    [InlineData(0f, 160f, 0f, 1f)]
    public void One_finger_pans_by_its_movement(float dx, float dy, float expectedX, float expectedY)
    {
        var rig = new CameraRig();
        rig.Place(0f, 0f, 6f);

        rig.Touch(0, rig.Centre, new Vector2(dx, dy));
        rig.Step();

        AssertAt(rig, expectedX, expectedY);
    }

    [Theory]
    // Fingers spreading about the centre zoom in about it.
    [InlineData(-240f, 240f, 80f, 5f, 0f)]
    // Closing zooms out.
    [InlineData(-160f, 160f, -80f, 7f, 0f)]
    // About a point right of the centre, which stays put: the camera moves towards it.
    [InlineData(160f, 480f, 80f, 5f, 1f / 3f)]
    public void Two_fingers_zoom_by_their_change_of_distance_about_their_midpoint(
        float left, float right, float spread, float expectedSize, float expectedX)
    {
        var rig = new CameraRig();
        rig.Place(0f, 0f, 6f);

        rig.Touch(0, rig.Centre + new Vector2(left, 0f), new Vector2(-spread, 0f));
        rig.Touch(1, rig.Centre + new Vector2(right, 0f), new Vector2(spread, 0f));
        rig.Step();

        Assert.Equal(expectedSize, rig.Size, Tolerance);
        AssertAt(rig, expectedX, 0f);
    }

    public enum Blocker
    {
        Interface,
        Pause,
        CompassDragged,
        CompassUnderPointer,
    }

    [Theory]
    [InlineData(Blocker.Interface)]
    [InlineData(Blocker.Pause)]
    [InlineData(Blocker.CompassDragged)]
    [InlineData(Blocker.CompassUnderPointer)]
    public void Input_that_belongs_elsewhere_moves_nothing(Blocker blocker)
    {
        var rig = new CameraRig();
        rig.Place(0f, 0f, 6f);
        switch (blocker)
        {
            case Blocker.Interface:
                // The panel has to lie under the whole gesture, as the drag ends 160 pixels from
                // the centre and the fingers start near it.
                var panel = rig.Engine.CreateObject("Panel", rig.Canvas.gameObject);
                panel.AddComponent<RectTransform>().SizeDelta = new Vector2(400f, 400f);
                panel.AddComponent<Image>();
                break;
            case Blocker.Pause:
                rig.Engine.Time.TimeScale = 0f;
                break;
            case Blocker.CompassDragged:
                var widget = rig.Engine.CreateObject("Compass");
                widget.AddComponent<DraggedWidget>();
                // This widget has no collider, so only its report of being dragged can hold the
                // camera back.
                rig.Level.compass = widget;
                break;
            case Blocker.CompassUnderPointer:
                var body = rig.Engine.CreateObject("Compass");
                // Here the level's compass field stays unset; the collider in the middle of the
                // view, 1 unit or 160 pixels each side, is what the pointer meets.
                body.AddComponent<BoxCollider2D>().Size = new Vector2(2f, 2f);
                break;
        }

        // A mouse drag, a one-finger pan and a pinch follow in turn. Each would change the camera
        // if it got through, and the final check covers them together.
        rig.MouseDrag(rig.Centre, new Vector2(-160f, 80f));
        rig.Touch(0, rig.Centre, new Vector2(160f, 0f));
        rig.Step();
        rig.Touch(0, rig.Centre - new Vector2(100f, 0f), new Vector2(-50f, 0f));
        rig.Touch(1, rig.Centre + new Vector2(100f, 0f), new Vector2(50f, 0f));
        rig.Step();

        AssertAt(rig, 0f, 0f);
        Assert.Equal(6f, rig.Size);
    }

    [Fact]
    public void A_press_on_the_interface_during_a_flight_does_not_cancel_it()
    {
        var rig = new CameraRig();
        rig.Place(0f, 0f, 6f);
        var panel = rig.Engine.CreateObject("Panel", rig.Canvas.gameObject);
        panel.AddComponent<RectTransform>().SizeDelta = new Vector2(100f, 100f);
        panel.AddComponent<Image>();
        // The flight is under way before the press, which lands on the panel at the centre of the
        // window.
        rig.Level.SetTarget(new Vector3(3f, 4f, 0f));

        rig.Input.Press(rig.Centre);
        rig.Step();
        rig.Input.Release(rig.Centre);
        // Half a second of frames, by which the flight must have arrived.
        rig.Step(30);

        AssertAt(rig, 3f, 4f);
    }

    [Fact]
    public void After_a_button_press_the_picture_pans_again()
    {
        var rig = new CameraRig();
        rig.Place(0f, 0f, 6f);
        var button = rig.Engine.CreateObject("buttonPause", rig.Canvas.gameObject);
        var rect = button.AddComponent<RectTransform>();
        rect.Anchor = new Vector2(0f, 0f);
        rect.SizeDelta = new Vector2(100f, 100f);
        button.AddComponent<Image>();
        button.AddComponent<Button>();
        // Window y counts from the top, so this is 10 pixels in from the bottom left corner, on
        // the button.
        var onButton = new Vector2(10f, rig.Engine.ScreenSize.Y - 10f);
        rig.Input.Press(onButton);
        rig.Step();
        rig.Input.Release(onButton);
        rig.Step();
        // The button stays selected after its release, so a selection alone must not block
        // panning; the drag below proves it.
        Assert.Same(button, rig.Engine.EventSystem.CurrentSelectedGameObject);

        rig.MouseDrag(rig.Centre, new Vector2(-160f, 0f));

        AssertAt(rig, 1f, 0f);
    }

    [Fact]
    public void Panning_and_wheel_zooming_allocate_nothing()
    {
        var rig = new CameraRig();
        rig.Place(0f, 0f, 6f);
        rig.Input.Press(rig.Centre);
        rig.Step();
        // A first run of the same input lets one-time allocations happen before the count begins.
        Frames(rig, 100);

        long before = GC.GetAllocatedBytesForCurrentThread();
        Frames(rig, 100);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0L, allocated);
    }

    private static void Frames(CameraRig rig, int count)
    {
        for (int i = 0; i < count; i++)
        {
            // Swinging 40 pixels to either side and turning the wheel back and forth gives the
            // camera work each frame without drifting far; an even count has as many turns in as
            // out.
            rig.Input.MoveTo(rig.Centre + new Vector2(i % 2 == 0 ? 40f : -40f, 0f));
            rig.Input.Wheel = i % 2 == 0 ? 1f : -1f;
            rig.Step();
        }
    }

    private static void AssertAt(CameraRig rig, float x, float y)
    {
        // The tolerance of 0.001 units is 0.16 of a pixel at size 6. Depth is not compared.
        Assert.Equal(x, rig.Position.X, Tolerance);
        Assert.Equal(y, rig.Position.Y, Tolerance);
    }

    /// <summary>
    /// Stands for a widget held by the pointer in every frame, whatever the input says.
    /// </summary>
    private sealed class DraggedWidget : Component, LevelCamera.IDragWidget
    {
        public bool IsDragged => true;
    }
}
