using Mivo.Engine;
using Mivo.Game.Presentation;

namespace Mivo.Game.Scenes;

/// <summary>On the level end's stamp icon: the "shake" animation's event plays the stamp sound with the award.</summary>
public sealed class LevelEndStampSound : Component
{
    public AudioClip? sound;

    public void PlayStampSound() => SoundManager.instance?.PlaySound(sound);
}
