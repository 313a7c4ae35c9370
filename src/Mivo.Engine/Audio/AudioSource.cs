namespace Mivo.Engine;

/// <summary>
/// Plays clips on its object through one voice of the host's audio device. One-shots layer over the main clip and do
/// not change <see cref="Clip"/> or <see cref="IsPlaying"/>. Destroying the object stops the sound. A music source
/// (<see cref="IsMusic"/>) plays at its volume times the mixer's music volume.
/// </summary>
public sealed class AudioSource : Component
{
    private IAudioVoice? _voice;
    private float _volume = 1f;
    private bool _loop;
    private bool _isMusic;

    public AudioClip? Clip { get; set; }

    /// <summary>Starts <see cref="Clip"/> when the component starts (so a builder can set the clip after adding it).</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>The source's own volume; what is heard is also scaled by the mixer for music.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            ApplyVolume();
        }
    }

    public bool Loop
    {
        get => _loop;
        set
        {
            _loop = value;
            if (_voice != null)
            {
                _voice.Loop = value;
            }
        }
    }

    /// <summary>Music follows <see cref="AudioMixer.MusicVolume"/>; sound effects do not.</summary>
    public bool IsMusic
    {
        get => _isMusic;
        set
        {
            _isMusic = value;
            if (value && !IsDestroyed)
            {
                Engine.Mixer.Add(this);
            }
            else
            {
                Engine.Mixer.Remove(this);
            }

            ApplyVolume();
        }
    }

    public bool IsPlaying => _voice?.IsPlaying ?? false;

    /// <summary>Seconds into the main clip.</summary>
    public float Time => _voice?.Time ?? 0f;

    public void Play()
    {
        if (Clip == null)
        {
            return;
        }

        var voice = Voice();
        voice.Volume = HeardVolume;
        voice.Loop = _loop;
        voice.Play(Clip);
    }

    public void Stop() => _voice?.Stop();

    /// <summary>Holds the main clip where it is; <see cref="UnPause"/> goes on from there.</summary>
    public void Pause() => _voice?.Pause();

    public void UnPause() => _voice?.Resume();

    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip != null)
        {
            var voice = Voice();
            voice.Volume = HeardVolume;
            voice.PlayOneShot(clip, Math.Clamp(volumeScale, 0f, 1f));
        }
    }

    public override void Start()
    {
        if (PlayOnAwake)
        {
            Play();
        }
    }

    public override void OnDestroy()
    {
        Engine.Mixer.Remove(this);
        _voice?.Stop();
        _voice?.Dispose();
        _voice = null;
    }

    internal void ApplyVolume()
    {
        if (_voice != null)
        {
            _voice.Volume = HeardVolume;
        }
    }

    private float HeardVolume => _isMusic ? _volume * Engine.Mixer.MusicVolume : _volume;

    private IAudioVoice Voice() => _voice ??= Engine.Audio.CreateVoice();
}
