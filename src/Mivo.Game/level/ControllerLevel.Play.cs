using System.Numerics;
using Mivo.Engine;
using Mivo.Game.Progress;

namespace Mivo.Game.Level;

/// <summary>
/// The frame step: a tap on a cat (or a ripple on bare picture), the end of the intro banner, the compass, the clock
/// with its music and alarm, and the counters. Labels are written only when what they show changes, so a steady
/// frame allocates nothing.
/// </summary>
public partial class ControllerLevel
{
    private readonly ClockText _clockText = new();
    private int _shownFound = -1;
    private int _shownAmount = -1;
    private int _shownScore = -1;
    private Animator? _clockAnimator;
    private Animator? _startAnimator;
    private bool _bareTapPending;
    private Vector2 _bareTap;
    private Vector3 _bareTapWorld;

    public override void Update()
    {
        if (pictures?.ShownPictureFailed() == true)
        {
            ReplaceRefusedPicture();
        }

        var input = Engine.Input;
        // A tap on a button, a bar or a popup is that element's: a cat hidden under the footer or behind the pause
        // popup is not found through it. The tutorial's mask lets a tap through where it marks its cat.
        if ((input.GetMouseButtonDown(0) || FirstTouchBegan(input)) && Engine.World.MainCamera is { } cam
            && (!Engine.EventSystem.IsPointerOverGameObject() || tutorialPopup?.LetsTapThrough(PointerPosition(input)) == true))
        {
            var world = cam.ScreenToWorldPoint(PointerPosition(input));
            var hit = Engine.World.OverlapPoint(new Vector2(world.X, world.Y));
            if (hit != null && hit.gameObject.Name != "Compass")
            {
                FoundCat(hit.gameObject, world);
            }
            else if (hit == null)
            {
                _bareTap = PointerPosition(input);
                _bareTapWorld = world;
                _bareTapPending = true;
            }
        }

        StepBareTap(input);
        StepKeys(input);
        StepAim(input);

        StepIntroBanner();
        if (currentCompass != null && currentCompass.ActiveInHierarchy)
        {
            FindClosestCatToCompass();
        }

        if (!tutorialMode)
        {
            StepClock();
        }

        ShowCounters();
    }

    /// <summary>The clock as the label shows it: whole minutes, ":", two-digit seconds; a negative time reads 0:00.</summary>
    public static string FormatClock(float seconds) => ClockText.Format(seconds);

    private void StepIntroBanner()
    {
        if (startLevel == null || !startLevel.ActiveSelf)
        {
            return;
        }

        _startAnimator ??= startLevel.GetComponent<Animator>();
        if (_startAnimator == null || (_startAnimator.GetCurrentState().NormalizedTime > 1f && !_startAnimator.IsInTransition))
        {
            startLevel.SetActive(false);
            if (!IsPausingPopupOpen())
            {
                timeRunning = true;
            }
        }
    }

    private void StepClock()
    {
        if (timeRunning)
        {
            float dt = Engine.Time.DeltaTime;
            timeInSeconds -= dt;
            fastestTime += dt;
            if (Engine.Time.TimeScale > 0f)
            {
                string wanted = timeInSeconds > FastMusicFrom ? MusicLayer.Normal
                    : timeInSeconds > PanicFrom ? MusicLayer.Fast
                    : MusicLayer.Panic;
                if (wanted != currentMusic)
                {
                    SwitchMusic(wanted);
                }
            }
        }

        _clockAnimator ??= textTime?.GetComponent<Animator>();
        if (_clockAnimator != null)
        {
            bool alarm = _clockAnimator.GetBool("active");
            if (timeInSeconds <= PanicFrom && !alarm)
            {
                _clockAnimator.SetBool("active", true);
            }
            else if (timeInSeconds > PanicFrom && alarm)
            {
                _clockAnimator.SetBool("active", false);
            }
        }

        if (timeInSeconds <= 0f && !timeIsUp)
        {
            TimeIsUp();
        }

        if (textTime != null)
        {
            textTime.Text = _clockText.For(timeInSeconds);
        }
    }

    private void ShowCounters()
    {
        int found = catsAmount - catsOnScreen;
        if (textCats != null && (found != _shownFound || catsAmount != _shownAmount))
        {
            _shownFound = found;
            _shownAmount = catsAmount;
            textCats.Text = string.Format("{0}/{1}", found, catsAmount);
        }

        int score = DataManager.instance?.catsFoundInLastLevel ?? 0;
        if (textScore != null && score != _shownScore)
        {
            _shownScore = score;
            textScore.Text = score.ToString();
        }
    }

    /// <summary>
    /// A press on bare picture that is let go where it began is a tap that found nothing: a ring spreads from it,
    /// silently. A press that moves on is the picture being dragged, and says nothing.
    /// </summary>
    private void StepBareTap(Input input)
    {
        if (!_bareTapPending)
        {
            return;
        }

        var pointer = PointerPosition(input);
        if (Vector2.Distance(pointer, _bareTap) >= Engine.EventSystem.PixelDragThreshold)
        {
            _bareTapPending = false;
            return;
        }

        bool released = input.TouchCount > 0 ? input.GetTouch(0).Phase == TouchPhase.Ended : input.GetMouseButtonUp(0);
        if (!released)
        {
            return;
        }

        _bareTapPending = false;
        ShowRipple(_bareTapWorld);
    }

    private void ShowRipple(Vector3 world)
    {
        if (ripple != null)
        {
            ripple.SetActive(true);
            ripple.Transform.Position = new Vector3(world.X, world.Y, -1f);
            ripple.GetComponent<Animator>()?.Play("ripple");
        }
    }

    private static bool FirstTouchBegan(Input input) => input.TouchCount > 0 && input.GetTouch(0).Phase == TouchPhase.Began;

    private static Vector2 PointerPosition(Input input) => input.TouchCount > 0 ? input.GetTouch(0).Position : input.MousePosition;
}
