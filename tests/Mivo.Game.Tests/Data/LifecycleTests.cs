/*
 * Runs DataManager inside a real GameEngine and watches its effects from outside, through the
 * calls RecordingServices notes down and the save file on disk. The constructor builds the first
 * scene and brings the manager through start-up; each test then sends frames or app events and
 * compares the calls in order. Tests that look only at later calls clear the list first, since
 * start-up has already written to it.
 */
using Mivo.Engine;
using Mivo.Game.Progress;

namespace Mivo.Game.Tests.Data;

/// <summary>The data manager as an engine component: start-up order, frame step, app events, a second copy.</summary>
[Collection(nameof(LiveProgressCollection))]
public sealed class LifecycleTests : IDisposable
{
    /// <summary>
    /// A quarter second is exact in binary, so adding up frames brings in no rounding of its own.
    /// </summary>
    private const float Frame = 0.25f;

    private readonly TempDirectory _dir = new();
    private readonly RecordingServices _services = new();
    private readonly GameEngine _engine;

    public LifecycleTests()
    {
        _services.SaveFile = _dir.SaveFile;
        _engine = new GameEngine(new EngineOptions { PersistentDataDirectory = _dir.Path, Log = new MemoryLogSink(), Http = _services });
        // The builder runs at each load of the scene, so loading it again creates a second
        // DataManager.
        _engine.RegisterScene("First", scene =>
        {
            var manager = scene.CreateObject("DataManager").AddComponent<DataManager>();
            manager.notifications = _services;
            manager.clock = new Mivo.Game.Progress.ManualWallClock(Managers.Now);
        });
        _engine.LoadScene("First");
        // Two frames of zero length let start-up run without adding game time.
        _engine.Step(0f, null);
        _engine.Step(0f, null);
    }

    /// <summary>
    /// Read from the static instance, which is why these tests belong to a collection that does not
    /// run in parallel.
    /// </summary>
    private DataManager Manager => DataManager.instance!;

    public void Dispose() => _dir.Dispose();

    [Fact]
    public void Start_up_cancels_notifications_downloads_settings_and_writes_the_file()
    {
        Assert.Equal(["cancel", "download"], _services.Calls);
        Assert.True(Manager.isLoaded);
        Assert.True(File.Exists(_dir.SaveFile));
    }

    [Fact]
    public void Frame_step_counts_game_time_and_nothing_while_time_is_stopped()
    {
        // Taken as a difference, so the test does not depend on what start-up left in the total.
        float before = Manager.data.timeTotal;
        Steps(4);
        _engine.Time.TimeScale = 0f;
        Steps(4);

        Assert.Equal(before + 4 * Frame, Manager.data.timeTotal, 4);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Going_to_the_background_or_quitting_sends_stats_saves_then_schedules(bool quit)
    {
        _services.Calls.Clear();
        Manager.data.coins = 77;
        // One entry in the settings text, so one schedule call is expected.
        Manager.data.gameSettings.notifications = "[{\"time\":1440,\"title\":\"Hi\",\"text\":\"Come back\",\"reward\":\"r\"}]";

        if (quit)
        {
            _engine.SendQuit();
        }
        else
        {
            _engine.SendPause(true);
        }

        Assert.Equal(["stats", "cancel", "schedule"], _services.Calls);
        // RecordingServices decodes the save file at the moment of scheduling, so 77 shows that
        // the save came first.
        Assert.Equal(77, _services.CoinsOnDiskWhenScheduled);
    }

    [Fact]
    public void Resuming_saves_nothing_and_regaining_focus_cancels_notifications()
    {
        _services.Calls.Clear();
        Manager.data.coins = 5;

        _engine.SendPause(false);
        _engine.SendFocus(true);

        Assert.Equal(["cancel"], _services.Calls);
        // The 5 coins exist only in memory; the 0 on disk shows that neither event wrote the file.
        Assert.Equal(0, SaveFileCodec.Decode(File.ReadAllBytes(_dir.SaveFile)).coins);
    }

    [Fact]
    public void Entering_the_first_scene_again_keeps_the_first_manager_and_one_stats_schedule()
    {
        var first = Manager;
        first.data.coins = 12;

        _engine.LoadScene("First");
        Steps(2);

        Assert.Same(first, DataManager.instance);
        Assert.Equal(12, first.data.coins);
        Assert.Single(_engine.PersistentScene.Roots, o => o.Name == "DataManager");

        _services.Calls.Clear();
        // 61 seconds are 244 frames, long enough for one sending of stats; a second schedule left
        // by the second copy would add another.
        Steps((int)(61 / Frame));
        Assert.Equal(["stats"], _services.Calls);
    }

    [Fact]
    public void Music_switch_sets_the_menu_volume_only_when_asked()
    {
        var music = Manager.gameObject.AddComponent<AudioSource>();
        // 0.9 is neither the on volume, 0.4, nor the off volume, 0, so an untouched volume can be
        // told apart.
        music.Volume = 0.9f;

        // With false the switch still flips and is saved, but the volume stays. The next two calls
        // turn the music on and off again.
        Manager.ToggleMusic(false);
        Assert.Equal(0.9f, music.Volume);
        Assert.False(SaveFileCodec.Decode(File.ReadAllBytes(_dir.SaveFile)).isMusicOn);

        Manager.ToggleMusic();
        Assert.Equal(0.4f, music.Volume);
        Manager.ToggleMusic();
        Assert.Equal(0f, music.Volume);
    }

    private void Steps(int count)
    {
        for (int i = 0; i < count; i++)
        {
            _engine.Step(Frame, null);
        }
    }
}
