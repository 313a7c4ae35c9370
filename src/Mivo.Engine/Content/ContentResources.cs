using System.Collections.Concurrent;

namespace Mivo.Engine;

/// <summary>
/// Content files by path without extension: "Levels/lvl7" is &lt;content&gt;/Levels/lvl7.png for a texture,
/// .txt for text and .wav for a sound. Results are cached (failures too, so a missing file is reported once).
/// A missing or unreadable file, or a path that would leave the content folder, gives a logged error and null; so
/// does a picture whose header claims more pixels than the size cap or a side longer than the graphics card takes.
/// Textures live as long as the scenes that ask for them: after a scene is built, every cached texture neither it nor
/// the scene's own play asked for is released (<see cref="Release"/>), so memory follows the screen, not the session.
/// </summary>
public sealed class ContentResources
{
    /// <summary>
    /// The most pixels a picture may have: far above any picture the game ships (2400x2000), low enough that a
    /// damaged or hostile header cannot make the game reserve gigabytes for it.
    /// </summary>
    public const long MaxPixels = 64L * 1024 * 1024;

    private readonly string _root;
    private readonly EngineLog _log;
    private readonly IImageDecoder _decoder;
    private readonly IAudioBackend _audio;
    private readonly Dictionary<string, Texture?> _textures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Sprite?> _sprites = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string?> _texts = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AudioClip?> _clips = new(StringComparer.Ordinal);
    private readonly ConcurrentQueue<Texture> _warmUps = new();
    private readonly ConcurrentQueue<Texture> _released = new();
    private readonly List<Texture> _decoding = [];
    private readonly bool _decodeOnWorkers;
    private int _generation;

    // The generation of textures that live for the whole run (what objects kept across scenes draw).
    private const int RunLong = -1;

    internal ContentResources(string root, EngineLog log, IImageDecoder decoder, IAudioBackend audio, bool decodeOnWorkers,
        int maxTextureSize = 16384, bool decodes = false)
    {
        _root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(root));
        _log = log;
        _decoder = decoder;
        _audio = audio;
        _decodeOnWorkers = decodeOnWorkers;
        MaxTextureSize = maxTextureSize;
        Decodes = decodes;
    }

    // A PNG file ends with its IEND chunk: a zero length, the type and that chunk's fixed checksum.
    private static ReadOnlySpan<byte> PngEnd => [0, 0, 0, 0, (byte)'I', (byte)'E', (byte)'N', (byte)'D', 0xAE, 0x42, 0x60, 0x82];

    public string ContentDirectory => _root;

    /// <summary>
    /// The longest side of a texture the graphics card holds. The host sets it once its device is up; pictures
    /// opened from then on are checked against it.
    /// </summary>
    public int MaxTextureSize { get; set; }

    /// <summary>Whether the host decodes pictures; headless, only their sizes are known and pixels never are.</summary>
    public bool Decodes { get; }

    /// <summary>Why a picture of this size cannot be used ("is 20000x1000 pixels, ..."), or null when it can.</summary>
    public string? WhyUnfit(int width, int height) =>
        (long)width * height > MaxPixels ? $"claims {width}x{height} pixels, more than a picture may have"
        : Math.Max(width, height) > MaxTextureSize ? $"is {width}x{height} pixels, more than the graphics card's {MaxTextureSize} a side"
        : null;

    /// <summary>
    /// Whether the PNG of content <paramref name="path"/> ends with its closing chunk. A file cut short does not,
    /// and would decode with its lower part blank, or not at all; this costs twelve bytes of reading.
    /// </summary>
    public bool IsComplete(string path)
    {
        var file = Path.GetFullPath(Path.Combine(_root, path + ".png"));
        try
        {
            using var stream = File.OpenRead(file);
            if (stream.Length < PngEnd.Length)
            {
                return false;
            }

            stream.Seek(-PngEnd.Length, SeekOrigin.End);
            Span<byte> end = stackalloc byte[PngEnd.Length];
            stream.ReadExactly(end);
            return end.SequenceEqual(PngEnd);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>The buffers decoded pictures live in.</summary>
    public PixelPool Pool { get; } = new();

    /// <summary>
    /// Whether pictures are still on their way to the screen: decoding on a worker, or waiting for the host to put
    /// them on the GPU (<see cref="HostUploading"/>). A scene's cover stays up while this holds, so no frame waits.
    /// </summary>
    public bool Loading
    {
        get
        {
            _decoding.RemoveAll(static t => !t.Decoding);
            return _decoding.Count > 0 || HostUploading;
        }
    }

    /// <summary>Waits until every picture of the screen being decoded on a worker is decoded (the host, before its first frame).</summary>
    public void WaitForDecodes()
    {
        foreach (var texture in _decoding)
        {
            texture.WaitDecoded();
        }

        _decoding.Clear();
    }

    /// <summary>Set by the host while it still has warm-up uploads to do for the screen (background ones aside).</summary>
    public bool HostUploading { get; set; }

    /// <summary>The textures the cache holds and the bytes of decoded pixels among them.</summary>
    public (int Textures, long PixelBytes) CacheSize()
    {
        long bytes = 0;
        int count = 0;
        foreach (var texture in _textures.Values)
        {
            if (texture == null)
            {
                continue;
            }

            count++;
            bytes += texture.PixelsHeld ? (long)texture.Width * texture.Height * 4 : 0;
        }

        return (count, bytes);
    }

    /// <summary>
    /// Asks the host to put a texture on the GPU before it is first drawn, a slice each frame, so showing a big
    /// picture later costs no upload in one go. Safe to call from any thread (a worker that decoded the picture).
    /// </summary>
    public void WarmUp(Texture texture) => _warmUps.Enqueue(texture);

    /// <summary>Whether textures wait in the warm-up queue.</summary>
    public bool WarmUpsQueued => !_warmUps.IsEmpty;

    /// <summary>The next texture asked to be warmed up, for the host.</summary>
    public bool TryTakeWarmUp(out Texture texture) => _warmUps.TryDequeue(out texture!);

    public Texture? LoadTexture(string path)
    {
        if (_textures.TryGetValue(path, out var cached))
        {
            if (cached != null && cached.Generation != RunLong)
            {
                cached.Generation = _generation;
            }

            return cached;
        }

        var texture = OpenPicture(path);
        if (texture != null)
        {
            texture.Generation = _generation;
            if (_decodeOnWorkers)
            {
                // A scene's pictures go up a slice a frame under its cover, so its first visible frame uploads nothing.
                WarmUp(texture);
            }
        }

        _textures[path] = texture;
        return texture;
    }

    /// <summary>
    /// A picture outside the cache, for the big ones a screen swaps itself (the level pictures): decoded ahead on a
    /// worker when the host allows it, and let go with <see cref="Release"/> by whoever loaded it. A
    /// <paramref name="background"/> picture is for later: the cover of a starting scene does not wait for it.
    /// </summary>
    public Texture? LoadUncached(string path, bool background = false) => OpenPicture(path, background);

    /// <summary>
    /// Lets a texture go: its pixels return to the pool and the host frees its GPU copy. A texture drawn after this
    /// is decoded and uploaded again, slowly but correctly.
    /// </summary>
    public void Release(Texture texture)
    {
        if (texture.Released)
        {
            return;
        }

        texture.MarkReleased();
        if (texture.HostHandle != null)
        {
            _released.Enqueue(texture);
        }
    }

    /// <summary>Takes a picture out of the cache and lets it go (a level's cats when the next picture replaces them).</summary>
    public void Unload(string path)
    {
        if (_textures.Remove(path, out var texture) && texture != null)
        {
            Release(texture);
        }

        _sprites.Remove(path);
    }

    /// <summary>The next texture let go whose GPU copy the host should free.</summary>
    public bool TryTakeReleased(out Texture texture) => _released.TryDequeue(out texture!);

    /// <summary>Called by the engine before a scene is built: what the new scene asks for from now on is its own.</summary>
    internal void BeginScene() => _generation++;

    /// <summary>Called after a scene is built: every cached texture the new scene did not ask for is let go.</summary>
    internal void EndSceneBuild()
    {
        List<string>? gone = null;
        foreach (var (path, texture) in _textures)
        {
            if (texture != null && texture.Generation != _generation && texture.Generation != RunLong)
            {
                (gone ??= []).Add(path);
                Release(texture);
            }
        }

        if (gone == null)
        {
            return;
        }

        foreach (string path in gone)
        {
            _textures.Remove(path);
            _sprites.Remove(path);
        }
    }

    private Texture? OpenPicture(string path, bool background = false)
    {
        if (Resolve(path, ".png") is not { } file || ReadHead(file, path) is not { } head)
        {
            return null;
        }

        if (!PngHeader.TryRead(head, out int w, out int h))
        {
            _log.Error($"Content '{path}': {file} is not a PNG picture.");
            return null;
        }

        if (WhyUnfit(w, h) is { } why)
        {
            _log.Error($"Content '{path}': {file} {why}.");
            return null;
        }

        var texture = new Texture(path, w, h, () => DecodeFile(file, path), Pool) { Background = background };
        if (_decodeOnWorkers)
        {
            texture.DecodeAhead();
            if (!background)
            {
                _decoding.Add(texture);
            }
        }

        return texture;
    }

    private DecodedPixels? DecodeFile(string file, string path)
    {
        try
        {
            return _decoder.DecodeFile(file, Pool);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Content '{path}' could not be read: {ex.Message}");
            return null;
        }
    }

    /// <summary>
    /// A texture for the whole run, never let go at a scene change: for objects kept across scene loads, which would
    /// otherwise find their picture freed by the next screen and decoded again when drawn.
    /// </summary>
    public Sprite? LoadRunLongSprite(string path)
    {
        var sprite = LoadSprite(path);
        if (sprite != null)
        {
            sprite.Texture.Generation = RunLong;
        }

        return sprite;
    }

    /// <summary>The whole texture as one sprite.</summary>
    public Sprite? LoadSprite(string path)
    {
        if (_sprites.TryGetValue(path, out var cached))
        {
            if (cached != null && cached.Texture.Generation != RunLong)
            {
                cached.Texture.Generation = _generation;
            }

            return cached;
        }

        var sprite = LoadTexture(path) is { } t ? new Sprite(t) : null;
        _sprites[path] = sprite;
        return sprite;
    }

    public string? LoadText(string path)
    {
        if (_texts.TryGetValue(path, out var cached))
        {
            return cached;
        }

        string? text = null;
        if (Resolve(path, ".txt") is { } file)
        {
            try
            {
                text = File.ReadAllText(file);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                _log.Error($"Content '{path}' could not be read: {ex.Message}");
            }
        }

        _texts[path] = text;
        return text;
    }

    public AudioClip? LoadAudio(string path)
    {
        if (_clips.TryGetValue(path, out var cached))
        {
            return cached;
        }

        AudioClip? clip = null;
        if (Resolve(path, ".wav") is { } file)
        {
            try
            {
                clip = _audio.LoadClip(path, file);
                if (clip == null)
                {
                    _log.Error($"Content '{path}': {file} is not a playable WAV sound.");
                }
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                _log.Error($"Content '{path}' could not be read: {ex.Message}");
            }
        }

        _clips[path] = clip;
        return clip;
    }

    /// <summary>
    /// Makes a texture of downloaded image bytes, refused before decoding when the header claims more than
    /// <paramref name="maxSide"/> pixels on a side; null with the reason in <paramref name="problem"/> otherwise.
    /// Safe on a worker thread.
    /// </summary>
    public Texture? DecodeTexture(byte[] encoded, int maxSide, out string? problem)
    {
        problem = null;
        if (!_decoder.TryReadSize(encoded, out int claimedWidth, out int claimedHeight))
        {
            problem = $"{encoded.Length} bytes that are not a picture";
            return null;
        }

        if (claimedWidth > maxSide || claimedHeight > maxSide)
        {
            problem = $"a picture of {claimedWidth}x{claimedHeight}, larger than {maxSide}x{maxSide}";
            return null;
        }

        if (_decoder.TryDecode(encoded, out int w, out int h, out var rgba) && w == claimedWidth && h == claimedHeight && rgba.Length == w * h * 4)
        {
            return new Texture(w, h, rgba);
        }

        problem = $"a {claimedWidth}x{claimedHeight} picture that does not decode";
        return null;
    }

    /// <summary>Makes a texture of downloaded or generated image bytes; null (logged) when they cannot be decoded.</summary>
    public Texture? DecodeTexture(byte[] encoded, string what)
    {
        if (_decoder.TryDecode(encoded, out int w, out int h, out var rgba) && w > 0 && h > 0 && rgba.Length == w * h * 4
            && WhyUnfit(w, h) is null)
        {
            return new Texture(w, h, rgba);
        }

        _log.Error($"Image {what} could not be decoded ({encoded.Length} bytes).");
        return null;
    }

    private string? Resolve(string path, string extension)
    {
        if (string.IsNullOrWhiteSpace(path) || Path.IsPathRooted(path))
        {
            _log.Error($"Content path '{path}' is not a relative content path.");
            return null;
        }

        var full = Path.GetFullPath(Path.Combine(_root, path + extension));
        if (!full.StartsWith(_root + Path.DirectorySeparatorChar, StringComparison.Ordinal))
        {
            _log.Error($"Content path '{path}' leaves the content folder.");
            return null;
        }

        if (!File.Exists(full))
        {
            _log.Error($"Content '{path}' is missing: no {full}.");
            return null;
        }

        return full;
    }

    private byte[]? ReadHead(string file, string path)
    {
        try
        {
            using var stream = File.OpenRead(file);
            var head = new byte[24];
            int read = stream.ReadAtLeast(head, head.Length, throwOnEndOfStream: false);
            return read == head.Length ? head : [];
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Content '{path}' could not be read: {ex.Message}");
            return null;
        }
    }

}
