namespace Mivo.Engine;

/// <summary>One playing channel behind an <see cref="AudioSource"/>: a main sound plus one-shots layered over it.</summary>
public interface IAudioVoice
{
    float Volume { get; set; }
    bool Loop { get; set; }

    /// <summary>Whether the main sound plays (one-shots do not count; a paused sound does not play).</summary>
    bool IsPlaying { get; }

    /// <summary>Seconds into the main sound; it stands still while paused.</summary>
    float Time { get; }

    void Play(AudioClip clip);
    void Stop();

    /// <summary>Holds the main sound where it is; <see cref="Resume"/> goes on from there.</summary>
    void Pause();

    void Resume();

    void PlayOneShot(AudioClip clip, float volumeScale);
    void Dispose();
}
