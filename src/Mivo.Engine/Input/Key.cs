namespace Mivo.Engine;

/// <summary>The keys the game and its scripts use; Escape is the phone's back key.</summary>
public enum Key
{
    None,
    Escape,
    F11,
    Space,
    Enter,
    Backspace,
    Tab,
    Left,
    Right,
    Up,
    Down,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    D0, D1, D2, D3, D4, D5, D6, D7, D8, D9,
}
