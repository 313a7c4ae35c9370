/*
 * Traces the volume of the menu music source frame by frame while a fader takes the game from one
 * scene to another. Each scene registered here holds only a fader, and the source sits on
 * "DataManager", so the same source is followed across the load. The music switch, the loaded flag
 * and the starting volume are set just before the request, since together with the two scene names
 * they decide the expected trace.
 */
using System.Globalization;
using Mivo.Engine;
using Mivo.Game.Progress;
using Mivo.Game.Tests.Data;
using static Mivo.Game.Tests.Presentation.FaderScenes;

namespace Mivo.Game.Tests.Presentation;

/// <summary>The menu music source on "DataManager" across a scene change: the fade-out, then the new scene's fade-in.</summary>
[Collection(nameof(LiveProgressCollection))]
public sealed class MenuMusicTests : IDisposable
{
    private readonly TestGame _game = new();
    private readonly DataManager _manager;

    public MenuMusicTests()
    {
        _manager = _game.AddDataManager();
        foreach (var name in new[] { "MainMenu", "Maps", "Level", "LevelEnd" })
        {
            _game.Scene(name, scene => AddFader(scene));
        }
    }

    public void Dispose() => _game.Dispose();

    // Volumes at the request (t = 0), after each frame of the fade-out (t = 1/4 .. 1, then the load),
    // then the new scene's fade-in (t = 0 .. 1, then its end).
    [Theory]
    [InlineData("MainMenu", "Level", true, true, 0.4f, "0.4 0.4 0.4 0.4 0.4 0 | 0 0 0 0 0 0")]
    [InlineData("Maps", "Level", false, true, 0.2f, "0.2 0.2 0.2 0.2 0.2 0.2 | 0.2 0.2 0.2 0.2 0.2 0.2")]
    [InlineData("Level", "Level", true, true, 0f, "0.4 0.4 0.4 0.4 0.4 0 | 0 0 0 0 0 0")]
    [InlineData("Level", "LevelEnd", true, true, 0f, "0 0 0 0 0 0 | 0 0.1 0.2 0.3 0.4 0.4")]
    [InlineData("Level", "LevelEnd", true, false, 0f, "0 0 0 0 0 0 | 0 0 0 0 0 0")]
    [InlineData("Level", "MainMenu", false, true, 0f, "0 0 0 0 0 0 | 0 0 0 0 0 0")]
    public void MenuMusicFollowsTheLevelRules(string from, string to, bool musicOn, bool loaded, float volume, string expected)
    {
        _game.Load(from);
        // The opening fade lasts 0.5 s, so after a second it has ended and can no longer overwrite
        // the volume set below.
        _game.Seconds(1f);
        var music = _game.Find("DataManager").GetComponent<AudioSource>()!;
        _manager.data.isMusicOn = musicOn;
        // With the switch on, going from Level to LevelEnd brings the music up to 0.4 when this
        // flag is true and leaves it at 0 when it is false.
        _manager.isLoaded = loaded;
        music.Volume = volume;

        Fader(_game).LoadSceneQuietly(to);
        // This entry is read before any frame runs. In the Level to Level row it is 0.4 although
        // the volume was set to 0, so the request itself already changes the volume.
        var trace = new List<string> { Volume(music) };
        for (var frame = 0; frame < 11; frame++)
        {
            _game.Frame();
            trace.Add(Volume(music));
        }
        // The request and five frames make six entries, the last of them at the load; the bar goes
        // in after them and leaves six for the new scene.
        trace.Insert(6, "|");

        Assert.Equal(to, _game.Engine.ActiveSceneName);
        Assert.Equal(expected, string.Join(" ", trace));
    }

    [Theory]
    [InlineData("MainMenu", "Level", true, true)]
    [InlineData("Level", "Level", true, true)]
    [InlineData("Level", "Maps", true, false)]
    [InlineData("MainMenu", "Level", false, false)]
    public void OnlyTheLevelAsTargetWithMusicOnChangesTheMusic(string current, string next, bool musicOn, bool expected)
    {
        // Maps is the active scene in every row, so the answer has to come from the two names
        // passed in and the music switch, not from where the game is.
        _game.Load("Maps");
        _game.Frame();
        _manager.data.isMusicOn = musicOn;

        Assert.Equal(expected, Fader(_game).CheckSceneMusicTransition(current, next));
    }

    [Fact]
    public void WithoutAMenuMusicSourceFadesStillLoad()
    {
        // This game gets no data manager and therefore no menu music source; the fader must cope
        // with a null mainAudioSource and still load.
        using var game = new TestGame();
        game.Scene("Maps", scene => AddFader(scene));
        game.Scene("Level", scene => AddFader(scene));
        game.Load("Maps");

        Fader(game).LoadSceneQuietly("Level");
        // Four frames of 1/8 s fill the 0.5 s fade and the fifth loads the scene.
        game.Frames(5);

        Assert.Equal("Level", game.Engine.ActiveSceneName);
        Assert.Null(Fader(game).mainAudioSource);
    }

    /// <summary>
    /// Rounding hides float error from the blending, and the invariant culture keeps the decimal
    /// point that the expected strings use.
    /// </summary>
    private static string Volume(AudioSource music) =>
        MathF.Round(music.Volume, 3).ToString(CultureInfo.InvariantCulture);
}
