/*
 * Runs the real game on a folder held read-only and follows one script through the menu, the map
 * and a level. The script checks the notice in each scene, and the test then checks the log and
 * the level's screenshot.
 */
using Mivo.EndToEnd.Tests.Window;

namespace Mivo.EndToEnd.Tests;

/// <summary>A player whose data folder cannot be written: the game plays on, says so on every screen, and logs why.</summary>
[Collection(WindowCollection.Name)]
public class SaveProblemWindowTests
{
    /// <summary>
    /// Inserted into the script below, which compares the label with this exact text.
    /// </summary>
    private const string Notice = "Your progress can't be saved right now: the data folder is read-only";

    private const string Play = $"""
        wait 1
        expect-scene MainMenu
        expect-active NoticeCanvas/SaveProblem
        expect-text NoticeCanvas/SaveProblem/textNotice {Notice}
        screenshot save_problem_menu
        tap-object btnPlay
        wait 1
        expect-scene Maps
        expect-active NoticeCanvas/SaveProblem
        play-house 0
        wait 4
        expect-scene Level
        expect-active NoticeCanvas/SaveProblem
        tap-cat
        wait 0.5
        screenshot save_problem_level
        quit
        """;

    [Fact]
    public void With_a_read_only_data_folder_the_game_plays_on_and_shows_why_nothing_is_kept()
    {
        string dir = MivoProcess.TempDir();
        string script = Path.Combine(dir, "play.mivo");
        File.WriteAllText(script, Play);
        // Declared with using so that the folder is held read-only for the whole run and released
        // when the test ends, even after a failed assertion.
        using var data = new ReadOnlyFolder(Path.Combine(dir, "data"));

        var outcome = MivoProcess.Run(["--script", script, "--window", "540x960", "--screenshot-dir", dir,
            "--data-dir", data.Path, "--seed", "3"]);

        Assert.True(outcome.ExitCode == 0, outcome.All);
        var logged = outcome.All.Split('\n').Where(l => l.Contains("Could not save progress in " + data.Path + ": the data folder is read-only", StringComparison.Ordinal));
        // Exactly one line: the reason must be logged, but not again for further failed saves.
        Assert.Single(logged);
        Assert.True(Screenshot.Load(Path.Combine(dir, "save_problem_level.png")).DistinctColours() > 16);
    }
}
