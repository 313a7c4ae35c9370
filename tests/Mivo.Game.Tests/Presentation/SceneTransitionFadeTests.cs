/*
 * Follows the fader's cover over a scene change: opaque at creation, clear after the fade-in,
 * opaque again before the next scene loads. Each registered scene holds a fader and a sound
 * player, so the click of a loud load can be heard in the recorded effects. CoverAlpha reads the
 * fader of the scene that is current, which after a load is the new scene's own.
 */
using Mivo.Engine;
using Mivo.Game.Presentation;
using Mivo.Game.Tests.Data;
using static Mivo.Game.Tests.Presentation.FaderScenes;

namespace Mivo.Game.Tests.Presentation;

/// <summary>
/// The expected lists rest on frames of 1/8 s and FaderScenes.Duration of 0.5 s, four steps to a
/// fade; changing either number shifts them all.
/// </summary>
[Collection(nameof(LiveProgressCollection))]
public sealed class SceneTransitionFadeTests : IDisposable
{
    private readonly TestGame _game = new();

    public SceneTransitionFadeTests()
    {
        _game.AddDataManager();
        foreach (var name in new[] { "MainMenu", "Maps", "Level", "LevelEnd" })
        {
            _game.Scene(name, scene =>
            {
                var player = scene.CreateObject("SoundManager");
                player.AddComponent<AudioSource>();
                player.AddComponent<SoundManager>().soundClick = new AudioClip("click", 0.1f, null);
                AddFader(scene);
            });
        }
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void SceneIsCoveredAtCreationAndTheFadeInShowsAFrameAtZeroAndEndsAfterTheDuration()
    {
        _game.Load("MainMenu");
        // Read before any frame has run: the cover must be opaque from the start, or the new scene
        // would flash up uncovered.
        Assert.Equal(1f, CoverAlpha(_game));

        var alphas = new List<float>();
        for (var i = 0; i < 6; i++)
        {
            _game.Frame();
            alphas.Add(CoverAlpha(_game));
        }

        // Steps of 1/8 s over 0.5 s: t = 0, 1/4, 1/2, 3/4, 1 (elapsed equal to the duration still blends), then done.
        Assert.Equal(new[] { 1f, 0.75f, 0.5f, 0.25f, 0f, 0f }, alphas);
    }

    [Fact]
    public void FadeOutLoadsTheSceneOnTheFirstFrameAfterTheDuration()
    {
        _game.Load("Maps");
        // Lets the fade-in finish, so the fade-out starts from a clear cover and the first entry
        // below is "0".
        _game.Seconds(1f);

        Fader(_game).LoadSceneQuietly("LevelEnd");
        var seen = new List<string> { $"{CoverAlpha(_game)}" };
        for (var i = 0; i < 5; i++)
        {
            _game.Frame();
            // Once the scene has changed, its name is recorded instead of an alpha, so the list
            // shows both how the cover darkened and on which frame the load came.
            seen.Add(_game.Engine.ActiveSceneName == "Maps" ? $"{CoverAlpha(_game)}" : _game.Engine.ActiveSceneName);
        }

        Assert.Equal(new[] { "0", "0.25", "0.5", "0.75", "1", "LevelEnd" }, seen);
    }

    [Fact]
    public void PausedTimeHoldsAFade()
    {
        _game.Load("Maps");
        _game.Seconds(1f);
        Fader(_game).LoadSceneQuietly("LevelEnd");
        // Stopping time after the request freezes a fade that is already under way. The 2 s of
        // frames that follow are four times its length, yet the cover must stay at 0 and Maps must
        // stay loaded.
        _game.Engine.Time.TimeScale = 0f;

        _game.Seconds(2f);

        Assert.Equal("Maps", _game.Engine.ActiveSceneName);
        Assert.Equal(0f, CoverAlpha(_game));
    }

    [Theory]
    [InlineData(false, "")]
    [InlineData(true, "click")]
    public void OnlyTheLoudLoadClicks(bool loud, string heard)
    {
        _game.Load("Maps");
        _game.Frame();

        // Both calls must reach the same scene; only LoadScene may leave a "click" among the
        // recorded effects.
        if (loud)
        {
            Fader(_game).LoadScene("LevelEnd");
        }
        else
        {
            Fader(_game).LoadSceneQuietly("LevelEnd");
        }
        _game.Seconds(1f);

        Assert.Equal("LevelEnd", _game.Engine.ActiveSceneName);
        Assert.Equal(heard, string.Join(" ", _game.Audio.OneShots));
    }

    [Fact]
    public void AZeroDurationCutsStraightToTheScene()
    {
        _game.Load("Maps");
        _game.Frame();
        // Changes only the fader of the current scene; LevelEnd builds its own with the usual
        // duration.
        Fader(_game).duration = 0f;

        Fader(_game).LoadSceneQuietly("LevelEnd");
        // With no time to blend over, the cover is opaque as soon as the load is requested, and a
        // single frame is enough to change the scene.
        Assert.Equal(1f, CoverAlpha(_game));
        _game.Frame();

        Assert.Equal("LevelEnd", _game.Engine.ActiveSceneName);
    }
}
