/*
 * Drives the game process with two scripts and checks what each leaves behind. The runs share one
 * data directory, so the second starts from the save the first wrote; swapping them would break
 * the cat counts both scripts expect. Expectations inside a script surface as the exit code, while
 * the save and the screenshot are checked from the test once the process has ended.
 */
using Mivo.EndToEnd.Tests.Window;
using Mivo.Game.Progress;

namespace Mivo.EndToEnd.Tests;

/// <summary>
/// Plays in the real window from a fresh data directory: the tutorial level with its three cats to the level end,
/// then a normal play with five cats and a running clock.
/// </summary>
[Collection(WindowCollection.Name)]
public class LevelWindowTests
{
    private const string TutorialPlay = """
        wait 1
        play-house 0
        expect-text textCats 0/3
        tap-cat
        tap-cat
        tap-cat
        expect-text textCats 3/3
        wait 2.5
        expect-scene LevelEnd
        quit
        """;

    /// <summary>
    /// The same house now shows five cats and an active clock, which is how the script tells a
    /// normal play from the tutorial. It quits after one cat, so no level end is reached.
    /// </summary>
    private const string SecondPlay = """
        wait 1
        play-house 0
        expect-text textCats 0/5
        expect-active textTime
        wait 3
        tap-cat
        expect-text textCats 1/5
        screenshot search
        quit
        """;

    [Fact]
    public void TheTutorialLevelEndsAfterItsThreeCatsAndTheNextPlayIsANormalOne()
    {
        string dir = MivoProcess.TempDir();
        string data = Path.Combine(dir, "data");

        var tutorial = Run(dir, data, "tutorial.mivo", TutorialPlay);
        Assert.True(tutorial.ExitCode == 0, tutorial.All);

        var saved = DataManager.StartHeadless(data).data;
        // Comparing tuples checks the values together: three cats found, one level, one for
        // totalItems.
        Assert.Equal((3, 1, 1), (saved.totalFoundCats, saved.totalLevels, saved.totalItems));
        Assert.Equal((1, 2, 1), (saved.GetItem(0), saved.GetItem(2), saved.GetItem(3)));
        Assert.Equal([3, 2, 1], new[] { "magnifier", "compass", "time" }.Select(n => saved.powerUps.Single(p => p.name == n).quantity));
        Assert.Contains("gameplay1", saved.doneTutorial);
        Assert.Contains("gameplay2", saved.doneTutorial);
        Assert.Contains("gameplay3", saved.doneTutorial);

        var second = Run(dir, data, "second.mivo", SecondPlay);
        Assert.True(second.ExitCode == 0, second.All);
        // The file name comes from the script's screenshot command, and the directory from the
        // --screenshot-dir argument.
        var shot = Screenshot.Load(Path.Combine(dir, "search.png"));
        Assert.True(shot.DistinctColours() > 16, "the level screenshot is blank or nearly one flat colour");
    }

    private static MivoProcess.Outcome Run(string dir, string data, string name, string script)
    {
        string file = Path.Combine(dir, name);
        File.WriteAllText(file, script);
        return MivoProcess.Run(["--script", file, "--window", "540x960", "--screenshot-dir", dir, "--data-dir", data, "--seed", "7"]);
    }
}
