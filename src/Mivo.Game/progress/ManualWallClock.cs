namespace Mivo.Game.Progress;

/// <summary>
/// A wall clock that stands still until it is set or advanced, for tests of the time-driven rules. (The engine's
/// <see cref="Mivo.Engine.ManualClock"/> is another thing: the real seconds a headless frame loop counts.)
/// </summary>
public sealed class ManualWallClock : IClock
{
    public ManualWallClock(DateTime now) => Now = now;

    public DateTime Now { get; set; }

    public void Advance(TimeSpan by) => Now += by;
}
