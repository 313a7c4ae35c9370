namespace Mivo.Engine;

/// <summary>
/// The keys the game and its scripts use; Escape is the phone's back key. A key may stand for several keys of the
/// keyboard: <see cref="Plus"/> and <see cref="Minus"/> are also the keypad's, the digits also the keypad's digits,
/// and <see cref="Shift"/> is either shift key.
/// </summary>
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
    Plus,
    Minus,
    Shift,
}
