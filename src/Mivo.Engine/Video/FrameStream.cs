namespace Mivo.Engine;

/// <summary>
/// A clip's frames, each a still image back to back in one buffer, decoded ahead of the playhead by a thread of its
/// own into a small ring of pixel buffers. The main thread only copies a frame that is ready into the texture it
/// shows (<see cref="TryShow"/>); it never waits for a decode and allocates nothing, so playback costs a frame no
/// more than one copy. A frame that is not ready when its time comes is skipped, never waited for.
/// </summary>
public sealed class FrameStream : IDisposable
{
    /// <summary>Frames decoded ahead: about half a second of a 12 fps clip, 5.5 MB at 360x640.</summary>
    public const int DefaultAhead = 6;

    private readonly byte[] _data;
    private readonly int[] _starts;
    private readonly IFrameDecoder _decoder;
    private readonly Slot[] _slots;
    private readonly object _gate = new();
    private int _playhead;
    private bool _disposed;

    /// <param name="data">The frames, back to back.</param>
    /// <param name="frameLengths">The byte length of each frame, in order; they add up to at most the data's length.</param>
    public FrameStream(byte[] data, IReadOnlyList<int> frameLengths, int width, int height, IFrameDecoder decoder, int ahead = DefaultAhead)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(ahead, 1);
        _starts = Starts(data, frameLengths);
        _data = data;
        _decoder = decoder;
        Width = width;
        Height = height;
        _slots = new Slot[Math.Min(ahead, Math.Max(1, frameLengths.Count))];
        for (int i = 0; i < _slots.Length; i++)
        {
            _slots[i] = new Slot(width * height * 4);
        }

        var worker = new Thread(DecodeAhead) { IsBackground = true, Name = "video frames" };
        worker.Start();
    }

    public int Count => _starts.Length - 1;
    public int Width { get; }
    public int Height { get; }

    /// <summary>Frames from the playhead on that are decoded and waiting.</summary>
    public int Ready
    {
        get
        {
            lock (_gate)
            {
                int ready = 0;
                for (int i = _playhead; i < Math.Min(Count, _playhead + _slots.Length); i++)
                {
                    var slot = _slots[i % _slots.Length];
                    ready += slot.Frame == i && !slot.Busy && slot.Decoded ? 1 : 0;
                }

                return ready;
            }
        }
    }

    /// <summary>
    /// Puts frame <paramref name="index"/> into <paramref name="target"/> (a texture of the clip's size) if it is
    /// decoded; false leaves the texture as it was. Frames before the index are given up, so the ring moves on.
    /// </summary>
    public bool TryShow(int index, Texture target)
    {
        if (index < 0 || index >= Count)
        {
            return false;
        }

        lock (_gate)
        {
            if (index > _playhead)
            {
                _playhead = index;
                Monitor.Pulse(_gate);
            }

            var slot = _slots[index % _slots.Length];
            if (slot.Frame != index || slot.Busy || !slot.Decoded)
            {
                return false;
            }

            target.CopyPixelsFrom(slot.Pixels);
            // Shown: its buffer may take the frame a ring further on.
            _playhead = index + 1;
            Monitor.Pulse(_gate);
            return true;
        }
    }

    /// <summary>
    /// Decodes every frame once, on the calling thread, into one buffer: the index of the first frame that is not a
    /// whole image of the clip's size, or -1 when all are. A clip is checked this way before it is offered.
    /// </summary>
    public static int FirstBroken(byte[] data, IReadOnlyList<int> frameLengths, int width, int height, IFrameDecoder decoder, CancellationToken cancel)
    {
        int[] starts = Starts(data, frameLengths);
        var pixels = new byte[width * height * 4];
        for (int i = 0; i < frameLengths.Count; i++)
        {
            cancel.ThrowIfCancellationRequested();
            if (!Decode(decoder, data.AsSpan(starts[i], starts[i + 1] - starts[i]), width, height, pixels))
            {
                return i;
            }
        }

        return -1;
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _disposed = true;
            Monitor.PulseAll(_gate);
        }
    }

    private static int[] Starts(byte[] data, IReadOnlyList<int> frameLengths)
    {
        var starts = new int[frameLengths.Count + 1];
        long at = 0;
        for (int i = 0; i < frameLengths.Count; i++)
        {
            if (frameLengths[i] <= 0)
            {
                throw new ArgumentException($"Frame {i} has no bytes.", nameof(frameLengths));
            }

            starts[i] = (int)at;
            at += frameLengths[i];
            if (at > data.Length)
            {
                throw new ArgumentException($"The frames need {at} bytes or more; there are {data.Length}.", nameof(frameLengths));
            }
        }

        starts[frameLengths.Count] = (int)at;
        return starts;
    }

    private static bool Decode(IFrameDecoder decoder, ReadOnlySpan<byte> encoded, int width, int height, byte[] pixels)
    {
        try
        {
            return decoder.TryDecode(encoded, width, height, pixels);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // A decoder that throws on a bad image says no, as one that returns false does.
            return false;
        }
    }

    private void DecodeAhead()
    {
        while (true)
        {
            Slot slot;
            int frame;
            lock (_gate)
            {
                while (true)
                {
                    if (_disposed)
                    {
                        return;
                    }

                    frame = NextWanted();
                    if (frame >= 0)
                    {
                        break;
                    }

                    Monitor.Wait(_gate);
                }

                slot = _slots[frame % _slots.Length];
                slot.Frame = frame;
                slot.Busy = true;
            }

            bool decoded = Decode(_decoder, _data.AsSpan(_starts[frame], _starts[frame + 1] - _starts[frame]), Width, Height, slot.Pixels);
            lock (_gate)
            {
                slot.Busy = false;
                slot.Decoded = decoded;
            }
        }
    }

    // The first frame of the window from the playhead whose buffer does not hold it yet; -1 when all do.
    private int NextWanted()
    {
        int end = Math.Min(Count, _playhead + _slots.Length);
        for (int i = _playhead; i < end; i++)
        {
            var slot = _slots[i % _slots.Length];
            if (slot.Frame != i && !slot.Busy)
            {
                return i;
            }
        }

        return -1;
    }

    private sealed class Slot(int bytes)
    {
        public byte[] Pixels { get; } = new byte[bytes];
        public int Frame { get; set; } = -1;
        public bool Busy { get; set; }
        public bool Decoded { get; set; }
    }
}
