using System.Numerics;
using Mivo.Engine;
using Mivo.Game.Presentation;

namespace Mivo.Game.Level;

/// <summary>
/// The camera's late frame step: after every component has handled this frame's taps, so a tap that a button or
/// the compass took never also moves the picture. The keys (LevelCamera.Keys.cs) come after the pointer and the
/// wheel; once the play is over the glide to the whole picture (LevelCamera.Glide.cs) takes the camera.
/// </summary>
public partial class LevelCamera
{
    /// <summary>The wheel axis moves a tenth per notch; the engine counts whole notches.</summary>
    public const float WheelAxisPerNotch = 0.1f;

    private readonly List<RaycastResult> _uiHits = [];

    public override void LateUpdate()
    {
        var cam = MainCamera;
        if (cam == null)
        {
            return;
        }

        if (_showingWhole)
        {
            StepGlide(cam);
            return;
        }

        var input = Engine.Input;
        bool fresh = input.TouchCount > 0 || input.GetMouseButtonDown(0);
        if ((fresh || input.GetMouseButton(0)) && InputIsTakenElsewhere(cam))
        {
            return;
        }

        float now = Engine.Time.Time;
        if (zoomAnimation)
        {
            StepIntroZoom(cam, fresh, now);
            return;
        }

        bool keys = CameraKeyDown() && !KeysTakenElsewhere();
        if (target != Vector3.Zero)
        {
            // A pan or zoom key ends a flight as a touch does, and moves nothing in that frame.
            StepTargetMove(cam, fresh || (keys && CameraKeyPressed()), now);
            return;
        }

        StepFreeCamera(cam);
        float w = input.MouseScrollDelta;
        if (w != 0f)
        {
            zoom(WheelZoomDelta(w), cam.ScreenToWorldPoint(input.MousePosition));
        }

        if (keys)
        {
            StepKeys(cam);
        }
        else
        {
            _keyPanShare = 0f;
        }
    }

    private void StepIntroZoom(Camera cam, bool fresh, float now)
    {
        if (fresh)
        {
            // A tap shows the playing zoom at once but lets the intro run on to its end.
            cam.OrthographicSize = zoomFullHeight;
            return;
        }

        float k = Math.Clamp((now - startTime) * IntroZoomRate, 0f, 1f);
        if (k >= 1f)
        {
            cam.OrthographicSize = zoomFullHeight;
            zoomAnimation = false;
            return;
        }

        cam.OrthographicSize = zoomFullWidth + (zoomFullHeight - zoomFullWidth) * k;
    }

    private void StepTargetMove(Camera cam, bool fresh, float now)
    {
        if (fresh)
        {
            target = Vector3.Zero;
            lastPos = cam.ScreenToWorldPoint(Engine.Input.MousePosition);
            return;
        }

        // A flight of length 0 is already there; dividing by the distance would give NaN.
        float k = targetDist > 0f ? Math.Clamp((now - startTime) * speed / targetDist, 0f, 1f) : 1f;
        fixCameraPosAndSize(Vector3.Lerp(start, target, k), cam.OrthographicSize);
    }

    private void StepFreeCamera(Camera cam)
    {
        var input = Engine.Input;
        if (input.TouchCount == 2)
        {
            var t0 = input.GetTouch(0);
            var t1 = input.GetTouch(1);
            var p0 = cam.ScreenToWorldPoint(t0.Position);
            var p1 = cam.ScreenToWorldPoint(t1.Position);
            var q0 = cam.ScreenToWorldPoint(t0.Position - t0.DeltaPosition);
            var q1 = cam.ScreenToWorldPoint(t1.Position - t1.DeltaPosition);
            zoom(Vector3.Distance(p0, p1) - Vector3.Distance(q0, q1), (p0 + p1) * 0.5f);
        }
        else if (input.TouchCount == 1)
        {
            var t = input.GetTouch(0);
            var moved = cam.ScreenToWorldPoint(t.Position) - cam.ScreenToWorldPoint(t.Position - t.DeltaPosition);
            fixCameraPosAndSize(cam.Transform.Position - moved, cam.OrthographicSize);
        }
        else if (input.GetMouseButtonDown(0))
        {
            lastPos = cam.ScreenToWorldPoint(input.MousePosition);
        }
        else if (input.GetMouseButton(0))
        {
            var moved = cam.ScreenToWorldPoint(input.MousePosition) - lastPos;
            fixCameraPosAndSize(cam.Transform.Position - moved, cam.OrthographicSize);
            lastPos = cam.ScreenToWorldPoint(input.MousePosition);
        }
    }

    /// <summary>
    /// A finger or button on the interface, the pause, or a hold on the compass belongs to them, not to the picture.
    /// The tutorial's dim and mask take taps but not drags: a step that asks the player to scroll to its cat must let
    /// the picture move under it.
    /// </summary>
    private bool InputIsTakenElsewhere(Camera cam)
    {
        var input = Engine.Input;
        var pointer = input.TouchCount > 0 ? input.GetTouch(0).Position : input.MousePosition;
        var events = Engine.EventSystem;
        _uiHits.Clear();
        if (events.RaycastAll(pointer, _uiHits) > 0 && !IsTutorialDim(_uiHits[0].GameObject))
        {
            return true;
        }

        // The selection only counts while it is what the last press went to: a press on the picture leaves a
        // button selected in this engine, and the picture would never move again after the first button.
        if (events.CurrentSelectedGameObject is { } selected && events.Pointer.PointerPress == selected && !IsTutorialDim(selected))
        {
            return true;
        }

        if (Engine.Time.TimeScale == 0f)
        {
            return true;
        }

        if (compass != null && compass.GetComponent<IDragWidget>() is { IsDragged: true })
        {
            return true;
        }

        var world = cam.ScreenToWorldPoint(pointer);
        return Engine.World.OverlapPoint(new Vector2(world.X, world.Y)) is { } hit && hit.gameObject.Name == "Compass";
    }

    private static bool IsTutorialDim(GameObject hit) =>
        hit.GetComponent<TutorialPopup>() != null || hit.GetComponent<TutorialMask>() != null;
}
