namespace Mivo.Engine;

/// <summary>
/// A picture known by its content path (or made from pixels in code or from downloaded bytes).
/// The size is known at once; the pixels are decoded through the host's decoder only when something reads them,
/// because the big level pictures are only ever drawn, never read. The host keeps its GPU texture in <see cref="HostHandle"/>.
/// </summary>
public sealed class Texture
{
    private readonly Func<byte[]?>? _loadEncoded;
    private readonly IImageDecoder? _decoder;
    private byte[]? _rgba;
    private bool _decodeTried;

    internal Texture(string? path, int width, int height, Func<byte[]?> loadEncoded, IImageDecoder decoder)
    {
        Path = path;
        Width = width;
        Height = height;
        _loadEncoded = loadEncoded;
        _decoder = decoder;
    }

    /// <summary>A texture from RGBA8888 rows, top row first.</summary>
    public Texture(int width, int height, byte[] rgba)
    {
        if (width <= 0 || height <= 0 || rgba.Length != width * height * 4)
        {
            throw new ArgumentException($"A {width}x{height} texture needs {width * height * 4} bytes, not {rgba.Length}.");
        }

        Width = width;
        Height = height;
        _rgba = rgba;
        _decodeTried = true;
    }

    /// <summary>The content path without extension, or null for textures made in code or downloaded.</summary>
    public string? Path { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>Bumped whenever the pixels change, so the host knows to upload them again.</summary>
    public int Version { get; private set; }

    public object? HostHandle { get; set; }

    /// <summary>RGBA8888 rows, top row first; null when the host's decoder could not give them.</summary>
    public byte[]? Pixels
    {
        get
        {
            if (!_decodeTried)
            {
                _decodeTried = true;
                var encoded = _loadEncoded!();
                if (encoded != null && _decoder!.TryDecode(encoded, out int w, out int h, out var rgba) && w == Width && h == Height)
                {
                    _rgba = rgba;
                }
            }

            return _rgba;
        }
    }

    /// <summary>The pixel at column x, row y counted from the top; transparent black outside the picture or without pixels.</summary>
    public Color GetPixel(int x, int y)
    {
        var p = Pixels;
        if (p == null || x < 0 || y < 0 || x >= Width || y >= Height)
        {
            return Color.Clear;
        }

        int i = (y * Width + x) * 4;
        return Color.FromBytes(p[i], p[i + 1], p[i + 2], p[i + 3]);
    }

    public void SetPixel(int x, int y, Color c)
    {
        var p = Pixels;
        if (p == null || x < 0 || y < 0 || x >= Width || y >= Height)
        {
            return;
        }

        int i = (y * Width + x) * 4;
        p[i] = ToByte(c.R);
        p[i + 1] = ToByte(c.G);
        p[i + 2] = ToByte(c.B);
        p[i + 3] = ToByte(c.A);
        Version++;
    }

    public override string ToString() => Path ?? $"texture {Width}x{Height}";

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
