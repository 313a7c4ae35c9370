using Mivo.Engine;
using Mivo.Game.Progress;

namespace Mivo.Game.Presentation;

/// <summary>
/// The one sound-effect player of the run: effects play once over whatever is playing, through the audio source on
/// this object. The player's sound switch is read at every effect, so flipping it takes effect on the next one.
/// </summary>
public sealed class SoundManager : Component
{
    public static SoundManager? instance;

    public AudioClip? soundClick;

    private AudioSource? _source;

    public override void Awake()
    {
        if (Singleton.Register(ref instance, this))
        {
            _source = GetComponent<AudioSource>() ?? AddComponent<AudioSource>();
        }
    }

    /// <summary>
    /// Plays <paramref name="sound"/> once if the sound switch is on. With no data manager there is no switch to
    /// honour, so it stays silent.
    /// </summary>
    public void PlaySound(AudioClip? sound)
    {
        if (sound == null || _source == null || DataManager.instance?.data.isSoundOn != true)
        {
            return;
        }
        _source.PlayOneShot(sound);
    }

    public void PlayClick()
    {
        PlaySound(soundClick);
    }
}
