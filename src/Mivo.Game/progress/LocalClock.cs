namespace Mivo.Game.Progress;

/// <summary>The device's local wall clock, which the energy refill of the running game follows.</summary>
public sealed class LocalClock : IClock
{
    public static LocalClock instance { get; } = new();

    public DateTime Now => DateTime.Now;
}
