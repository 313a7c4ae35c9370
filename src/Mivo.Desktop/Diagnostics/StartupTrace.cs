using System.Diagnostics;
using System.Globalization;

namespace Mivo.Desktop.Diagnostics;

/// <summary>
/// Milliseconds per start-up phase, from the process's start to the end of the first drawn frame. Phases are marked
/// where they end; <c>--trace-startup</c> prints one line per phase once the first frame is on screen. Phases that run
/// on a worker beside the main path (decoding the menu's pictures) are marked with their own length.
/// </summary>
public static class StartupTrace
{
    private static readonly object Gate = new();
    private static readonly List<(string Phase, double Ms, string Note)> Phases = [];
    private static readonly long StartedAt = Stopwatch.GetTimestamp();
    private static double _processStartMs = -1;
    private static double _last;

    /// <summary>Milliseconds from the process's start (as the kernel saw it) to now.</summary>
    public static double SinceProcessStart
    {
        get
        {
            if (_processStartMs < 0)
            {
                using var self = Process.GetCurrentProcess();
                _processStartMs = (DateTime.Now - self.StartTime).TotalMilliseconds - Stopwatch.GetElapsedTime(StartedAt).TotalMilliseconds;
            }

            return _processStartMs + Stopwatch.GetElapsedTime(StartedAt).TotalMilliseconds;
        }
    }

    /// <summary>Ends a phase of the main path: its length is the time since the previous mark (or the process's start).</summary>
    public static void Mark(string phase)
    {
        double now = SinceProcessStart;
        lock (Gate)
        {
            Phases.Add((phase, now - _last, ""));
            _last = now;
        }
    }

    /// <summary>Records work done beside the main path (on a worker), with its own length.</summary>
    public static void Beside(string phase, double ms) => Add(phase, ms, " (on a worker, beside the main path)");

    /// <summary>Records a part of the phase that ends next, with its own length.</summary>
    public static void Part(string phase, double ms) => Add("  " + phase, ms, " (part of the next phase)");

    private static void Add(string phase, double ms, string note)
    {
        lock (Gate)
        {
            Phases.Add((phase, ms, note));
        }
    }

    /// <summary>The trace as lines: "startup: PHASE MS ms", then the total to the first frame.</summary>
    public static IReadOnlyList<string> Lines()
    {
        var lines = new List<string>();
        lock (Gate)
        {
            foreach (var (phase, ms, note) in Phases)
            {
                lines.Add(string.Create(CultureInfo.InvariantCulture, $"startup: {phase,-28} {ms,7:0.0} ms{note}"));
            }

            lines.Add(string.Create(CultureInfo.InvariantCulture, $"startup: {"first frame on screen",-28} {_last,7:0.0} ms from process start"));
        }

        return lines;
    }
}
