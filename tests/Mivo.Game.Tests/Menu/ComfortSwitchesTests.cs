/*
 * Clicks the comfort rows in the opened settings menu and compares the screen, the recorded sounds
 * and the files on disk. The constructor brings every test to the same point: main menu open,
 * settings unfolded, a named click sound in place and the sound record empty.
 */
using Mivo.Engine;
using Mivo.Game.Presentation;
using Mivo.Game.Progress;
using Mivo.Game.Scenes;
using Mivo.Game.Tests.Data;

namespace Mivo.Game.Tests.Menu;

/// <summary>
/// The settings menu's comfort switches: each row flips its choice with a click, shows it at once, and keeps it in
/// the preferences file; the save file is not touched.
/// </summary>
[Collection(nameof(LiveProgressCollection))]
public sealed class ComfortSwitchesTests : IDisposable
{
    private readonly MenuGame _menu = new();

    public ComfortSwitchesTests()
    {
        _menu.Open(Screens.MainMenu);
        SoundManager.instance!.soundClick = new AudioClip("click", 0.1f, null);
        _menu.Click("btnSettings");
        _menu.Game.Frame();
        // Drops what opening the settings played, so the record holds just the row's own click.
        _menu.Game.Audio.OneShots.Clear();
    }

    public void Dispose() => _menu.Dispose();

    [Theory]
    [InlineData("btnWheelUpZoomsIn")]
    [InlineData("btnReduceMotion")]
    [InlineData("btnLargerText")]
    public void A_switch_flips_its_choice_shows_it_and_keeps_it_beside_the_save_not_in_it(string row)
    {
        string save = _menu.Manager.saveGameFilename!;
        // The save is compared byte by byte with this copy, so any rewrite that changes it shows.
        var saved = File.ReadAllBytes(save);
        var on = _menu.Canvas.FindChild($"menuHolder/{row}/Switch/On")!;
        Assert.False(on.ActiveSelf);

        _menu.Click("menuHolder/" + row);

        Assert.True(on.ActiveSelf);
        Assert.Equal(["click"], _menu.Game.Audio.OneShots);
        var kept = File.ReadAllText(Path.Combine(Path.GetDirectoryName(save)!, Preferences.FileName));
        // Checks the three keys together: the clicked one must be true and the other two must not.
        Assert.Equal(new[] { row == "btnWheelUpZoomsIn", row == "btnReduceMotion", row == "btnLargerText" },
            new[] { kept.Contains("\"wheel_up_zooms_in\": true"), kept.Contains("\"reduce_motion\": true"), kept.Contains("\"larger_text\": true") });
        Assert.Equal(saved, File.ReadAllBytes(save));

        _menu.Click("menuHolder/" + row);
        Assert.False(on.ActiveSelf);
        // After the second click the choices must equal a new Preferences, so a change left in any
        // of them would show.
        Assert.Equal(new Preferences(), _menu.Manager.preferences);
    }

    [Fact]
    public void Larger_text_makes_the_menus_own_words_larger_at_once()
    {
        var play = _menu.Get<Label>("btnPlay/Label");
        float before = play.DrawnFontSize;

        _menu.Click("menuHolder/btnLargerText");

        // The test runs no frame of its own after the click, so the new size has to be there at
        // once.
        Assert.True(play.DrawnFontSize > before);
        Assert.True(_menu.Get<Label>("menuHolder/btnLargerText/Label").DrawnFontSize >= 46f);
    }
}
