using System.Numerics;
using Microsoft.Xna.Framework.Input;
using Microsoft.Xna.Framework.Input.Touch;
using Mivo.Desktop.Rendering;
using Mivo.Engine;
using Key = Mivo.Engine.Key;

namespace Mivo.Desktop.Input;

/// <summary>
/// Samples mouse, wheel, keyboard and touch once a frame into the engine's snapshot (reused, so nothing is
/// allocated). The mouse is the single touch; positions are game-area pixels, so the letterbox offset is removed.
/// </summary>
public sealed class InputSampler
{
    // MonoGame counts 120 per wheel notch, as Windows does; the engine counts notches.
    private const float WheelUnitsPerNotch = 120f;

    private static readonly (Keys[] Devices, Key Game)[] KeyMap = BuildKeyMap();

    private readonly InputSnapshot _snapshot = new();
    private readonly Dictionary<int, Vector2> _lastTouch = [];
    private readonly List<char> _typed = [];
    private ButtonState _lastButton = ButtonState.Released;
    private int _lastWheel;
    private KeyboardState _lastKeys;

    /// <summary>A character the window's text input gave (it knows the keyboard layout); it goes into the next frame.</summary>
    public void Typed(char c)
    {
        if (!char.IsControl(c))
        {
            _typed.Add(c);
        }
    }

    public InputSnapshot Sample(Letterbox box, bool windowActive)
    {
        _snapshot.NextFrame();
        _snapshot.KeysHeld.Clear();
        _snapshot.Typed.AddRange(_typed);
        _typed.Clear();

        MouseState mouse = Mouse.GetState();
        var (x, y) = box.WindowToArea(mouse.X, mouse.Y);
        _snapshot.MousePosition = new Vector2(x, y);
        ButtonState button = windowActive ? mouse.LeftButton : ButtonState.Released;
        _snapshot.MouseDown = button == ButtonState.Pressed && _lastButton == ButtonState.Released;
        _snapshot.MouseUp = button == ButtonState.Released && _lastButton == ButtonState.Pressed;
        _snapshot.MouseHeld = button == ButtonState.Pressed;
        _lastButton = button;
        _snapshot.Wheel = windowActive ? (mouse.ScrollWheelValue - _lastWheel) / WheelUnitsPerNotch : 0f;
        _lastWheel = mouse.ScrollWheelValue;

        KeyboardState keys = windowActive ? Keyboard.GetState() : default;
        foreach (var (devices, game) in KeyMap)
        {
            bool down = AnyDown(keys, devices), wasDown = AnyDown(_lastKeys, devices);
            if (down && !wasDown)
            {
                _snapshot.KeysPressed.Add(game);
            }
            else if (!down && wasDown)
            {
                _snapshot.KeysReleased.Add(game);
            }
            else if (down)
            {
                _snapshot.KeysHeld.Add(game);
            }
        }

        _lastKeys = keys;
        SampleTouches(box);
        return _snapshot;
    }

    private void SampleTouches(Letterbox box)
    {
        TouchCollection touches = TouchPanel.GetState();
        foreach (TouchLocation touch in touches)
        {
            var (x, y) = box.WindowToArea(touch.Position.X, touch.Position.Y);
            var position = new Vector2(x, y);
            Vector2 delta = _lastTouch.TryGetValue(touch.Id, out Vector2 last) ? position - last : Vector2.Zero;
            TouchPhase phase = touch.State switch
            {
                TouchLocationState.Pressed => TouchPhase.Began,
                TouchLocationState.Moved => delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved,
                TouchLocationState.Released => TouchPhase.Ended,
                _ => TouchPhase.Canceled,
            };
            if (phase is TouchPhase.Ended or TouchPhase.Canceled)
            {
                _lastTouch.Remove(touch.Id);
            }
            else
            {
                _lastTouch[touch.Id] = position;
            }

            _snapshot.Touches.Add(new Touch(touch.Id, position, delta, phase));
        }
    }

    private static bool AnyDown(KeyboardState keys, Keys[] devices)
    {
        for (int i = 0; i < devices.Length; i++)
        {
            if (keys.IsKeyDown(devices[i]))
            {
                return true;
            }
        }

        return false;
    }

    // One game key may be several on the keyboard: "+" is the key with "=" on it and the keypad's, a digit is also
    // the keypad's, and either shift is shift.
    private static (Keys[], Key)[] BuildKeyMap()
    {
        var map = new List<(Keys[], Key)>
        {
            ([Keys.Escape], Key.Escape), ([Keys.F11], Key.F11), ([Keys.Space], Key.Space), ([Keys.Enter], Key.Enter),
            ([Keys.Back], Key.Backspace), ([Keys.Tab], Key.Tab), ([Keys.Left], Key.Left), ([Keys.Right], Key.Right),
            ([Keys.Up], Key.Up), ([Keys.Down], Key.Down), ([Keys.OemPlus, Keys.Add], Key.Plus),
            ([Keys.OemMinus, Keys.Subtract], Key.Minus), ([Keys.LeftShift, Keys.RightShift], Key.Shift),
        };
        for (int i = 0; i < 26; i++)
        {
            map.Add(([Keys.A + i], Key.A + i));
        }

        for (int i = 0; i < 10; i++)
        {
            map.Add(([Keys.D0 + i, Keys.NumPad0 + i], Key.D0 + i));
        }

        return [.. map];
    }
}
