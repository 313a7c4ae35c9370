namespace Mivo.Engine;

/// <summary>
/// The one volume over all music: every <see cref="AudioSource"/> marked <see cref="AudioSource.IsMusic"/> plays at
/// its own volume times <see cref="MusicVolume"/>. Something that needs the player's ear for a while (a video with
/// its own sound) turns the music down here and back up after, without touching the sources' own volumes, which the
/// game keeps fading as it likes.
/// </summary>
public sealed class AudioMixer
{
    private readonly List<AudioSource> _music = [];
    private float _musicVolume = 1f;

    public float MusicVolume
    {
        get => _musicVolume;
        set
        {
            float clamped = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (clamped == _musicVolume)
            {
                return;
            }

            _musicVolume = clamped;
            for (int i = 0; i < _music.Count; i++)
            {
                _music[i].ApplyVolume();
            }
        }
    }

    internal void Add(AudioSource source)
    {
        if (!_music.Contains(source))
        {
            _music.Add(source);
        }
    }

    internal void Remove(AudioSource source) => _music.Remove(source);
}
