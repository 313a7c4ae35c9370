namespace Mivo.Game.Presentation;

/// <summary>
/// A screen's place the keyboard can tap (the level's picture, at the ring in the middle of its view): Enter taps
/// there when no button has the keyboard's focus and no main button is in reach.
/// </summary>
public interface IKeyboardAim
{
    /// <summary>Taps at the aim when it is shown and the place takes taps; false when nothing was tapped.</summary>
    bool TapAtAim();
}
