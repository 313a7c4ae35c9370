/*
 * Plays one long script against the game in a child process, then checks what the run left on
 * disk. The script itself checks scenes and tutorial steps as it goes, so a wrong step shows up as
 * a non-zero exit code. After the process has ended, the test reads the saved progress through
 * DataManager and compares two of the screenshots by brightness.
 */
using Mivo.EndToEnd.Tests.Window;
using Mivo.Game.Progress;

namespace Mivo.EndToEnd.Tests;

/// <summary>
/// A new player led through the whole tutorial in the real window, by taps only, from a fresh data directory: the
/// masks are tapped where they point, the cats with tap-cat, and a tap beside a mask is shown to do nothing.
/// </summary>
[Collection(WindowCollection.Name)]
public class TutorialWindowTests
{
    /// <summary>
    /// The waits let scene changes and popups finish before the next expectation, so shortening one
    /// can make a later line fail. Each screenshot name becomes a file name in the run's folder;
    /// the last two are loaded again by the test.
    /// </summary>
    private const string Chain = """
        wait 1
        tap-object btnPlay
        wait 1.2
        expect-scene Maps
        expect-tutorial houses1
        screenshot tutorial_1_houses1
        # the back button is under the dim
        tap-object btnBack
        wait 0.5
        expect-scene Maps
        tap-object Content/House1
        wait 0.8
        expect-tutorial houses2
        screenshot tutorial_2_houses2
        tap-object PopupDetails/Background/btnPlay
        wait 3.2
        expect-scene Level
        wait 2.5
        expect-tutorial gameplay1
        screenshot tutorial_3_gameplay1
        tap-cat
        wait 1
        expect-tutorial gameplay2
        screenshot tutorial_4_gameplay2
        tap-cat
        wait 1
        expect-tutorial gameplay3
        screenshot tutorial_5_gameplay3
        tap-cat
        wait 2
        expect-scene LevelEnd
        tap 540 700
        tap 540 700
        tap 540 700
        wait 3
        tap-object buttonPlay
        wait 1.5
        expect-scene Maps
        expect-tutorial none
        tap-object Content/House1
        wait 0.8
        expect-tutorial houses3
        screenshot tutorial_6_houses3
        tap-object PopupDetails/Background/btnUpgrade
        wait 0.8
        expect-tutorial houses4
        screenshot tutorial_7_houses4
        tap-object PopupBuild/Background/btnUpgrade
        wait 0.6
        expect-tutorial none
        tap-object PopupBuild/Background/btnClose
        wait 0.6
        expect-tutorial houses5
        screenshot tutorial_8_houses5
        tap-object PopupTutorial/Tutor/Background/btnClose
        wait 0.5
        expect-tutorial none
        screenshot tutorial_9_done
        quit
        """;

    [Fact]
    public void A_new_player_is_led_from_the_first_tap_on_the_map_to_the_first_upgrade()
    {
        string dir = MivoProcess.TempDir();
        string script = Path.Combine(dir, "tutorial.mivo");
        File.WriteAllText(script, Chain);
        string data = Path.Combine(dir, "data");
        Directory.CreateDirectory(data);

        // The fixed seed keeps the run repeatable. The data folder was created empty just before,
        // so no saved progress can skip a tutorial step.
        var outcome = MivoProcess.Run(["--script", script, "--window", "540x960", "--screenshot-dir", dir, "--data-dir", data,
            "--seed", "7", "--offline"]);

        Assert.True(outcome.ExitCode == 0, outcome.All);
        // The saved data is read only after the game has exited, so this checks what reached the
        // disk and not what the game held in memory.
        var saved = DataManager.StartHeadless(data).data;
        // The comparison includes the order: steps must be stored in the sequence in which the
        // script met them.
        Assert.Equal(["houses1", "houses2", "gameplay1", "gameplay2", "gameplay3", "houses3", "houses4", "houses5"], saved.doneTutorial);
        Assert.Equal((1, 1), (saved.houses[0].currentLevel, saved.houses[0].currentBuildStage));

        // The last step dims the whole screen; closing it shows the same screen undimmed.
        var dimmed = Screenshot.Load(Path.Combine(dir, "tutorial_8_houses5.png")).Cell(0, 9, 1, 10);
        // Cell(0, 9, 1, 10) is the mean colour of the bottom tenth over the full width, rows 864
        // to 959 of a 960 pixel high picture. The dimmed sum must stay below 70% of the clear one,
        // so a clear sum of 300 needs a dimmed sum under 210.
        var clear = Screenshot.Load(Path.Combine(dir, "tutorial_9_done.png")).Cell(0, 9, 1, 10);
        Assert.True(Brightness(dimmed) < 0.7 * Brightness(clear), $"dimmed {dimmed}, clear {clear}");
    }

    /// <summary>
    /// An unweighted channel sum from 0 to 765; that is enough here because only the ratio of the
    /// same area in two pictures matters.
    /// </summary>
    private static double Brightness(SkiaSharp.SKColor c) => c.Red + c.Green + c.Blue;
}
