using Mivo.Game.Progress;

namespace Mivo.Balance;

/// <summary>
/// Moves on by one tick at every read, as a real clock does while the simulation runs, yet gives the same times
/// on every run and every machine, so the log can be compared line by line.
/// </summary>
public sealed class TickingClock : IClock
{
    private DateTime _now;

    public TickingClock(DateTime start) => _now = start;

    public DateTime Now
    {
        get
        {
            var read = _now;
            _now = _now.AddTicks(1);
            return read;
        }
    }
}
