using Mivo.Engine;
using Mivo.Game.Level;
using Mivo.Game.Presentation;
using Mivo.Game.Scenes;
using Mivo.Game.Tests.Data;
using static Mivo.Game.Tests.Presentation.FaderScenes;

namespace Mivo.Game.Tests.Presentation;

/// <summary>
/// The back key, one release at a time, in tiny scenes that hold the fader and the popups by their names; each
/// fader is given the popups its screen's builder declares for the back key. After each release the test lets a
/// second pass; the state reads as the open popups in the order of <see cref="Popups"/>, then "paused" (the pause popup shown), "stopped" (time scale 0), "running" (the level
/// clock set running), "quit" (the engine asked to quit); or, once another scene has been loaded, "scene=" and its name.
/// </summary>
[Collection(nameof(LiveProgressCollection))]
public sealed class BackKeyTests : IDisposable
{
    private static readonly string[] Popups =
        [.. MainMenuScene.BackKeyPopups.Concat(MapsScene.BackKeyPopups).Concat(LevelScenePopups.BackKeyPopups).Distinct()];

    private readonly TestGame _game = new();
    private bool _quitAsked;

    public BackKeyTests()
    {
        _game.AddDataManager();
        _game.Engine.QuitRequested += () => _quitAsked = true;
    }

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData("MainMenu", "PopupHelp", "", "quit")]
    [InlineData("MainMenu", "", "quit")]
    [InlineData("Maps", "PopupBuild PopupDetails", "PopupDetails", "", "scene=MainMenu")]
    [InlineData("Maps", "PopupBuild PopupInfo PopupDetails", "PopupInfo PopupDetails", "PopupDetails", "")]
    [InlineData("Maps", "PopupHelp", "scene=MainMenu")]
    [InlineData("Level", "ShopPopup", "running")]
    [InlineData("Level", "PopupHelp ShopPopup ItemsPopup", "ShopPopup ItemsPopup running", "ItemsPopup running", "running", "paused stopped running")]
    [InlineData("Level", "", "paused stopped", "")]
    [InlineData("LevelEnd", "", "scene=MainMenu")]
    [InlineData("Collections", "PopupHelp", "scene=MainMenu")]
    public void EachReleaseTakesOneStep(string scene, string openPopups, params string[] afterEachRelease)
    {
        var open = openPopups.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        RegisterScenes(scene, open);
        _game.Load(scene);
        _game.Seconds(1f);

        var states = new List<string>();
        foreach (var _ in afterEachRelease)
        {
            _game.PressBack();
            _game.Seconds(1f);
            states.Add(State(scene));
        }

        Assert.Equal(afterEachRelease, states);
    }

    [Fact]
    public void PauseByBackKeyLeavesTheLevelMusicAlone()
    {
        RegisterScenes("Level", Array.Empty<string>());
        _game.Load("Level");
        _game.Seconds(1f);
        var music = _game.Find("LevelController").AddComponent<AudioSource>();
        music.Volume = 0.4f;

        _game.PressBack();

        Assert.Equal(0f, _game.Engine.Time.TimeScale);
        Assert.Equal(0.4f, music.Volume);
    }

    private void RegisterScenes(string scene, string[] open)
    {
        _game.Scene(scene, s =>
        {
            var canvas = s.CreateObject("Canvas");
            foreach (var name in Popups)
            {
                s.CreateObject(name, canvas).SetActive(Array.IndexOf(open, name) >= 0);
            }
            if (scene == "Level")
            {
                s.CreateObject("PausePopup", s.CreateObject(LevelLayers.Popups, canvas)).SetActive(false);
                s.CreateObject("LevelController").AddComponent<ControllerLevel>();
            }
            AddFader(s).backKeyPopups = DeclaredBackKeyPopups(scene);
        });
        if (scene != "MainMenu")
        {
            _game.Scene("MainMenu", s => AddFader(s));
        }
    }

    private static string[] DeclaredBackKeyPopups(string scene) => scene switch
    {
        Screens.MainMenu => MainMenuScene.BackKeyPopups,
        Screens.Maps => MapsScene.BackKeyPopups,
        Screens.Level => LevelScenePopups.BackKeyPopups,
        _ => [],
    };

    private string State(string scene)
    {
        if (_game.Engine.ActiveSceneName != scene)
        {
            return "scene=" + _game.Engine.ActiveSceneName;
        }
        var words = new List<string>();
        foreach (var name in Popups)
        {
            if (_game.Engine.Find(name) != null)
            {
                words.Add(name);
            }
        }
        if (_game.Engine.Find("Canvas/" + LevelLayers.PopupPath("PausePopup"))?.ActiveSelf == true)
        {
            words.Add("paused");
        }
        if (_game.Engine.Time.TimeScale == 0f)
        {
            words.Add("stopped");
        }
        if (_game.Engine.Find("LevelController")?.GetComponent<ControllerLevel>()?.timeRunning == true)
        {
            words.Add("running");
        }
        if (_quitAsked)
        {
            words.Add("quit");
        }
        return string.Join(" ", words);
    }
}
