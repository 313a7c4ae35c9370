namespace Mivo.Engine;

/// <summary>
/// Plays clips on its object through one voice of the host's audio device. One-shots layer over the main clip and do
/// not change <see cref="Clip"/> or <see cref="IsPlaying"/>. Destroying the object stops the sound.
/// </summary>
public sealed class AudioSource : Component
{
    private IAudioVoice? _voice;
    private float _volume = 1f;
    private bool _loop;

    public AudioClip? Clip { get; set; }

    /// <summary>Starts <see cref="Clip"/> when the component starts (so a builder can set the clip after adding it).</summary>
    public bool PlayOnAwake { get; set; }

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (_voice != null)
            {
                _voice.Volume = _volume;
            }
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
        voice.Volume = _volume;
        voice.Loop = _loop;
        voice.Play(Clip);
    }

    public void Stop() => _voice?.Stop();

    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip != null)
        {
            var voice = Voice();
            voice.Volume = _volume;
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
        _voice?.Stop();
        _voice?.Dispose();
        _voice = null;
    }

    private IAudioVoice Voice() => _voice ??= Engine.Audio.CreateVoice();
}
