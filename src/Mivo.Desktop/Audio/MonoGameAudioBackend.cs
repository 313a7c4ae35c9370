using Microsoft.Xna.Framework.Audio;
using Mivo.Desktop.Diagnostics;
using Mivo.Engine;

namespace Mivo.Desktop.Audio;

/// <summary>
/// The engine's sound device over MonoGame sound effects: each voice is one looping-capable instance for its
/// main sound (so the level's three music layers play at once) with one-shots fired over it. Sounds are read on
/// workers (<see cref="LoadingSound"/>); a voice asked to play one that is not ready yet starts when it is, together
/// with every voice asked in the same frame, so the level's layers stay in step. When the start-up probe found no
/// device, everything goes to the engine's silent backend, which keeps the same timing.
/// </summary>
public sealed class MonoGameAudioBackend : IAudioBackend
{
    private readonly IRealClock _clock;
    private readonly SilentAudioBackend? _silent;
    private readonly Action<string> _log;
    private readonly List<(MonoGameVoice Voice, int Batch)> _waiting = [];
    private int _frame;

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

        float seconds;
        using (var header = File.OpenRead(filePath))
        {
            if (!WavLength.TryRead(header, out seconds))
            {
                _log($"audio: '{contentPath}' is not a WAV sound MonoGame can play (no RIFF/WAVE header)");
                return null;
            }
        }

        return new AudioClip(contentPath, seconds, new LoadingSound(contentPath, filePath, _log));
    }

    public AudioClip? CreateClip(string name, byte[] wav)
    {
        if (_silent is not null)
        {
            return _silent.CreateClip(name, wav);
        }

        using var header = new MemoryStream(wav, writable: false);
        if (!WavLength.TryRead(header, out float seconds))
        {
            _log($"audio: '{name}' is not a WAV sound MonoGame can play (no RIFF/WAVE header)");
            return null;
        }

        return new AudioClip(name, seconds, new LoadingSound(name, wav, _log));
    }

    public IAudioVoice CreateVoice() => _silent is not null ? _silent.CreateVoice() : new MonoGameVoice(_clock, this);

    /// <summary>Starts the voices whose sounds have come in; the host calls it once a frame.</summary>
    public void Poll()
    {
        for (int i = 0; i < _waiting.Count; i++)
        {
            int batch = _waiting[i].Batch;
            if (!_waiting.TrueForAll(w => w.Batch != batch || w.Voice.PendingReady))
            {
                continue;
            }

            _waiting.RemoveAll(w =>
            {
                if (w.Batch != batch)
                {
                    return false;
                }

                w.Voice.StartPending();
                return true;
            });
            i = -1;
        }
    }

    /// <summary>A voice waits for its sound; voices asked in the same frame start together.</summary>
    internal void Wait(MonoGameVoice voice)
    {
        _waiting.RemoveAll(w => ReferenceEquals(w.Voice, voice));
        _waiting.Add((voice, _frame));
    }

    internal void StopWaiting(MonoGameVoice voice) => _waiting.RemoveAll(w => ReferenceEquals(w.Voice, voice));

    /// <summary>Counts frames, so waiting voices know which were asked together.</summary>
    public void NextFrame() => _frame++;
}
