using System.Numerics;
using Mivo.Engine;
using Mivo.Game.Presentation;

namespace Mivo.Game.Level;

/// <summary>
/// The keyboard's way to look around, beside the finger and the mouse: arrows or WASD pan while held, at a speed
/// the screen sees (canvas units a second, whatever the zoom), within the same limits as a drag; + and - zoom about
/// the screen's centre through <see cref="zoom"/>, a notch per press and on while held. Keys belong to the picture
/// only while nothing covers it: not in the pause, nor under a popup (the compass and the tutorial's dim excepted,
/// as for a drag). A key that moves the camera ends a flight as a touch does.
/// </summary>
public partial class LevelCamera
{
    /// <summary>How fast a held arrow key moves the picture, in canvas units a second.</summary>
    public const float KeyPanSpeed = 1100f;

    /// <summary>How long a pan takes to reach its speed from a standstill, so it starts softly.</summary>
    public const float KeyPanRamp = 0.15f;

    /// <summary>How many wheel notches a second a held + or - is worth, after the notch of the press itself.</summary>
    public const float KeyZoomNotchesPerSecond = 6f;

    private readonly List<RaycastResult> _centreHits = [];
    private float _keyPanShare;

    /// <summary>The wheel's zoom for <paramref name="notches"/>: away from the player zooms out, or in with "Wheel up zooms in".</summary>
    public float WheelZoomDelta(float notches)
    {
        float delta = -(notches * WheelAxisPerNotch * ROTSpeed);
        return Comfort.WheelUpZoomsIn ? -delta : delta;
    }

    /// <summary>Whether a pan or zoom key is down, so the picture's keys are in use this frame.</summary>
    private bool CameraKeyDown()
    {
        var input = Engine.Input;
        return input.GetKey(Key.Left) || input.GetKey(Key.A) || input.GetKey(Key.Right) || input.GetKey(Key.D)
            || input.GetKey(Key.Up) || input.GetKey(Key.W) || input.GetKey(Key.Down) || input.GetKey(Key.S)
            || input.GetKey(Key.Plus) || input.GetKey(Key.Minus);
    }

    /// <summary>Whether a pan or zoom key went down this frame.</summary>
    internal bool CameraKeyPressed()
    {
        var input = Engine.Input;
        return input.GetKeyDown(Key.Left) || input.GetKeyDown(Key.A) || input.GetKeyDown(Key.Right) || input.GetKeyDown(Key.D)
            || input.GetKeyDown(Key.Up) || input.GetKeyDown(Key.W) || input.GetKeyDown(Key.Down) || input.GetKeyDown(Key.S)
            || input.GetKeyDown(Key.Plus) || input.GetKeyDown(Key.Minus);
    }

    private void StepKeys(Camera cam)
    {
        if (!CameraKeyDown())
        {
            _keyPanShare = 0f;
            return;
        }

        var input = Engine.Input;
        float dt = Engine.Time.DeltaTime;
        var direction = new Vector2(
            (input.GetKey(Key.Right) || input.GetKey(Key.D) ? 1f : 0f) - (input.GetKey(Key.Left) || input.GetKey(Key.A) ? 1f : 0f),
            (input.GetKey(Key.Up) || input.GetKey(Key.W) ? 1f : 0f) - (input.GetKey(Key.Down) || input.GetKey(Key.S) ? 1f : 0f));
        if (direction != Vector2.Zero)
        {
            _keyPanShare = KeyPanRamp > 0f ? MathF.Min(1f, _keyPanShare + dt / KeyPanRamp) : 1f;
            // Canvas units to world units at the present zoom: the picture passes the screen at the same pace whether
            // the player is close in or far out.
            float pixelsPerUnit = Engine.ScreenSize.Y * 0.5f / cam.OrthographicSize;
            float speed = KeyPanSpeed * (canvas?.ScaleFactor ?? 1f) / pixelsPerUnit * _keyPanShare;
            var step = Vector2.Normalize(direction) * speed * dt;
            fixCameraPosAndSize(cam.Transform.Position + new Vector3(step, 0f), cam.OrthographicSize);
        }
        else
        {
            _keyPanShare = 0f;
        }

        float notches = 0f;
        notches += input.GetKeyDown(Key.Plus) ? 1f : input.GetKey(Key.Plus) ? KeyZoomNotchesPerSecond * dt : 0f;
        notches -= input.GetKeyDown(Key.Minus) ? 1f : input.GetKey(Key.Minus) ? KeyZoomNotchesPerSecond * dt : 0f;
        if (notches != 0f)
        {
            // The same rule as the wheel, about the screen's centre; + always brings the picture closer.
            var centre = cam.ScreenToWorldPoint(cam.PixelRect.Center);
            zoom(notches * WheelAxisPerNotch * ROTSpeed, centre);
        }
    }

    /// <summary>
    /// Whether the picture is covered for the keys: the pause, or an interface element over the centre of the
    /// picture's view other than the compass widget and the tutorial's dim (a popup's dim covers the centre).
    /// </summary>
    private bool KeysTakenElsewhere()
    {
        if (Engine.Time.TimeScale == 0f)
        {
            return true;
        }

        _centreHits.Clear();
        if (MainCamera is not { } cam || Engine.EventSystem.RaycastAll(cam.PixelRect.Center, _centreHits) == 0)
        {
            return false;
        }

        var top = _centreHits[0].GameObject;
        return !IsTutorialDim(top) && !IsUnder(top, compass);
    }

    private static bool IsUnder(GameObject obj, GameObject? root)
    {
        for (var o = obj; o != null; o = o.Parent)
        {
            if (o == root)
            {
                return true;
            }
        }

        return false;
    }
}
