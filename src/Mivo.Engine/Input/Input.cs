using System.Numerics;

namespace Mivo.Engine;

/// <summary>
/// This frame's input as the game reads it. Screen positions here count pixels from the bottom-left corner of the
/// game area, y upwards, the convention of every screen-space calculation in the game (cameras, canvas, pointer events).
/// </summary>
public sealed class Input
{
    private readonly List<Touch> _touches = [];
    private readonly List<Key> _pressed = [];
    private readonly List<Key> _released = [];
    private readonly List<char> _typed = [];
    private readonly List<Key> _held = [];
    private float _screenHeight;
    private bool _down, _heldButton, _up;

    public Vector2 MousePosition { get; private set; }
    public float MouseScrollDelta { get; private set; }
    public int TouchCount => _touches.Count;

    /// <summary>Button 0 is the left (and only) mouse button.</summary>
    public bool GetMouseButtonDown(int button) => button == 0 && _down;

    public bool GetMouseButton(int button) => button == 0 && _heldButton;

    public bool GetMouseButtonUp(int button) => button == 0 && _up;

    public Touch GetTouch(int index) => _touches[index];

    public bool GetKeyDown(Key key) => _pressed.Contains(key);

    public bool GetKeyUp(Key key) => _released.Contains(key);

    /// <summary>The characters typed this frame, in order, for a text field; keys like Backspace come as keys.</summary>
    public IReadOnlyList<char> TypedCharacters => _typed;

    /// <summary>Whether the key is down now, the frame it went down included (as <see cref="GetMouseButton"/>).</summary>
    public bool GetKey(Key key) => _held.Contains(key) || _pressed.Contains(key);

    /// <summary>Turns a top-left based game-area point into the bottom-left based screen point the game works in.</summary>
    public Vector2 FromTopLeft(Vector2 p) => new(p.X, _screenHeight - p.Y);

    internal void Apply(InputSnapshot? s, Vector2 screenSize)
    {
        _screenHeight = screenSize.Y;
        _touches.Clear();
        _pressed.Clear();
        _released.Clear();
        _typed.Clear();
        _held.Clear();
        if (s == null)
        {
            _down = _up = false;
            MouseScrollDelta = 0f;
            return;
        }

        MousePosition = FromTopLeft(s.MousePosition);
        _down = s.MouseDown;
        _heldButton = s.MouseHeld || s.MouseDown;
        _up = s.MouseUp;
        MouseScrollDelta = s.Wheel;
        for (int i = 0; i < s.Touches.Count; i++)
        {
            var t = s.Touches[i];
            _touches.Add(t with { Position = FromTopLeft(t.Position), DeltaPosition = new Vector2(t.DeltaPosition.X, -t.DeltaPosition.Y) });
        }

        _pressed.AddRange(s.KeysPressed);
        _released.AddRange(s.KeysReleased);
        _typed.AddRange(s.Typed);
        _held.AddRange(s.KeysHeld);
    }
}
