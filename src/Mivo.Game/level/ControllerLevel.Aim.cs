using System.Numerics;
using Mivo.Engine;
using Mivo.Game.Presentation;

namespace Mivo.Game.Level;

/// <summary>
/// The keyboard's aim: once the picture has been moved by keys, a ring in the middle of the picture's view shows
/// where Enter taps, the same tap a click there would be (a cat under it is found, bare picture ripples). A press of
/// the mouse or a touch hands the picture back to the pointer and the ring goes. It finds nothing by itself: the
/// player brings the cat under the ring, so a whole round can be played from the keyboard.
/// </summary>
public partial class ControllerLevel : IKeyboardAim
{
    /// <summary>The ring in the middle of the picture's view, shown while Enter would tap there.</summary>
    public GameObject? aimRing;

    private readonly List<RaycastResult> _aimHits = [];
    private bool _aiming;

    public bool TapAtAim()
    {
        if (!_aiming || !AimTakesTaps(out var centre) || Engine.World.MainCamera is not { } cam)
        {
            return false;
        }

        var world = cam.ScreenToWorldPoint(centre);
        var hit = Engine.World.OverlapPoint(new Vector2(world.X, world.Y));
        if (hit != null && hit.gameObject.Name != "Compass")
        {
            FoundCat(hit.gameObject, world);
        }
        else if (hit == null)
        {
            ShowRipple(world);
        }

        return true;
    }

    private void StepAim(Input input)
    {
        if (input.GetMouseButtonDown(0) || input.TouchCount > 0)
        {
            _aiming = false;
        }
        else if (levelCamera?.CameraKeyPressed() == true)
        {
            _aiming = true;
        }

        bool shown = _aiming && AimTakesTaps(out _);
        if (aimRing != null && aimRing.ActiveSelf != shown)
        {
            aimRing.SetActive(shown);
        }
    }

    // While the clock runs and nothing but the picture (or the tutorial's window onto it) lies under the middle of the
    // view: not in the pause, under a popup or the compass, between pictures, after time's up or during the reveal.
    private bool AimTakesTaps(out Vector2 centre)
    {
        centre = default;
        if (!timeRunning || revealing || Engine.Time.TimeScale == 0f || Engine.World.MainCamera is not { } cam)
        {
            return false;
        }

        centre = cam.PixelRect.Center;
        _aimHits.Clear();
        return Engine.EventSystem.RaycastAll(centre, _aimHits) == 0 || tutorialPopup?.LetsTapThrough(centre) == true;
    }
}
