namespace Mivo.Game.Progress;

/// <summary>A clock that stands still until it is set or advanced, for tests of the time-driven rules.</summary>
public sealed class ManualClock : IClock
{
    public ManualClock(DateTime now) => Now = now;

    public DateTime Now { get; set; }

    public void Advance(TimeSpan by) => Now += by;
}
