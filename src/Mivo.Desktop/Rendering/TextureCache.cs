using Microsoft.Xna.Framework.Graphics;

namespace Mivo.Desktop.Rendering;

/// <summary>
/// Textures by content path, loaded once and kept for the run. A missing or broken file is logged once and
/// remembered as missing, so the renderer draws its placeholder instead of retrying every frame.
/// </summary>
public sealed class TextureCache : IDisposable
{
    private readonly GraphicsDevice _device;
    private readonly string _contentDir;
    private readonly Action<string> _log;
    private readonly Dictionary<string, Texture2D?> _byPath = new(StringComparer.Ordinal);

    public TextureCache(GraphicsDevice device, string contentDir, Action<string> log)
    {
        _device = device;
        _contentDir = contentDir;
        _log = log;
    }

    /// <summary>The texture for a resource path such as "Icons/app_icon" (".png" is added when missing).</summary>
    public Texture2D? Get(string resourcePath)
    {
        if (_byPath.TryGetValue(resourcePath, out Texture2D? known))
        {
            return known;
        }

        Texture2D? texture = Load(resourcePath);
        _byPath[resourcePath] = texture;
        return texture;
    }

    /// <summary>Uploads pixels the game made itself (RGBA8888, premultiplied); the caller owns the texture.</summary>
    public Texture2D Upload(int width, int height, byte[] rgba)
    {
        var texture = new Texture2D(_device, width, height, false, SurfaceFormat.Color);
        texture.SetData(rgba);
        return texture;
    }

    private Texture2D? Load(string resourcePath)
    {
        string? file = ContentPath.Resolve(_contentDir, resourcePath, ".png");
        if (file is null || !File.Exists(file))
        {
            _log($"content: image '{resourcePath}' not found under {_contentDir}; drawing a placeholder");
            return null;
        }

        try
        {
            using FileStream stream = File.OpenRead(file);
            DecodedImage? image = PngCodec.Decode(stream, premultiplied: true);
            if (image is null)
            {
                _log($"content: image '{resourcePath}' could not be decoded; drawing a placeholder");
                return null;
            }

            return Upload(image.Width, image.Height, image.Rgba);
        }
        catch (IOException e)
        {
            _log($"content: image '{resourcePath}' could not be read ({e.Message}); drawing a placeholder");
            return null;
        }
    }

    public void Dispose()
    {
        foreach (Texture2D? texture in _byPath.Values)
        {
            texture?.Dispose();
        }

        _byPath.Clear();
    }
}
