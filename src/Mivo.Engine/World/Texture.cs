namespace Mivo.Engine;

/// <summary>
/// A picture known by its content path (or made from pixels in code or from downloaded bytes).
/// The size is known at once; a content picture's pixels are decoded through the host's decoder on a worker as soon as
/// it is loaded (when the host decodes on workers) or else when something first reads them. The host keeps its GPU
/// texture in <see cref="HostHandle"/>; once a content picture is on the GPU its pixels can be let go
/// (<see cref="DropPixels"/>) and are decoded again only if something reads them later.
/// Content pixels may be premultiplied by alpha (<see cref="Premultiplied"/>); <see cref="GetPixel"/> and
/// <see cref="SetPixel"/> speak straight colours either way.
/// </summary>
public sealed class Texture
{
    private readonly Func<DecodedPixels?>? _decode;
    private readonly PixelPool? _pool;
    private Task<DecodedPixels?>? _decoding;
    private byte[]? _rgba;
    private bool _decodeTried;
    private bool _decodeFailed;

    internal Texture(string? path, int width, int height, Func<DecodedPixels?> decode, PixelPool pool)
    {
        Path = path;
        Width = width;
        Height = height;
        _decode = decode;
        _pool = pool;
    }

    /// <summary>A texture from straight RGBA8888 rows, top row first.</summary>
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

    /// <summary>
    /// A texture from RGBA8888 rows, top row first, saying whether they are premultiplied by alpha. Opaque pixels (a
    /// video frame) are their own premultiplied form, so the host uploads them as they are.
    /// </summary>
    public Texture(int width, int height, byte[] rgba, bool premultiplied) : this(width, height, rgba) => Premultiplied = premultiplied;

    /// <summary>The content path without extension, or null for textures made in code or downloaded.</summary>
    public string? Path { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>Bumped whenever the pixels change, so the host knows to upload them again.</summary>
    public int Version { get; private set; }

    public object? HostHandle { get; set; }

    /// <summary>Whether <see cref="Pixels"/> holds colours premultiplied by alpha (as decoded for the GPU).</summary>
    public bool Premultiplied { get; private set; }

    /// <summary>Whether the decoder found the picture without any transparency.</summary>
    public bool Opaque { get; private set; }

    /// <summary>Whether decoded pixels are held in memory now (for the cache's size).</summary>
    public bool PixelsHeld => _rgba != null;

    /// <summary>Whether a worker is still decoding the pixels; reading <see cref="Pixels"/> now would wait for it.</summary>
    public bool Decoding => _decoding is { IsCompleted: false };

    /// <summary>
    /// Whether the picture's decode has finished without usable pixels (the file is damaged inside). Never waits: a
    /// decode still running on a worker, or not yet tried, has not failed yet.
    /// </summary>
    public bool DecodeFailed
    {
        get
        {
            if (!_decodeTried && _decoding is { IsCompleted: true })
            {
                _ = Pixels;
            }

            return _decodeFailed;
        }
    }

    /// <summary>Set once the texture has been let go (its scene ended, or its picture was replaced); the host frees its GPU copy.</summary>
    public bool Released { get; private set; }

    /// <summary>Loaded ahead for later (the next level picture): a scene's cover does not wait for it.</summary>
    public bool Background { get; internal set; }

    /// <summary>The scene load in which the content cache last handed this texture out.</summary>
    internal int Generation { get; set; }

    /// <summary>RGBA8888 rows, top row first; null when the host's decoder could not give them.</summary>
    public byte[]? Pixels
    {
        get
        {
            if (!_decodeTried)
            {
                _decodeTried = true;
                var decoded = _decoding != null ? _decoding.Result : _decode!();
                _decoding = null;
                Accept(decoded);
            }

            return _rgba;
        }
    }

    /// <summary>Waits for the worker's decode, if one runs.</summary>
    internal void WaitDecoded() => _decoding?.Wait();

    /// <summary>Starts decoding on a worker, so the pixels are ready by the time the picture is drawn.</summary>
    internal void DecodeAhead()
    {
        if (!_decodeTried && _decoding == null && _decode != null)
        {
            _decoding = Task.Run(_decode);
        }
    }

    /// <summary>
    /// Lets the decoded pixels go (back to the pool) once the host has them on the GPU. Only content pictures the game
    /// never wrote to do: their file can give the pixels again.
    /// </summary>
    public void DropPixels()
    {
        if (_decode == null || Version != 0 || !_decodeTried || _rgba == null)
        {
            return;
        }

        _pool!.Return(_rgba);
        _rgba = null;
        _decodeTried = false;
    }

    /// <summary>Marks the texture let go and returns its pixels; <see cref="ContentResources.Release"/> also tells the host.</summary>
    internal void MarkReleased()
    {
        Released = true;
        if (_decoding is { } pending)
        {
            _decoding = null;
            var pool = _pool!;
            pending.ContinueWith(t =>
            {
                if (t.IsCompletedSuccessfully && t.Result is { } late)
                {
                    pool.Return(late.Rgba);
                }
            }, TaskScheduler.Default);
            _decodeTried = false;
            return;
        }

        DropPixels();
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
        byte a = p[i + 3];
        if (!Premultiplied || a == 255)
        {
            return Color.FromBytes(p[i], p[i + 1], p[i + 2], a);
        }

        return a == 0 ? Color.Clear : Color.FromBytes(Straight(p[i], a), Straight(p[i + 1], a), Straight(p[i + 2], a), a);
    }

    public void SetPixel(int x, int y, Color c)
    {
        var p = Pixels;
        if (p == null || x < 0 || y < 0 || x >= Width || y >= Height)
        {
            return;
        }

        int i = (y * Width + x) * 4;
        float a = Premultiplied ? Math.Clamp(c.A, 0f, 1f) : 1f;
        p[i] = ToByte(c.R * a);
        p[i + 1] = ToByte(c.G * a);
        p[i + 2] = ToByte(c.B * a);
        p[i + 3] = ToByte(c.A);
        Version++;
    }

    /// <summary>Replaces every pixel at once with <paramref name="rgba"/> (the same size and form, top row first), allocating nothing.</summary>
    public void CopyPixelsFrom(ReadOnlySpan<byte> rgba)
    {
        var p = Pixels;
        if (p == null || rgba.Length != p.Length)
        {
            throw new ArgumentException($"A {Width}x{Height} texture takes {Width * Height * 4} bytes, not {rgba.Length}.");
        }

        rgba.CopyTo(p);
        Version++;
    }

    public override string ToString() => Path ?? $"texture {Width}x{Height}";

    private void Accept(DecodedPixels? decoded)
    {
        if (decoded != null && decoded.Width == Width && decoded.Height == Height && decoded.Rgba.Length == Width * Height * 4)
        {
            _rgba = decoded.Rgba;
            Premultiplied = decoded.Premultiplied;
            Opaque = decoded.Opaque;
        }
        else
        {
            _decodeFailed = true;
            if (decoded != null)
            {
                _pool!.Return(decoded.Rgba);
            }
        }
    }

    private static byte Straight(byte premultiplied, byte alpha) => (byte)Math.Min(255, (premultiplied * 255 + alpha / 2) / alpha);

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
