using Microsoft.Xna.Framework.Audio;
using Mivo.Engine;

namespace Mivo.Desktop.Audio;

/// <summary>
/// One channel: a main sound on its own instance plus fire-and-forget one-shots. MonoGame cannot tell how far
/// an instance has played, so the position is counted on the real clock from the start of the sound. A main sound
/// still being read waits in the backend and starts when it is in; meanwhile the voice counts as playing from 0 s.
/// </summary>
public sealed class MonoGameVoice(IRealClock clock, MonoGameAudioBackend backend) : IAudioVoice
{
    private SoundEffectInstance? _instance;
    private AudioClip? _clip;
    private AudioClip? _pending;
    private double _startedAt;
    private double _pausedAt = -1;
    private float _volume = 1f;
    private bool _loop;

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            if (_instance is not null)
            {
                _instance.Volume = _volume;
            }
        }
    }

    public bool Loop
    {
        get => _loop;
        set
        {
            _loop = value;
            if (_instance is { State: SoundState.Stopped })
            {
                _instance.IsLooped = value;
            }
        }
    }

    public bool IsPlaying => _pending is not null || _instance is { State: SoundState.Playing };

    public float Time
    {
        get
        {
            if (_pending is not null || _clip is null || _instance is null || _instance.State == SoundState.Stopped || _clip.Length <= 0f)
            {
                return 0f;
            }

            double elapsed = (_pausedAt >= 0 ? _pausedAt : clock.Seconds) - _startedAt;
            return _loop ? (float)(elapsed % _clip.Length) : (float)Math.Min(elapsed, _clip.Length);
        }
    }

    /// <summary>Whether the sound this voice waits for has been read.</summary>
    internal bool PendingReady => _pending?.HostHandle is LoadingSound { Ready: true };

    public void Play(AudioClip clip)
    {
        if (clip.HostHandle is not LoadingSound sound)
        {
            return;
        }

        _instance?.Stop();
        if (!sound.Ready)
        {
            _pending = clip;
            backend.Wait(this);
            return;
        }

        _pending = null;
        backend.StopWaiting(this);
        Start(clip, sound);
    }

    /// <summary>Starts the sound this voice waited for (called by the backend once it and its batch are in).</summary>
    internal void StartPending()
    {
        if (_pending is { HostHandle: LoadingSound sound } clip)
        {
            _pending = null;
            Start(clip, sound);
        }
    }

    public void Stop()
    {
        if (_pending is not null)
        {
            _pending = null;
            backend.StopWaiting(this);
        }

        _instance?.Stop();
        _pausedAt = -1;
    }

    /// <summary>Holds a playing sound where it is; a sound still being read starts when it is in, unheld.</summary>
    public void Pause()
    {
        if (_instance is { State: SoundState.Playing })
        {
            _instance.Pause();
            _pausedAt = clock.Seconds;
        }
    }

    public void Resume()
    {
        if (_instance is { State: SoundState.Paused } && _pausedAt >= 0)
        {
            _instance.Resume();
            _startedAt += clock.Seconds - _pausedAt;
        }

        _pausedAt = -1;
    }

    public void PlayOneShot(AudioClip clip, float volumeScale)
    {
        if (clip.HostHandle is LoadingSound { Effect: { } effect })
        {
            effect.Play(Math.Clamp(_volume * volumeScale, 0f, 1f), 0f, 0f);
        }
    }

    public void Dispose()
    {
        Stop();
        _instance?.Dispose();
        _instance = null;
        _clip = null;
    }

    private void Start(AudioClip clip, LoadingSound sound)
    {
        if (sound.Effect is not { } effect)
        {
            return;
        }

        if (!ReferenceEquals(clip, _clip) || _instance is null)
        {
            _instance?.Dispose();
            _instance = effect.CreateInstance();
            _clip = clip;
        }
        else
        {
            _instance.Stop();
        }

        _instance.IsLooped = _loop;
        _instance.Volume = _volume;
        _instance.Play();
        _startedAt = clock.Seconds;
        _pausedAt = -1;
    }
}
