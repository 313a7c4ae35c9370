using System.Collections.Concurrent;

namespace Mivo.Engine;

/// <summary>
/// Content files by path without extension: "Levels/lvl7" is &lt;content&gt;/Levels/lvl7.png for a texture,
/// .txt for text and .wav for a sound. Results are cached (failures too, so a missing file is reported once).
/// A missing or unreadable file, or a path that would leave the content folder, gives a logged error and null.
/// </summary>
public sealed class ContentResources
{
    private readonly string _root;
    private readonly EngineLog _log;
    private readonly IImageDecoder _decoder;
    private readonly IAudioBackend _audio;
    private readonly Dictionary<string, Texture?> _textures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Sprite?> _sprites = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string?> _texts = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AudioClip?> _clips = new(StringComparer.Ordinal);
    private readonly ConcurrentQueue<Texture> _warmUps = new();

    internal ContentResources(string root, EngineLog log, IImageDecoder decoder, IAudioBackend audio)
    {
        _root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(root));
        _log = log;
        _decoder = decoder;
        _audio = audio;
    }

    public string ContentDirectory => _root;

    /// <summary>
    /// Asks the host to put a texture on the GPU before it is first drawn, a slice each frame, so showing a big
    /// picture later costs no upload in one go. Safe to call from any thread (a worker that decoded the picture).
    /// </summary>
    public void WarmUp(Texture texture) => _warmUps.Enqueue(texture);

    /// <summary>The next texture asked to be warmed up, for the host.</summary>
    public bool TryTakeWarmUp(out Texture texture) => _warmUps.TryDequeue(out texture!);

    public Texture? LoadTexture(string path)
    {
        if (_textures.TryGetValue(path, out var cached))
        {
            return cached;
        }

        Texture? texture = null;
        if (Resolve(path, ".png") is { } file && ReadHead(file, path) is { } head)
        {
            if (PngHeader.TryRead(head, out int w, out int h))
            {
                texture = new Texture(path, w, h, () => ReadAll(file, path), _decoder);
            }
            else
            {
                _log.Error($"Content '{path}': {file} is not a PNG picture.");
            }
        }

        _textures[path] = texture;
        return texture;
    }

    /// <summary>The whole texture as one sprite.</summary>
    public Sprite? LoadSprite(string path)
    {
        if (_sprites.TryGetValue(path, out var cached))
        {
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

    /// <summary>Makes a texture of downloaded or generated image bytes; null (logged) when they cannot be decoded.</summary>
    public Texture? DecodeTexture(byte[] encoded, string what)
    {
        if (_decoder.TryDecode(encoded, out int w, out int h, out var rgba) && w > 0 && h > 0 && rgba.Length == w * h * 4)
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

    private byte[]? ReadAll(string file, string path)
    {
        try
        {
            return File.ReadAllBytes(file);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Content '{path}' could not be read: {ex.Message}");
            return null;
        }
    }
}
