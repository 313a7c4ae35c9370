using Mivo.EndToEnd.Tests.Window;
using Mivo.Game.Progress;

namespace Mivo.EndToEnd.Tests;

/// <summary>
/// The game's own additions in the real window, from a player past the tutorial: a play left to run out with cats
/// still hidden shows where they were before the level end; a whole round played from the keyboard alone; the
/// settings menu's comfort switches, and "Larger text" on the level end.
/// </summary>
[Collection(WindowCollection.Name)]
public class KeyboardAndRevealWindowTests
{
    private const string RunOut = """
        wait 1
        play-house 0
        wait 3
        tap-cat
        expect-text textCats 1/5
        level-clock 1
        wait 2.4
        expect-revealed 0
        screenshot reveal-glide
        wait 1.2
        expect-revealed 1
        screenshot reveal-first
        wait 3.2
        expect-revealed 4
        screenshot reveal-all
        wait 1.4
        expect-scene LevelEnd
        quit
        """;

    // Menus by Enter and Tab; in the level a pan, a zoom, the magnifier, the pause and its continue, extra time and,
    // with none left, the shop; then the clock runs out, Enter skips the reveal and, once the count is done, Enter
    // goes on to the map.
    private const string Keys = """
        wait 1
        key Enter
        wait 1.5
        expect-scene Maps
        key Tab
        key Tab
        key Tab
        expect-focus Content/House1
        screenshot keys-map-focus
        key Enter
        wait 0.6
        key Enter
        wait 4
        expect-scene Level
        mark-camera
        hold-key Right 0.6
        hold-key Up 0.4
        expect-camera panned
        mark-camera
        key Plus
        key Plus
        expect-camera closer
        key D1
        wait 1
        expect-text buttonManigifer/imgIcon/txtQuantity 2
        screenshot keys-magnifier
        key Space
        wait 0.3
        expect-active PausePopup
        key Space
        wait 0.3
        key D3
        expect-text buttonTime/imgIcon/txtQuantity 0
        key D3
        wait 0.5
        expect-active ShopPopup
        key Escape
        wait 0.3
        level-clock 0.5
        wait 3
        key Enter
        wait 0.5
        expect-scene LevelEnd
        key Enter
        wait 5
        key Enter
        wait 1.5
        expect-scene Maps
        quit
        """;

    private const string Settings = """
        wait 1
        tap-object btnSettings
        wait 0.5
        tap-object btnLargerText
        wait 0.3
        screenshot settings-comfort
        quit
        """;

    private const string LargerLevelEnd = """
        level-end 0 12 0 1 2
        wait 5
        screenshot levelend-larger-text
        quit
        """;

    [Fact]
    public void A_play_that_runs_out_shows_where_the_cats_were_and_counts_only_the_cat_found()
    {
        string dir = MivoProcess.TempDir();
        string data = PastTheTutorial(dir);

        var run = Run(dir, data, "runout.mivo", RunOut);

        Assert.True(run.ExitCode == 0, run.All);
        foreach (var shot in new[] { "reveal-glide", "reveal-first", "reveal-all" })
        {
            Assert.True(Screenshot.Load(Path.Combine(dir, shot + ".png")).DistinctColours() > 16, shot);
        }

        var saved = DataManager.StartHeadless(data).data;
        Assert.Equal(1, saved.totalFoundCats);
    }

    [Fact]
    public void A_whole_round_from_the_keyboard_alone()
    {
        string dir = MivoProcess.TempDir();
        string data = PastTheTutorial(dir);

        var run = Run(dir, data, "keys.mivo", Keys);

        Assert.True(run.ExitCode == 0, run.All);
        var saved = DataManager.StartHeadless(data).data;
        Assert.Equal((2, 2, 0), (saved.powerUps.Single(p => p.name == "magnifier").quantity,
            saved.powerUps.Single(p => p.name == "compass").quantity, saved.powerUps.Single(p => p.name == "time").quantity));
        Assert.Equal(2, saved.totalHints);
        Assert.True(Screenshot.Load(Path.Combine(dir, "keys-magnifier.png")).DistinctColours() > 16);
    }

    [Fact]
    public void The_comfort_switches_in_the_settings_menu_and_larger_text_on_the_level_end()
    {
        string dir = MivoProcess.TempDir();
        string data = PastTheTutorial(dir);

        var settings = Run(dir, data, "settings.mivo", Settings);
        Assert.True(settings.ExitCode == 0, settings.All);
        Assert.Contains("\"larger_text\": true", File.ReadAllText(Path.Combine(data, Preferences.FileName)));

        var end = Run(dir, data, "levelend.mivo", LargerLevelEnd);
        Assert.True(end.ExitCode == 0, end.All);
        var shot = Screenshot.Load(Path.Combine(dir, "levelend-larger-text.png"));
        Assert.Equal((540, 960), (shot.Width, shot.Height));
        Assert.True(shot.DistinctColours() > 16);
    }

    // A saved player who has finished the tutorial, with two of each power-up and one extra time.
    private static string PastTheTutorial(string dir)
    {
        string data = Path.Combine(dir, "data");
        Directory.CreateDirectory(data);
        var manager = DataManager.StartHeadless(data);
        foreach (var step in manager.gm.tutorial)
        {
            manager.data.doneTutorial.Add(step.name);
        }

        manager.data.powerUps.Clear();
        manager.data.AddPowerUp("magnifier", 3);
        manager.data.AddPowerUp("compass", 2);
        manager.data.AddPowerUp("time", 1);
        manager.Save();
        return data;
    }

    private static MivoProcess.Outcome Run(string dir, string data, string name, string script)
    {
        string file = Path.Combine(dir, name);
        File.WriteAllText(file, script);
        return MivoProcess.Run(["--script", file, "--window", "540x960", "--screenshot-dir", dir, "--data-dir", data, "--seed", "7", "--offline"]);
    }
}
