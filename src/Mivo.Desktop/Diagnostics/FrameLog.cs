using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Mivo.Desktop.Diagnostics;

/// <summary>
/// Every frame's work (update, draw and present, without the wait for the next tick) with the scene it ran in and
/// what it did besides (<see cref="FrameEvents"/>), for the script's <c>report</c> command: how many frames went over
/// one display refresh and which were the worst. Fixed storage, so logging a frame allocates nothing.
/// </summary>
public static class FrameLog
{
    /// <summary>One refresh at 60 Hz: a frame whose work takes longer misses it.</summary>
    public const double BudgetMs = 1000.0 / 60.0;

    private const int Capacity = 1 << 16;
    private static readonly double[] Work = new double[Capacity];
    private static readonly string[] Scene = new string[Capacity];
    private static readonly int[] InScene = new int[Capacity];
    private static readonly FrameEvents[] Events = new FrameEvents[Capacity];
    private static int _count;
    private static long _frameStart;
    private static bool _open;
    private static FrameEvents _events;
    private static int _frameThread = -1;
    private static string _scene = "";
    private static int _sceneFrame;
    private static int _collections;
    private static int _workerDecodes;

    /// <summary>A worker started (+1) or ended (-1) decoding a picture: frames meanwhile share the cores with it.</summary>
    public static void WorkerDecode(int change) => Interlocked.Add(ref _workerDecodes, change);

    /// <summary>Called at the start of a frame's first update.</summary>
    public static void BeginFrame()
    {
        if (_open)
        {
            return;
        }

        _frameThread = Environment.CurrentManagedThreadId;
        _open = true;
        _collections = GC.CollectionCount(0);
        _frameStart = Stopwatch.GetTimestamp();
    }

    /// <summary>Something happened on the frame thread in this frame; calls from other threads are ignored.</summary>
    public static void Note(FrameEvents what)
    {
        if (Environment.CurrentManagedThreadId == _frameThread)
        {
            _events |= what;
        }
    }

    /// <summary>Called after the frame is presented, with the scene it showed.</summary>
    public static void EndFrame(string scene)
    {
        if (!_open)
        {
            return;
        }

        if (!ReferenceEquals(scene, _scene))
        {
            _scene = scene;
            _sceneFrame = 0;
        }

        _open = false;
        if (GC.CollectionCount(0) != _collections)
        {
            _events |= FrameEvents.GarbageCollected;
        }

        if (Volatile.Read(ref _workerDecodes) > 0)
        {
            _events |= FrameEvents.WorkerDecoding;
        }

        int i = _count % Capacity;
        Work[i] = Stopwatch.GetElapsedTime(_frameStart).TotalMilliseconds;
        Scene[i] = _scene;
        InScene[i] = _sceneFrame++;
        Events[i] = _events;
        _events = FrameEvents.None;
        _count++;
    }

    /// <summary>Frames logged so far (the log keeps the last 65,536).</summary>
    public static int Count => _count;

    /// <summary>
    /// The frames from <paramref name="from"/> on: how many, how many over the budget (frames that took a screenshot or a report aside, they
    /// measure the measuring), the median, and the worst five with what they were doing.
    /// </summary>
    public static string Summary(int from, int worst = 5)
    {
        int first = Math.Max(from, _count - Capacity);
        var frames = new List<int>();
        var works = new List<double>();
        int over = 0, overQuiet = 0;
        for (int n = first; n < _count; n++)
        {
            int i = n % Capacity;
            if ((Events[i] & FrameEvents.Measuring) != 0)
            {
                continue;
            }

            frames.Add(n);
            works.Add(Work[i]);
            if (Work[i] > BudgetMs)
            {
                over++;
                // Nothing the game did besides its ordinary frame: the machine was busy with something else.
                overQuiet += (Events[i] & ~(FrameEvents.WorkerDecoding | FrameEvents.GarbageCollected)) == 0 ? 1 : 0;
            }
        }

        var sorted = works.ToArray();
        Array.Sort(sorted);
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture,
            $"frames={frames.Count} over_16.7ms={over} of_them_ordinary_frames={overQuiet} work_p50_ms={At(sorted, 0.5):0.0} work_p99_ms={At(sorted, 0.99):0.0} work_max_ms={At(sorted, 1.0):0.0}");
        frames.Sort((a, b) => Work[b % Capacity].CompareTo(Work[a % Capacity]));
        for (int k = 0; k < Math.Min(worst, frames.Count); k++)
        {
            int i = frames[k] % Capacity;
            text.Append(CultureInfo.InvariantCulture, $"\n  worst {k + 1}: {Work[i]:0.0} ms, frame {frames[k]}, {Scene[i]} frame {InScene[i]}{Describe(Events[i])}");
        }

        return text.ToString();
    }

    private static double At(double[] sorted, double fraction) =>
        sorted.Length == 0 ? 0 : sorted[Math.Clamp((int)Math.Ceiling(fraction * sorted.Length) - 1, 0, sorted.Length - 1)];

    private static readonly (FrameEvents Event, string Text)[] Descriptions =
    [
        (FrameEvents.SceneBuilt, "scene built"),
        (FrameEvents.TextureCreated, "GPU texture created"),
        (FrameEvents.DecodedOnFrame, "picture decoded on the frame thread"),
        (FrameEvents.Uploaded, "pixels uploaded"),
        (FrameEvents.SoundLoaded, "waited for a sound being read"),
        (FrameEvents.TextureFreed, "textures freed"),
        (FrameEvents.GarbageCollected, "garbage collection"),
        (FrameEvents.WorkerDecoding, "a worker decoding a picture"),
    ];

    private static string Describe(FrameEvents events)
    {
        var parts = new List<string>();
        foreach (var (flag, text) in Descriptions)
        {
            if ((events & flag) != 0)
            {
                parts.Add(text);
            }
        }

        return parts.Count == 0 ? "" : ": " + string.Join(", ", parts);
    }
}
