namespace Mivo.Engine;

/// <summary>The sound device as the engine sees it; the desktop host implements it, tests use <see cref="SilentAudioBackend"/>.</summary>
public interface IAudioBackend
{
    /// <summary>Loads a WAV file; null (after the backend has said why) when it cannot be played.</summary>
    AudioClip? LoadClip(string contentPath, string filePath);

    /// <summary>A clip from WAV bytes that came from elsewhere (a download); null when they cannot be played.</summary>
    AudioClip? CreateClip(string name, byte[] wav);

    IAudioVoice CreateVoice();
}
