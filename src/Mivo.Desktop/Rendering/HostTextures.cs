using Microsoft.Xna.Framework.Graphics;
using Mivo.Engine;
using Texture = Mivo.Engine.Texture;

namespace Mivo.Desktop.Rendering;

/// <summary>
/// GPU copies of the engine's textures, kept in each texture's host handle: uploaded on first draw and again only
/// when the game changed the pixels. Pixels are premultiplied on upload, as MonoGame's blending expects.
/// A texture whose pixels cannot be had is drawn as a neutral placeholder, logged once.
/// </summary>
public sealed class HostTextures : IDisposable
{
    private readonly GraphicsDevice _device;
    private readonly Action<string> _log;
    private readonly List<Texture2D> _owned = [];
    private byte[] _scratch = [];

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
            if (up.Version != texture.Version && up.Gpu is not null && texture.Pixels is { } changed)
            {
                Upload(up.Gpu, changed);
                up.Version = texture.Version;
            }

            return up.Gpu;
        }

        Texture2D? gpu = null;
        if (texture.Pixels is { } pixels)
        {
            gpu = new Texture2D(_device, texture.Width, texture.Height, false, SurfaceFormat.Color);
            Upload(gpu, pixels);
            _owned.Add(gpu);
        }
        else
        {
            _log($"render: no pixels for {texture}; drawing a placeholder");
        }

        texture.HostHandle = new Uploaded(gpu, texture.Version);
        return gpu;
    }

    private void Upload(Texture2D gpu, byte[] rgba)
    {
        if (_scratch.Length < rgba.Length)
        {
            _scratch = new byte[rgba.Length];
        }

        for (int i = 0; i < rgba.Length; i += 4)
        {
            int a = rgba[i + 3];
            _scratch[i] = (byte)((rgba[i] * a + 127) / 255);
            _scratch[i + 1] = (byte)((rgba[i + 1] * a + 127) / 255);
            _scratch[i + 2] = (byte)((rgba[i + 2] * a + 127) / 255);
            _scratch[i + 3] = (byte)a;
        }

        gpu.SetData(_scratch, 0, rgba.Length);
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
    }
}
