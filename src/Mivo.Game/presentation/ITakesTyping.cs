namespace Mivo.Game.Presentation;

/// <summary>
/// A component that takes what the player types, Enter and Tab included (a name field). While one is shown the
/// keyboard's focus leaves those keys to it.
/// </summary>
public interface ITakesTyping
{
}
