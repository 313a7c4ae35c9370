namespace Mivo.Engine;

/// <summary>One playing channel behind an <see cref="AudioSource"/>: a main sound plus one-shots layered over it.</summary>
public interface IAudioVoice
{
    float Volume { get; set; }
    bool Loop { get; set; }

    /// <summary>Whether the main sound plays (one-shots do not count).</summary>
    bool IsPlaying { get; }

    /// <summary>Seconds into the main sound.</summary>
    float Time { get; }

    void Play(AudioClip clip);
    void Stop();
    void PlayOneShot(AudioClip clip, float volumeScale);
    void Dispose();
}
