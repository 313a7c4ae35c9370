/*
 * Lets the ads tests see what the game asks of its sound device. A voice stays in Voices after it
 * is disposed, so its state can still be read. Time stands still and no clip ends by itself: a
 * voice with a clip counts as playing until it is paused, stopped or disposed.
 */
using Mivo.Engine;

namespace Mivo.Game.Tests.Ads;

/// <summary>A silent sound device that keeps every voice it made, with its volume, its clip and whether it is paused.</summary>
public sealed class AdAudio : IAudioBackend
{
    public List<Voice> Voices { get; } = [];

    public AudioClip? LoadClip(string contentPath, string filePath) => null;

    public AudioClip? CreateClip(string name, byte[] wav)
    {
        using var stream = new MemoryStream(wav);
        // Bytes whose length cannot be read give null, not an exception.
        return WavLength.TryRead(stream, out float length) ? new AudioClip(name, length, null) : null;
    }

    public IAudioVoice CreateVoice()
    {
        var voice = new Voice();
        Voices.Add(voice);
        return voice;
    }

    public sealed class Voice : IAudioVoice
    {
        public float Volume { get; set; } = 1f;
        public bool Loop { get; set; }
        public AudioClip? Clip { get; private set; }
        public bool Paused { get; private set; }
        public bool IsPlaying => Clip != null && !Paused;
        public float Time => 0f;

        public void Play(AudioClip clip)
        {
            Clip = clip;
            Paused = false;
        }

        public void Stop() => Clip = null;

        /// <summary>
        /// Without a clip there is nothing to pause, so the flag stays false.
        /// </summary>
        public void Pause() => Paused = Clip != null;

        public void Resume() => Paused = false;

        public void PlayOneShot(AudioClip clip, float volumeScale)
        {
        }

        public void Dispose() => Clip = null;
    }
}
