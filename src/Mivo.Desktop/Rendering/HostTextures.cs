using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Mivo.Engine;
using Texture = Mivo.Engine.Texture;

namespace Mivo.Desktop.Rendering;

/// <summary>
/// GPU copies of the engine's textures, kept in each texture's host handle: uploaded on first draw and again only
/// when the game changed the pixels. Pixels are premultiplied on upload, as MonoGame's blending expects.
/// Textures the game asks to warm up (the next level picture) go up a slice of rows per frame ahead of their first
/// draw: a 2400x2000 picture in one go costs about 30 ms, far more than a frame.
/// A texture whose pixels cannot be had is drawn as a neutral placeholder, logged once.
/// </summary>
public sealed class HostTextures : IDisposable
{
    /// <summary>
    /// Pixels uploaded per frame while warming up: 5 to 10 ms of premultiplying and copying in a debug build under
    /// software GL, so a 2400x2000 picture is on the GPU within 20 frames and no frame passes a display refresh.
    /// </summary>
    public const int WarmUpPixelsPerFrame = 250_000;

    private readonly GraphicsDevice _device;
    private readonly Action<string> _log;
    private readonly List<Texture2D> _owned = [];
    private byte[] _scratch = [];
    private Texture? _warming;

    public HostTextures(GraphicsDevice device, Action<string> log)
    {
        _device = device;
        _log = log;
        White = new Texture2D(device, 1, 1);
        White.SetData([Microsoft.Xna.Framework.Color.White]);
        _owned.Add(White);
    }

    /// <summary>One white pixel, for flat colours.</summary>
    public Texture2D White { get; }

    /// <summary>The GPU texture, or null when the placeholder should be drawn.</summary>
    public Texture2D? Get(Texture texture)
    {
        if (texture.HostHandle is Uploaded up)
        {
            if (up.Gpu is not null && texture.Pixels is { } pixels)
            {
                if (up.RowsDone < texture.Height)
                {
                    // Drawn before its warm-up finished: the rest goes up now.
                    UploadRows(up, pixels, texture.Width, texture.Height - up.RowsDone);
                    up.Version = texture.Version;
                }
                else if (up.Version != texture.Version)
                {
                    up.RowsDone = 0;
                    UploadRows(up, pixels, texture.Width, texture.Height);
                    up.Version = texture.Version;
                }
            }

            return up.Gpu;
        }

        var created = Create(texture);
        if (created.Gpu is not null)
        {
            UploadRows(created, texture.Pixels!, texture.Width, texture.Height);
        }

        return created.Gpu;
    }

    /// <summary>Advances the warm-ups the game asked for by one frame's slice.</summary>
    public void WarmUp(ContentResources resources)
    {
        int budget = WarmUpPixelsPerFrame;
        while (budget > 0)
        {
            if (_warming is null && !resources.TryTakeWarmUp(out _warming))
            {
                return;
            }

            var texture = _warming!;
            var up = texture.HostHandle as Uploaded ?? Create(texture);
            if (up.Gpu is null || texture.Pixels is not { } pixels || up.RowsDone >= texture.Height)
            {
                _warming = null;
                continue;
            }

            int rows = Math.Max(1, Math.Min(texture.Height - up.RowsDone, budget / texture.Width));
            UploadRows(up, pixels, texture.Width, rows);
            budget -= rows * texture.Width;
            if (up.RowsDone >= texture.Height)
            {
                _warming = null;
            }
        }
    }

    private Uploaded Create(Texture texture)
    {
        Texture2D? gpu = null;
        if (texture.Pixels is not null)
        {
            gpu = new Texture2D(_device, texture.Width, texture.Height, false, SurfaceFormat.Color);
            _owned.Add(gpu);
        }
        else
        {
            _log($"render: no pixels for {texture}; drawing a placeholder");
        }

        var up = new Uploaded(gpu, texture.Version);
        texture.HostHandle = up;
        return up;
    }

    /// <summary>Premultiplies and uploads the next <paramref name="rows"/> rows after those already on the GPU.</summary>
    private void UploadRows(Uploaded up, byte[] rgba, int width, int rows)
    {
        int start = up.RowsDone * width * 4;
        int length = rows * width * 4;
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

        up.Gpu!.SetData(0, new Rectangle(0, up.RowsDone, width, rows), _scratch, 0, length);
        up.RowsDone += rows;
    }

    public void Dispose()
    {
        foreach (Texture2D texture in _owned)
        {
            texture.Dispose();
        }

        _owned.Clear();
    }

    private sealed class Uploaded(Texture2D? gpu, int version)
    {
        public Texture2D? Gpu { get; } = gpu;
        public int Version { get; set; } = version;
        public int RowsDone { get; set; }
    }
}
