using System.Numerics;
using Mivo.Engine;

namespace Mivo.Game.Presentation;

/// <summary>
/// The keyboard's way through a screen's buttons, on every screen (the scene frame makes it, "KeyboardFocus", on a
/// canvas of its own over the screen's). Tab moves the focus to the next button a tap could reach, in reading order
/// (Shift+Tab back), and a ring shows it; Enter presses the focused button, or with none focused the one main button
/// in reach (<see cref="MainButton"/>, or the control the tutorial's mask is on), and with neither taps at the
/// screen's aim (<see cref="IKeyboardAim"/>, the level's ring). A press of the mouse or a touch
/// hands the screen back to the pointer and the ring goes. Escape stays the back key, the fader's, and a field that
/// takes typing (<see cref="ITakesTyping"/>) has Enter and Tab to itself while it is shown.
/// </summary>
public sealed class KeyboardFocus : Component
{
    public const string ObjectName = "KeyboardFocus";

    /// <summary>How far the ring stands out around the focused button, in canvas units.</summary>
    public const float RingMargin = 14f;

    // Buttons whose centres are this close in height read as one row.
    private const float RowHeight = 60f;

    /// <summary>The ring for wide buttons, nine-sliced; and the round one, for the round buttons.</summary>
    public Image? ring;
    public Image? roundRing;

    private readonly List<Button> _buttons = [];
    private readonly List<RaycastResult> _hits = [];
    private readonly List<ITakesTyping> _typing = [];
    private readonly List<IKeyboardAim> _aims = [];
    private Button? _focused;

    /// <summary>The button with the keyboard's focus, or null.</summary>
    public Button? Focused => _focused;

    public override void Start() => ShowRing();

    public override void Update()
    {
        var input = Engine.Input;
        if (input.GetMouseButtonDown(0) || input.TouchCount > 0)
        {
            SetFocus(null);
        }

        if ((input.GetKeyDown(Key.Tab) || input.GetKeyDown(Key.Enter)) && !SomethingTakesTyping())
        {
            if (input.GetKeyDown(Key.Tab))
            {
                MoveFocus(input.GetKey(Key.Shift) ? -1 : 1);
            }

            if (input.GetKeyDown(Key.Enter))
            {
                Press();
            }
        }

        // A popup that opened over it, or a button that went away, takes the focus with it.
        if (_focused != null && !ButtonReach.IsReachable(_focused, _hits))
        {
            SetFocus(null);
        }
    }

    // After every frame step, so the ring sits on the button where it is drawn (a popup easing in, a button pressed).
    public override void LateUpdate() => PlaceRing();

    /// <summary>
    /// The buttons a tap could reach now, in reading order: top row first, left to right. A sheet over the whole
    /// screen that takes taps (the end of a play's) is no control to move to, but Enter may press it.
    /// </summary>
    public List<Button> ReachableButtons(bool sheets = false)
    {
        _buttons.Clear();
        Engine.ActiveScene.FindComponents(_buttons);
        var screen = Engine.ScreenSize;
        for (int i = _buttons.Count - 1; i >= 0; i--)
        {
            var button = _buttons[i];
            if (!ButtonReach.IsReachable(button, _hits)
                || (!sheets && button.GetComponent<RectTransform>() is { } rect && rect.ScreenRect.Width >= screen.X && rect.ScreenRect.Height >= screen.Y))
            {
                _buttons.RemoveAt(i);
            }
        }

        _buttons.Sort(static (a, b) =>
        {
            var pa = a.GetComponent<RectTransform>()!.CanvasRect.Center;
            var pb = b.GetComponent<RectTransform>()!.CanvasRect.Center;
            int row = MathF.Round(-pa.Y / RowHeight).CompareTo(MathF.Round(-pb.Y / RowHeight));
            return row != 0 ? row : pa.X.CompareTo(pb.X);
        });
        return _buttons;
    }

    public void MoveFocus(int step)
    {
        var buttons = ReachableButtons();
        if (buttons.Count == 0)
        {
            SetFocus(null);
            return;
        }

        int at = _focused != null ? buttons.IndexOf(_focused) : -1;
        int next = at < 0 ? (step > 0 ? 0 : buttons.Count - 1) : ((at + step) % buttons.Count + buttons.Count) % buttons.Count;
        SetFocus(buttons[next]);
    }

    /// <summary>
    /// Presses the focused button, or the one main button in reach; with neither, taps at the screen's aim (the
    /// level's ring), if it has one; otherwise nothing happens.
    /// </summary>
    public void Press()
    {
        if ((_focused ?? OnlyMainButton()) is { } button)
        {
            button.Click();
            return;
        }

        _aims.Clear();
        Engine.ActiveScene.FindComponents(_aims);
        foreach (var aim in _aims)
        {
            if (aim.TapAtAim())
            {
                return;
            }
        }
    }

    private bool SomethingTakesTyping()
    {
        _typing.Clear();
        Engine.ActiveScene.FindComponents(_typing);
        return _typing.Count > 0;
    }

    private Button? OnlyMainButton()
    {
        Button? main = null;
        foreach (var button in ReachableButtons(sheets: true))
        {
            if (ButtonReach.IsMarkedByTutorial(button, _hits))
            {
                return button;
            }

            if (button.GetComponent<MainButton>() != null)
            {
                if (main != null)
                {
                    return null;
                }

                main = button;
            }
        }

        return main;
    }

    private void SetFocus(Button? button)
    {
        _focused = button;
        ShowRing();
    }

    private void ShowRing()
    {
        bool round = _focused != null && IsRound(_focused);
        ring?.gameObject.SetActive(_focused != null && !round);
        roundRing?.gameObject.SetActive(round);
        PlaceRing();
    }

    private void PlaceRing()
    {
        if (_focused == null || _focused.GetComponent<RectTransform>() is not { } target)
        {
            return;
        }

        var shown = IsRound(_focused) ? roundRing : ring;
        if (shown == null)
        {
            return;
        }

        var box = target.CanvasRect;
        var rect = shown.RectTransform;
        rect.AnchoredPosition = box.Min - new Vector2(RingMargin);
        rect.SizeDelta = box.Size + new Vector2(2f * RingMargin);
    }

    private static bool IsRound(Button button) =>
        button.GetComponent<RectTransform>() is { } rect && MathF.Abs(rect.Width - rect.Height) < 1f;
}
