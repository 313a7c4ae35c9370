using Mivo.Engine;
using Mivo.Game.Level;
using Mivo.Game.Presentation;
using Mivo.Game.Scenes;
using Mivo.Game.Scenes.Kit;
using Mivo.Game.Tests.Presentation;

namespace Mivo.Game.Tests.Popups;

/// <summary>
/// Small screens around the shared popups, built with the real frame (fader, data manager, sound player): a level
/// with its pause popup, three music layers and a level controller that never starts (no pictures to load), and a
/// main menu with the help popup. Each fader closes the popups the real screen's builder declares for the back key.
/// Clicks go through the sound player with a recorded click clip.
/// </summary>
internal sealed class PopupScenes : IDisposable
{
    public const string Click = "click";

    public PopupScenes()
    {
        Game.Scene("Level", BuildLevel);
        Game.Scene("MainMenu", BuildMenu);
        Game.Scene("LevelEnd", scene => SceneFrame.Create(scene, Palette.Teal));
    }

    public TestGame Game { get; } = new();
    public ControllerLevel? Level { get; private set; }
    public PausePopup? Pause { get; private set; }
    public HelpPopup? Help { get; private set; }
    public AudioSource? MenuMusic => Game.Engine.PersistentScene.Find("DataManager")?.GetComponent<AudioSource>();

    /// <summary>Loads a screen and lets its fade-in finish, with the click clip in place.</summary>
    public void Enter(string scene)
    {
        Game.Load(scene);
        Game.Seconds(1f);
        SoundManager.instance!.soundClick = new AudioClip(Click, 0.1f, null);
        Game.Audio.OneShots.Clear();
    }

    /// <summary>Taps an object, then waits as a player would until a popup it opened has eased in.</summary>
    public void Tap(string path)
    {
        Game.Host.Click(Game.Find(path));
        Game.Seconds(0.5f);
    }

    public bool Shown(string path) => Game.Engine.Find(path) is { ActiveInHierarchy: true };

    public void Dispose() => Game.Dispose();

    private void BuildLevel(Scene scene)
    {
        var frame = SceneFrame.Create(scene, Palette.Plum, LevelScenePopups.BackKeyPopups);
        var controller = scene.CreateObject("LevelController");
        controller.SetActive(false);
        Level = controller.AddComponent<ControllerLevel>();
        var music = scene.CreateObject("LevelMusic");
        Level.musicNormal = scene.CreateObject("musicNormal", music).AddComponent<AudioSource>();
        Level.musicFast = scene.CreateObject("musicFast", music).AddComponent<AudioSource>();
        Level.musicPanic = scene.CreateObject("musicPanic", music).AddComponent<AudioSource>();
        Pause = PopupBuilders.Pause(frame.Canvas, Level);
        Help = Pause.helpPopup;
    }

    private void BuildMenu(Scene scene)
    {
        var frame = SceneFrame.Create(scene, Palette.Teal, MainMenuScene.BackKeyPopups);
        Help = PopupBuilders.Help(frame.Canvas);
        Ui.Button(frame.Canvas, "btnHelp", ButtonStyle.Amber, "?", System.Numerics.Vector2.Zero, new System.Numerics.Vector2(200f, 200f), () =>
        {
            SoundManager.instance?.PlayClick();
            Help.OpenPopup();
        });
    }
}
