using Mivo.Engine;
using Mivo.Game.Level;
using Mivo.Game.Progress;

namespace Mivo.Game.Presentation;

/// <summary>
/// The level's pause menu: continue, quit the play, help, and the sound, music and vibration switches. Whoever opens
/// it (the pause button, the back key) stops game time; continuing and quitting start it again.
/// </summary>
[LooksUp(SceneTransition.ObjectName, InScene = true)]
public sealed class PausePopup : Component
{
    /// <summary>The name of the popup's object, which the back key and the scene check look it up by.</summary>
    public const string ObjectName = "PausePopup";

    /// <summary>Crossed marks over the switches, shown while the switch is off.</summary>
    public GameObject? soundMark;
    public GameObject? musicMark;
    public GameObject? vibrateMark;
    public ControllerLevel? levelController;
    public HelpPopup? helpPopup;

    // The switches can change on the main menu between two plays, so the marks are read again at every opening.
    public override void OnEnable() => RefreshButtons();

    public void Continue()
    {
        SoundManager.instance?.PlayClick();
        gameObject.SetActive(false);
        Engine.Time.TimeScale = 1f;
    }

    public void Quit()
    {
        SoundManager.instance?.PlayClick();
        // Fades run on game time: at time scale 0 the fade to the level end would never finish.
        Engine.Time.TimeScale = 1f;
        SceneTransition.Of(Engine)?.LoadScene(Screens.LevelEnd);
    }

    public void ToggleSound()
    {
        SoundManager.instance?.PlayClick();
        DataManager.instance?.ToggleSound();
        RefreshButtons();
    }

    public void ToggleMusic()
    {
        SoundManager.instance?.PlayClick();
        // The menu music is silent during a play; only the level's own layers follow the switch.
        DataManager.instance?.ToggleMusic(false);
        levelController?.SwitchMusic(levelController.currentMusic);
        RefreshButtons();
    }

    public void ToggleVibrate()
    {
        SoundManager.instance?.PlayClick();
        if (DataManager.instance is { } manager)
        {
            manager.data.isVibrateOn = !manager.data.isVibrateOn;
            manager.Save();
        }

        RefreshButtons();
    }

    public void OpenHelp()
    {
        SoundManager.instance?.PlayClick();
        helpPopup?.OpenPopup();
    }

    public void RefreshButtons()
    {
        var data = DataManager.instance?.data;
        if (data == null)
        {
            return;
        }

        musicMark?.SetActive(!data.isMusicOn);
        soundMark?.SetActive(!data.isSoundOn);
        vibrateMark?.SetActive(!data.isVibrateOn);
    }
}
