using Mivo.Engine;

namespace Mivo.Game.Tests.Presentation;

/// <summary>
/// A silent sound device that remembers what it was asked to play. A clip "plays" for its length on the given
/// clock, so a track ends exactly when the frames say it should.
/// </summary>
internal sealed class RecordingAudio(Func<double> seconds) : IAudioBackend
{
    public List<string> OneShots { get; } = [];

    private double Now => seconds();

    public AudioClip? LoadClip(string contentPath, string filePath) => null;

    public AudioClip? CreateClip(string name, byte[] wav) => new(name, 1f, null);

    public IAudioVoice CreateVoice() => new Voice(this);

    private sealed class Voice(RecordingAudio device) : IAudioVoice
    {
        private AudioClip? _clip;
        private double _startedAt;

        public float Volume { get; set; } = 1f;
        public bool Loop { get; set; }
        public bool IsPlaying => _clip != null && (Loop || Elapsed < _clip.Length);
        public float Time => _clip == null ? 0f : (float)Math.Min(Elapsed, _clip.Length);

        private double Elapsed => device.Now - _startedAt;

        public void Play(AudioClip clip)
        {
            _clip = clip;
            _startedAt = device.Now;
        }

        public void Stop() => _clip = null;

        public void Pause()
        {
        }

        public void Resume()
        {
        }

        public void PlayOneShot(AudioClip clip, float volumeScale) => device.OneShots.Add(clip.Name);

        public void Dispose() => _clip = null;
    }
}
