using Microsoft.Xna.Framework.Audio;
using Mivo.Engine;

namespace Mivo.Desktop.Audio;

/// <summary>
/// The engine's sound device over MonoGame sound effects: each voice is one looping-capable instance for its
/// main sound (so the level's three music layers play at once) with one-shots fired over it. When the start-up
/// probe found no device, everything goes to the engine's silent backend, which keeps the same timing.
/// </summary>
public sealed class MonoGameAudioBackend : IAudioBackend
{
    private readonly IRealClock _clock;
    private readonly SilentAudioBackend? _silent;
    private readonly Action<string> _log;

    public MonoGameAudioBackend(IRealClock clock, bool deviceAvailable, Action<string> log)
    {
        _clock = clock;
        _log = log;
        _silent = deviceAvailable ? null : new SilentAudioBackend(clock);
    }

    public bool Silent => _silent is not null;

    public AudioClip? LoadClip(string contentPath, string filePath)
    {
        if (_silent is not null)
        {
            return _silent.LoadClip(contentPath, filePath);
        }

        try
        {
            var effect = SoundEffect.FromFile(filePath);
            return new AudioClip(contentPath, (float)effect.Duration.TotalSeconds, effect);
        }
        catch (Exception e) when (e is InvalidDataException or ArgumentException or NotSupportedException or InvalidOperationException)
        {
            _log($"audio: '{contentPath}' is not a WAV sound MonoGame can play ({e.Message})");
            return null;
        }
    }

    public IAudioVoice CreateVoice() => _silent is not null ? _silent.CreateVoice() : new MonoGameVoice(_clock);
}
