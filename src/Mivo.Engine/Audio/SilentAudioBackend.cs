/*
 * Stands in for a sound device by computing playback from a clock. Loading reads just the length
 * of a WAV through WavLength, and each voice derives its position from the clock, its start time
 * and its pause time, so nothing has to be updated per frame.
 */
namespace Mivo.Engine;

/// <summary>
/// Plays nothing but keeps honest state: a clip "plays" for its length in real time (forever when looping),
/// so code that waits for the end of a track behaves as it would with sound.
/// </summary>
public sealed class SilentAudioBackend(IRealClock clock) : IAudioBackend
{
    /// <summary>
    /// Gives null when no length can be read; a failure to open the file is thrown to the caller.
    /// </summary>
    public AudioClip? LoadClip(string contentPath, string filePath)
    {
        using var stream = File.OpenRead(filePath);
        return WavLength.TryRead(stream, out float length) ? new AudioClip(contentPath, length, null) : null;
    }

    public AudioClip? CreateClip(string name, byte[] wav)
    {
        using var stream = new MemoryStream(wav, writable: false);
        return WavLength.TryRead(stream, out float length) ? new AudioClip(name, length, null) : null;
    }

    public IAudioVoice CreateVoice() => new SilentVoice(clock);

    private sealed class SilentVoice(IRealClock clock) : IAudioVoice
    {
        private AudioClip? _clip;
        private double _startedAt;
        /// <summary>
        /// Clock time of the pause; negative means not paused.
        /// </summary>
        private double _pausedAt = -1;

        public float Volume { get; set; } = 1f;
        public bool Loop { get; set; }
        public AudioClip? LastOneShot { get; private set; }

        public bool IsPlaying => _clip != null && _pausedAt < 0 && (Loop || Elapsed < _clip.Length);

        /// <summary>
        /// The length check keeps a looping clip of zero length away from the remainder. A looping
        /// 2-second clip reads 1 after 5 seconds.
        /// </summary>
        public float Time => _clip == null ? 0f : Loop && _clip.Length > 0f ? (float)(Elapsed % _clip.Length) : (float)Math.Min(Elapsed, _clip.Length);

        /// <summary>
        /// While paused the pause time replaces the clock, which freezes the position.
        /// </summary>
        private double Elapsed => (_pausedAt >= 0 ? _pausedAt : clock.Seconds) - _startedAt;

        public void Play(AudioClip clip)
        {
            _clip = clip;
            _startedAt = clock.Seconds;
            _pausedAt = -1;
        }

        public void Stop() => _clip = null;

        public void Pause()
        {
            if (_clip != null && _pausedAt < 0)
            {
                _pausedAt = clock.Seconds;
            }
        }

        public void Resume()
        {
            if (_pausedAt >= 0)
            {
                // Moves the start by the time spent paused: started at 10, paused at 13 and
                // resumed at 20 gives a start of 17, so 3 seconds have still elapsed.
                _startedAt += clock.Seconds - _pausedAt;
                _pausedAt = -1;
            }
        }

        public void PlayOneShot(AudioClip clip, float volumeScale) => LastOneShot = clip;

        public void Dispose() => _clip = null;
    }
}
