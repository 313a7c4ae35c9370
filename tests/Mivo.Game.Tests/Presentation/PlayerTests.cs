/*
 * Loads scenes that each carry their own sound and music player and checks that the first pair
 * outlives the later copies, then that effects obey the sound switch. AddPlayers puts the scene's
 * tag into the clip names, so a name heard later tells which scene's player survived. What was
 * played is read from the recording audio device, and Live counts the players that remain.
 */
using Mivo.Engine;
using Mivo.Game.Presentation;
using Mivo.Game.Tests.Data;

namespace Mivo.Game.Tests.Presentation;

/// <summary>The sound player and the music player: one of each for the whole run, and the sound switch.</summary>
[Collection(nameof(LiveProgressCollection))]
public sealed class PlayerTests : IDisposable
{
    private readonly TestGame _game = new();

    public PlayerTests()
    {
        _game.AddDataManager();
        _game.Scene("MainMenu", scene => AddPlayers(scene, "menu"));
        _game.Scene("Maps", scene => AddPlayers(scene, "map"));
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void TheFirstPlayersStayTheOnlyOnesWhicheverScenesCarryCopies()
    {
        _game.Load("MainMenu");
        var sound = SoundManager.instance;
        var music = MusicManager.instance;

        // Goes through a different scene and back to the first one, so copies turn up both with
        // other clips and with the same ones; a frame after each load lets the scene run.
        foreach (var scene in new[] { "Maps", "MainMenu", "Maps" })
        {
            _game.Load(scene);
            _game.Frame();
        }
        // The playlist waits 3 s before its first track, so 5 s is enough for the music to be
        // playing.
        _game.Seconds(5f);

        Assert.Same(sound, SoundManager.instance);
        Assert.Same(music, MusicManager.instance);
        Assert.Equal("menu click", sound!.soundClick!.Name);
        Assert.Single(Live<SoundManager>());
        Assert.Single(Live<MusicManager>());
        // Only the survivor's start was scheduled: one music voice plays, the first scene's track.
        Assert.Equal("menu track", music!.audioSource!.Clip!.Name);
    }

    [Fact]
    public void TheSoundSwitchIsReadAtEveryEffect()
    {
        _game.Load("MainMenu");
        _game.Frame();
        var player = SoundManager.instance!;
        var chime = new AudioClip("chime", 1f, null);
        var data = Mivo.Game.Progress.DataManager.instance!.data;

        // The same player and the same clips are used on both sides of the switch, with no reload
        // between. The two calls made while it is off leave no trace, and the two made while it is
        // on are recorded in call order.
        data.isSoundOn = false;
        player.PlayClick();
        player.PlaySound(chime);
        data.isSoundOn = true;
        player.PlaySound(chime);
        player.PlayClick();

        Assert.Equal(new[] { "chime", "menu click" }, _game.Audio.OneShots);
    }

    private List<T> Live<T>() where T : Component
    {
        // Gathers from the persistent scene and the active one, so a surplus copy is counted
        // whether it was kept across loads or merely left in the scene just loaded.
        var found = new List<T>();
        _game.Engine.PersistentScene.FindComponents(found);
        _game.Engine.ActiveScene.FindComponents(found);
        return found;
    }

    private static void AddPlayers(Scene scene, string tag)
    {
        var sound = scene.CreateObject("SoundManager");
        sound.AddComponent<AudioSource>();
        sound.AddComponent<SoundManager>().soundClick = new AudioClip(tag + " click", 0.1f, null);
        var music = scene.CreateObject("MusicManager");
        music.AddComponent<AudioSource>();
        // A track of 30 s is still playing when the test looks, about 2 s after it started.
        music.AddComponent<MusicManager>().musicTracks.Add(new AudioClip(tag + " track", 30f, null));
    }
}
