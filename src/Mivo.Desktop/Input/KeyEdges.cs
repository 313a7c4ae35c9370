using Microsoft.Xna.Framework.Input;

namespace Mivo.Desktop.Input;

/// <summary>Press and release edges of the keyboard between two frames, without allocating.</summary>
public struct KeyEdges
{
    private KeyboardState _previous;
    private KeyboardState _current;

    public void Sample()
    {
        _previous = _current;
        _current = Keyboard.GetState();
    }

    public readonly bool Pressed(Keys key) => _current.IsKeyDown(key) && _previous.IsKeyUp(key);

    public readonly bool Released(Keys key) => _current.IsKeyUp(key) && _previous.IsKeyDown(key);
}
