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

    private AudioSource? source;

    public override void Awake()
    {
        if (Singleton.Register(ref instance, this))
        {
            source = GetComponent<AudioSource>();
        }
    }

    public void PlaySound(AudioClip? sound)
    {
        if (sound == null || source == null || DataManager.instance?.data.isSoundOn != true)
        {
            return;
        }
        source.PlayOneShot(sound);
    }

    public void PlayClick()
    {
        PlaySound(soundClick);
    }
}
