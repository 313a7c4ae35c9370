using System.Diagnostics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Mivo.Desktop.Diagnostics;
using Mivo.Engine;
using Texture = Mivo.Engine.Texture;

namespace Mivo.Desktop.Rendering;

/// <summary>
/// GPU copies of the engine's textures, kept in each texture's host handle. Textures the engine hands over ahead of
/// time (a scene's pictures, the next level picture) go up a slice of rows per frame within a few milliseconds, so no
/// frame passes a display refresh; a texture drawn before its turn goes up at once. Content pictures arrive
/// premultiplied and go up as they are, then let their pixels go; pictures made in code are premultiplied on the way.
/// Textures the engine lets go (their scene ended, their picture was replaced) give their GPU texture back to a pool
/// by size, so the level's 2400x2000 pictures reuse the same few GPU textures for a whole session.
/// A texture whose pixels cannot be had is drawn as a neutral placeholder, logged once.
/// </summary>
public sealed class HostTextures : IDisposable
{
    /// <summary>Upload time allowed per frame for textures handed over ahead: a 2400x2000 picture takes about 30 ms.</summary>
    public const double WarmUpMsPerFrame = 4.0;

    /// <summary>Rows go up in slices of about this many pixels, so a slice never overruns the frame's allowance by much.</summary>
    public const int SlicePixels = 200_000;

    /// <summary>Free GPU textures kept per size for reuse; only big ones (the level pictures) are worth keeping.</summary>
    public const int KeptPerSize = 2;

    /// <summary>GPU textures from this many pixels on go back to the pool when let go; smaller ones are disposed.</summary>
    public const int PooledFromPixels = 1_000_000;

    private readonly GraphicsDevice _device;
    private readonly Action<string> _log;
    private readonly int _maxTextureSize;
    private readonly HashSet<Texture2D> _live = [];
    private readonly Dictionary<(int, int), Stack<Texture2D>> _free = [];
    private readonly List<Texture> _waiting = [];
    private byte[] _scratch = [];
    private Texture? _warming;

    public HostTextures(GraphicsDevice device, Action<string> log)
    {
        _device = device;
        _log = log;
        _maxTextureSize = GpuLimits.MaxTextureSize(device);
        White = new Texture2D(device, 1, 1);
        White.SetData([Microsoft.Xna.Framework.Color.White]);
        _live.Add(White);
    }

    /// <summary>GPU textures alive now (in use or pooled), the white pixel included, and their bytes.</summary>
    public (int Count, long Bytes) Live
    {
        get
        {
            long bytes = 0;
            int count = _live.Count;
            foreach (Texture2D texture in _live)
            {
                bytes += (long)texture.Width * texture.Height * 4;
            }

            foreach (var stack in _free.Values)
            {
                count += stack.Count;
                foreach (Texture2D texture in stack)
                {
                    bytes += (long)texture.Width * texture.Height * 4;
                }
            }

            return (count, bytes);
        }
    }

    /// <summary>Milliseconds spent uploading so far (for the start-up trace).</summary>
    public double UploadMs { get; private set; }

    /// <summary>One white pixel, for flat colours.</summary>
    public Texture2D White { get; }

    /// <summary>The GPU texture, or null when the placeholder should be drawn.</summary>
    public Texture2D? Get(Texture texture)
    {
        if (texture.HostHandle is Uploaded up)
        {
            if (up.Gpu is not null && up.RowsDone < texture.Height && texture.Pixels is { } rest)
            {
                // Drawn before its warm-up finished: the rest goes up now.
                UploadRows(texture, up, rest, texture.Height - up.RowsDone);
            }
            else if (up.Gpu is not null && up.Version != texture.Version && texture.Pixels is { } changed)
            {
                up.RowsDone = 0;
                up.Version = texture.Version;
                UploadRows(texture, up, changed, texture.Height);
            }

            return up.Gpu;
        }

        var created = Create(texture);
        if (created.Gpu is not null)
        {
            UploadRows(texture, created, texture.Pixels!, texture.Height);
        }

        return created.Gpu;
    }

    /// <summary>Frees the GPU copies of the textures the engine let go, and advances the warm-ups by one frame's allowance.</summary>
    public void Advance(ContentResources resources)
    {
        while (resources.TryTakeReleased(out Texture gone))
        {
            Free(gone);
        }

        long started = Stopwatch.GetTimestamp();
        while (Stopwatch.GetElapsedTime(started).TotalMilliseconds < WarmUpMsPerFrame && NextWarmUp(resources) is { } texture)
        {
            var up = texture.HostHandle as Uploaded ?? Create(texture);
            // Fully up already (drawn before its turn): its pixels may be gone, so they are not asked for.
            if (up.Gpu is null || up.RowsDone >= texture.Height || texture.Pixels is not { } pixels)
            {
                _warming = null;
                continue;
            }

            int rows = Math.Max(1, Math.Min(texture.Height - up.RowsDone, SlicePixels / texture.Width));
            UploadRows(texture, up, pixels, rows);
            if (up.RowsDone >= texture.Height)
            {
                _warming = null;
            }
        }

        resources.HostUploading = _warming is { Background: false } || _waiting.Exists(static t => !t.Background) || resources.WarmUpsQueued;
    }

    // The texture being warmed up, else the first handed-over one whose pixels are decoded; still-decoding ones wait.
    private Texture? NextWarmUp(ContentResources resources)
    {
        if (_warming is { Released: false })
        {
            return _warming;
        }

        _warming = null;
        for (int i = 0; i < _waiting.Count; i++)
        {
            if (_waiting[i].Released)
            {
                _waiting.RemoveAt(i--);
            }
            else if (!_waiting[i].Decoding)
            {
                _warming = _waiting[i];
                _waiting.RemoveAt(i);
                return _warming;
            }
        }

        while (resources.TryTakeWarmUp(out Texture next))
        {
            if (next.Released || next.HostHandle is Uploaded { Gpu: not null } done && done.RowsDone >= next.Height)
            {
                continue;
            }

            if (next.Decoding)
            {
                _waiting.Add(next);
                continue;
            }

            _warming = next;
            return next;
        }

        return null;
    }

    private Uploaded Create(Texture texture)
    {
        Texture2D? gpu = null;
        if (Math.Max(texture.Width, texture.Height) > _maxTextureSize)
        {
            // The card would take it without a word and draw it black.
            _log($"render: {texture} is {texture.Width}x{texture.Height}, more than the graphics card's {_maxTextureSize} a side; drawing a placeholder");
        }
        else if (texture.Pixels is not null)
        {
            if (_free.TryGetValue((texture.Width, texture.Height), out var stack) && stack.Count > 0)
            {
                gpu = stack.Pop();
            }
            else
            {
                gpu = new Texture2D(_device, texture.Width, texture.Height, false, SurfaceFormat.Color);
                FrameLog.Note(FrameEvents.TextureCreated);
            }

            _live.Add(gpu);
        }
        else
        {
            _log($"render: no pixels for {texture}; drawing a placeholder");
        }

        var up = new Uploaded(gpu, texture.Version);
        texture.HostHandle = up;
        return up;
    }

    private void Free(Texture texture)
    {
        if (texture.HostHandle is not Uploaded { Gpu: { } gpu })
        {
            texture.HostHandle = null;
            return;
        }

        texture.HostHandle = null;
        if (ReferenceEquals(texture, _warming))
        {
            _warming = null;
        }

        _live.Remove(gpu);
        var size = (gpu.Width, gpu.Height);
        if (!_free.TryGetValue(size, out var stack))
        {
            stack = new Stack<Texture2D>();
            _free.Add(size, stack);
        }

        if (stack.Count < KeptPerSize && gpu.Width * gpu.Height >= PooledFromPixels)
        {
            stack.Push(gpu);
        }
        else
        {
            gpu.Dispose();
        }

        FrameLog.Note(FrameEvents.TextureFreed);
    }

    /// <summary>
    /// Uploads the next <paramref name="rows"/> rows after those already on the GPU: straight from the texture's pixels
    /// when they are premultiplied, through a premultiplying copy otherwise. A content picture fully up lets its pixels go.
    /// </summary>
    private void UploadRows(Texture texture, Uploaded up, byte[] rgba, int rows)
    {
        int width = texture.Width;
        int start = up.RowsDone * width * 4;
        int length = rows * width * 4;
        FrameLog.Note(FrameEvents.Uploaded);
        long started = Stopwatch.GetTimestamp();
        var area = new Rectangle(0, up.RowsDone, width, rows);
        if (texture.Premultiplied)
        {
            up.Gpu!.SetData(0, area, rgba, start, length);
        }
        else
        {
            if (_scratch.Length < length)
            {
                _scratch = new byte[length];
            }

            for (int i = 0; i < length; i += 4)
            {
                int a = rgba[start + i + 3];
                _scratch[i] = (byte)((rgba[start + i] * a + 127) / 255);
                _scratch[i + 1] = (byte)((rgba[start + i + 1] * a + 127) / 255);
                _scratch[i + 2] = (byte)((rgba[start + i + 2] * a + 127) / 255);
                _scratch[i + 3] = (byte)a;
            }

            up.Gpu!.SetData(0, area, _scratch, 0, length);
        }

        UploadMs += Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        up.RowsDone += rows;
        if (up.RowsDone >= texture.Height)
        {
            texture.DropPixels();
        }
    }

    public void Dispose()
    {
        foreach (Texture2D texture in _live)
        {
            texture.Dispose();
        }

        foreach (var stack in _free.Values)
        {
            foreach (Texture2D texture in stack)
            {
                texture.Dispose();
            }
        }

        _live.Clear();
        _free.Clear();
    }

    private sealed class Uploaded(Texture2D? gpu, int version)
    {
        public Texture2D? Gpu { get; } = gpu;
        public int Version { get; set; } = version;
        public int RowsDone { get; set; }
    }
}
