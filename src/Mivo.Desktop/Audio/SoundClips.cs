/*
 * Turns content paths into sound effects, reading each file on first request and handing out the
 * same object afterwards. Get answers from a dictionary and calls Load only for a path it has not
 * seen; Load turns a missing or unreadable file into a log line and null. The effects belong to
 * this class until Dispose releases them together, so callers must not dispose what they receive.
 */
using Microsoft.Xna.Framework.Audio;
using Mivo.Desktop.Rendering;

namespace Mivo.Desktop.Audio;

/// <summary>
/// Sound effects by content path ("Sounds/click" reads Sounds/click.wav), loaded once. When the start-up probe
/// found no device every call is a no-op, so a machine without a sound card simply plays nothing.
/// </summary>
public sealed class SoundClips : IDisposable
{
    private readonly string _contentDir;
    private readonly Action<string> _log;
    private readonly Dictionary<string, SoundEffect?> _byPath = new(StringComparer.Ordinal);

    public SoundClips(string contentDir, bool deviceAvailable, Action<string> log)
    {
        _contentDir = contentDir;
        _log = log;
        Enabled = deviceAvailable;
    }

    public bool Enabled { get; }

    public SoundEffect? Get(string resourcePath)
    {
        if (!Enabled)
        {
            return null;
        }

        if (_byPath.TryGetValue(resourcePath, out SoundEffect? known))
        {
            return known;
        }

        SoundEffect? effect = Load(resourcePath);
        // A null from a failed load is stored too, so a missing sound costs one disk lookup and
        // one log line, however often it is asked for.
        _byPath[resourcePath] = effect;
        return effect;
    }

    private SoundEffect? Load(string resourcePath)
    {
        string? file = ContentPath.Resolve(_contentDir, resourcePath, ".wav");
        if (file is null || !File.Exists(file))
        {
            _log($"content: sound '{resourcePath}' not found under {_contentDir}");
            return null;
        }

        try
        {
            return SoundEffect.FromFile(file);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or ArgumentException or NotSupportedException)
        {
            _log($"content: sound '{resourcePath}' could not be read ({e.Message})");
            return null;
        }
    }

    public void Dispose()
    {
        foreach (SoundEffect? effect in _byPath.Values)
        {
            effect?.Dispose();
        }

        _byPath.Clear();
    }
}
