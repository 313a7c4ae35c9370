namespace Mivo.Game.Progress;

/// <summary>Where the progress rules read "now": the device's local clock in the game, a controlled one elsewhere.</summary>
public interface IClock
{
    DateTime Now { get; }
}
