using System.Numerics;

namespace Mivo.Engine;

/// <summary>
/// What the devices did in one frame, filled by the host (or a script, or a test) and handed to <see cref="GameEngine.Step"/>.
/// Positions are game-area pixels with the origin at the top-left, as the host sees its window.
/// The engine copies what it needs, so the same snapshot object may be refilled every frame.
/// </summary>
public sealed class InputSnapshot
{
    public Vector2 MousePosition { get; set; }

    /// <summary>The left button went down this frame.</summary>
    public bool MouseDown { get; set; }

    /// <summary>The left button is down now (including the frame it went down).</summary>
    public bool MouseHeld { get; set; }

    /// <summary>The left button went up this frame.</summary>
    public bool MouseUp { get; set; }

    /// <summary>Wheel notches this frame, positive away from the user.</summary>
    public float Wheel { get; set; }

    public List<Touch> Touches { get; } = [];
    public List<Key> KeysPressed { get; } = [];
    public List<Key> KeysReleased { get; } = [];

    /// <summary>Keys down now; kept from frame to frame like the mouse button, so a host or a test clears it itself.</summary>
    public List<Key> KeysHeld { get; } = [];

    /// <summary>Characters typed this frame, as the keyboard layout makes them (capitals, accents); no control characters.</summary>
    public List<char> Typed { get; } = [];

    /// <summary>Clears the edges of the last frame but keeps the position and held state, ready for the next frame.</summary>
    public void NextFrame()
    {
        MouseDown = false;
        MouseUp = false;
        Wheel = 0f;
        Touches.Clear();
        KeysPressed.Clear();
        KeysReleased.Clear();
        Typed.Clear();
    }

    /// <summary>A press at a point, as a script or a test writes it.</summary>
    public InputSnapshot Press(Vector2 position)
    {
        MousePosition = position;
        MouseDown = true;
        MouseHeld = true;
        return this;
    }

    public InputSnapshot MoveTo(Vector2 position)
    {
        MousePosition = position;
        return this;
    }

    public InputSnapshot Release(Vector2 position)
    {
        MousePosition = position;
        MouseHeld = false;
        MouseUp = true;
        return this;
    }

    public InputSnapshot PressKey(Key key)
    {
        KeysPressed.Add(key);
        return this;
    }

    /// <summary>A key that goes down now and stays down until <see cref="ReleaseKey"/>.</summary>
    public InputSnapshot HoldKey(Key key)
    {
        KeysPressed.Add(key);
        if (!KeysHeld.Contains(key))
        {
            KeysHeld.Add(key);
        }

        return this;
    }

    public InputSnapshot ReleaseKey(Key key)
    {
        KeysHeld.Remove(key);
        KeysReleased.Add(key);
        return this;
    }
}
