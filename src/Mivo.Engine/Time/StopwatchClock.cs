using System.Diagnostics;

namespace Mivo.Engine;

/// <summary>The real clock of a running game.</summary>
public sealed class StopwatchClock : IRealClock
{
    private readonly long _start = Stopwatch.GetTimestamp();

    public double Seconds => Stopwatch.GetElapsedTime(_start).TotalSeconds;
}
