/*
 * Taps the pause popup on a small level screen and checks what follows: saved settings, off marks,
 * music volumes, time scale and the active scene. The constructor enters the level and opens the
 * popup, and xUnit builds a new instance for each case, so a test begins paused with an empty
 * sound log. The collection keeps its test classes from running side by side, which matters
 * because the game's managers are static.
 */
using Mivo.Engine;
using Mivo.Game.Progress;
using Mivo.Game.Tests.Data;

namespace Mivo.Game.Tests.Popups;

/// <summary>The level's pause popup, driven by taps: its three switches, continue, quit and help.</summary>
[Collection(nameof(LiveProgressCollection))]
public sealed class PausePopupTests : IDisposable
{
    private static readonly string[] Switches = ["btnSound", "btnMusic", "btnVibrate"];

    private readonly PopupScenes _screens = new();

    public PausePopupTests()
    {
        _screens.Enter("Level");
        _screens.Level!.OnPauseClicked();
        _screens.Game.Seconds(0.5f);
        // Drops any sound made while the popup opened, so the lists compared below hold only what
        // a test's own taps play.
        _screens.Game.Audio.OneShots.Clear();
    }

    public void Dispose() => _screens.Dispose();

    private GameEngine Engine => _screens.Game.Engine;

    [Theory]
    [InlineData("btnSound", "soundMark")]
    [InlineData("btnMusic", "musicMark")]
    [InlineData("btnVibrate", "vibrateMark")]
    public void A_switch_flips_its_saved_value_and_its_off_mark(string button, string mark)
    {
        var buttonPath = "PausePopup/Background/" + button;
        Assert.False(_screens.Shown(buttonPath + "/" + mark));

        _screens.Tap(buttonPath);
        var saved = _screens.Game.SavedProgress();
        Assert.False(Switch(saved, button));
        Assert.True(_screens.Shown(buttonPath + "/" + mark));
        // Only the tapped switch may have changed: for btnMusic the expected values run true,
        // false, true.
        foreach (var other in Switches)
        {
            Assert.Equal(other != button, Switch(saved, other));
        }

        _screens.Tap(buttonPath);
        Assert.True(Switch(_screens.Game.SavedProgress(), button));
        Assert.False(_screens.Shown(buttonPath + "/" + mark));
    }

    [Fact]
    public void Sound_off_silences_the_very_next_click_and_sound_on_brings_it_back()
    {
        _screens.Tap("PausePopup/Background/btnSound");
        _screens.Tap("PausePopup/Background/btnHelp");
        _screens.Tap("PopupHelp/Background/btnClose");
        // Three taps leave one click, the first: btnSound plays it before its own flip takes
        // effect, then help and close are silent.
        Assert.Equal(new[] { PopupScenes.Click }, _screens.Game.Audio.OneShots);

        _screens.Tap("PausePopup/Background/btnSound");
        _screens.Tap("PausePopup/Background/btnContinue");
        // Switching on is silent by the same order, so the second click is the one from
        // btnContinue.
        Assert.Equal(new[] { PopupScenes.Click, PopupScenes.Click }, _screens.Game.Audio.OneShots);
    }

    [Fact]
    public void The_music_switch_moves_the_level_layers_at_once_and_leaves_the_menu_music_alone()
    {
        var level = _screens.Level!;
        level.SwitchMusic("panic");
        var menu = _screens.MenuMusic!;
        // Neither 0 nor 0.4, so a write from the music switch would show up here.
        menu.Volume = 0.25f;

        _screens.Tap("PausePopup/Background/btnMusic");
        Assert.Equal((0f, 0f, 0f), Layers());
        Assert.Equal(0.25f, menu.Volume);

        _screens.Tap("PausePopup/Background/btnMusic");
        // Switching back on restores the mix of the current music, panic, in which the fast and
        // panic layers sound together.
        Assert.Equal((0f, 0.4f, 0.4f), Layers());
        Assert.Equal("panic", level.currentMusic);
        Assert.Equal(0.25f, menu.Volume);
    }

    [Fact]
    public void Continue_hides_the_popup_and_starts_game_time_again()
    {
        Assert.Equal(0f, Engine.Time.TimeScale);

        _screens.Tap("PausePopup/Background/btnContinue");

        Assert.False(_screens.Shown("PausePopup"));
        Assert.Equal(1f, Engine.Time.TimeScale);
        Assert.Equal(new[] { PopupScenes.Click }, _screens.Game.Audio.OneShots);
    }

    [Fact]
    public void Quit_starts_game_time_before_the_fade_so_the_level_end_is_reached()
    {
        _screens.Tap("PausePopup/Background/btnQuit");

        // Tap waits only half a second, so the change to LevelEnd has to be through within that
        // time.
        Assert.Equal(1f, Engine.Time.TimeScale);
        Assert.Equal("LevelEnd", Engine.ActiveSceneName);
    }

    [Fact]
    public void Help_opens_over_the_pause_and_the_back_key_closes_only_the_help()
    {
        _screens.Tap("PausePopup/Background/btnHelp");
        Assert.True(_screens.Shown("PopupHelp"));
        Assert.Equal(0, _screens.Help!.currentPage);

        _screens.Game.PressBack();

        Assert.False(_screens.Shown("PopupHelp"));
        Assert.True(_screens.Shown("PausePopup"));
        // The pause is still up, so closing the help must leave game time stopped.
        Assert.Equal(0f, Engine.Time.TimeScale);
    }

    private (float Normal, float Fast, float Panic) Layers()
    {
        var level = _screens.Level!;
        return (level.musicNormal!.Volume, level.musicFast!.Volume, level.musicPanic!.Volume);
    }

    /// <summary>
    /// A name other than the first two reads the vibrate setting, so a further switch needs its own
    /// arm.
    /// </summary>
    private static bool Switch(SaveGameData data, string button) => button switch
    {
        "btnSound" => data.isSoundOn,
        "btnMusic" => data.isMusicOn,
        _ => data.isVibrateOn,
    };
}
