using System.Diagnostics;
using System.Globalization;

namespace Mivo.Engine.Scripting;

/// <summary>
/// Measures a run of frames: update and draw times, bytes allocated on the frame thread and on all threads (the
/// workers that decode pictures and read sounds included), the working set at the end.
/// The host calls <see cref="BeginUpdate"/>/<see cref="EndUpdate"/> and <see cref="BeginDraw"/>/<see cref="EndDraw"/>
/// around its work each frame; a headless run simply never draws and reports zero draw times.
/// </summary>
public sealed class BenchMeter
{
    private double[] _update = [];
    private double[] _draw = [];
    private int _frames;
    private int _warmup;
    private long _startTicks;
    private long _allocStart;
    private long _allocEnd;
    private long _allocAllStart;
    private long _allocAllEnd;

    public bool Running { get; private set; }

    public bool Done => Running && _frames >= _update.Length;

    /// <summary>Starts measuring after <paramref name="warmupFrames"/> unmeasured frames, so first-draw costs
    /// (glyph rasterising, texture uploads) stay out of the steady-state figures.</summary>
    public void Start(int frames, int warmupFrames)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(frames, 1);
        _update = new double[frames];
        _draw = new double[frames];
        _frames = 0;
        _warmup = warmupFrames;
        Running = true;
        _allocStart = -1;
    }

    public void BeginUpdate()
    {
        if (Running && _warmup == 0 && _allocStart < 0)
        {
            _allocStart = GC.GetAllocatedBytesForCurrentThread();
            _allocAllStart = GC.GetTotalAllocatedBytes(precise: true);
        }

        _startTicks = Stopwatch.GetTimestamp();
    }

    public void EndUpdate()
    {
        if (Measuring)
        {
            _update[_frames] = Stopwatch.GetElapsedTime(_startTicks).TotalMilliseconds;
        }
    }

    public void BeginDraw() => _startTicks = Stopwatch.GetTimestamp();

    public void EndDraw()
    {
        if (Measuring)
        {
            _draw[_frames] = Stopwatch.GetElapsedTime(_startTicks).TotalMilliseconds;
        }
    }

    /// <summary>Closes the frame; call once per frame after drawing (or after the update when headless).</summary>
    public void EndFrame()
    {
        if (!Running)
        {
            return;
        }

        if (_warmup > 0)
        {
            _warmup--;
            return;
        }

        if (_frames < _update.Length)
        {
            _frames++;
            if (_frames == _update.Length)
            {
                _allocEnd = GC.GetAllocatedBytesForCurrentThread();
                _allocAllEnd = GC.GetTotalAllocatedBytes(precise: true);
            }
        }
    }

    /// <summary>The one machine-readable line; stops the measurement.</summary>
    public string Finish(double firstFrameMs)
    {
        Running = false;
        int n = _frames;
        long allocated = n == 0 ? 0 : _allocEnd - _allocStart;
        long allocatedAll = n == 0 ? 0 : _allocAllEnd - _allocAllStart;
        return string.Create(CultureInfo.InvariantCulture,
            $"bench: frames={n} update_p50_ms={Percentile(_update, n, 0.50):0.000} update_p99_ms={Percentile(_update, n, 0.99):0.000} " +
            $"draw_p50_ms={Percentile(_draw, n, 0.50):0.000} draw_p99_ms={Percentile(_draw, n, 0.99):0.000} " +
            $"alloc_bytes_per_frame={(n == 0 ? 0 : allocated / n)} alloc_all_threads_bytes_per_frame={(n == 0 ? 0 : allocatedAll / n)} working_set_mb={Environment.WorkingSet / (1024.0 * 1024.0):0.0} " +
            $"first_frame_ms={firstFrameMs:0.0}");
    }

    private bool Measuring => Running && _warmup == 0 && _frames < _update.Length;

    /// <summary>Nearest-rank percentile of the first <paramref name="count"/> samples.</summary>
    public static double Percentile(double[] samples, int count, double fraction)
    {
        if (count == 0)
        {
            return 0;
        }

        double[] sorted = samples[..count];
        Array.Sort(sorted);
        int rank = (int)Math.Ceiling(fraction * count);
        return sorted[Math.Clamp(rank - 1, 0, count - 1)];
    }
}
