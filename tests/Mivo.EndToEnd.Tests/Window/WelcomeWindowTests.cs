/*
 * Runs short scripts in the game and judges each run by its exit code, its output and its
 * screenshots. Most tests go through RunScript, which writes the script to a fresh folder, starts
 * the test host in the Welcome scene and hands back the outcome with that folder, so that pictures
 * can be loaded from it. The refusal and bench tests call MivoProcess.Run directly because they
 * need other arguments.
 */
namespace Mivo.EndToEnd.Tests.Window;

/// <summary>The real program in a real window, driven by scripts: the whole path from input to pixels.</summary>
[Collection(WindowCollection.Name)]
public class WelcomeWindowTests
{
    private const string ClickAndShoot = """
        # the welcome scene: click its button, check the label, keep a picture
        expect-scene Welcome
        frames 3
        tap-object Canvas/Card/buttonHello
        expect-text Canvas/Card/Message Clicked 1 time
        screenshot welcome
        quit
        """;

    /// <summary>
    /// Script, screenshots and data share one new folder per call, so runs cannot see each other's
    /// files. The environment is passed on to the child process only, where a null value removes a
    /// variable.
    /// </summary>
    private static (MivoProcess.Outcome Outcome, string Dir) RunScript(string script, string window,
        IReadOnlyDictionary<string, string?>? environment = null)
    {
        string dir = MivoProcess.TempDir();
        string file = Path.Combine(dir, "run.mivo");
        File.WriteAllText(file, script);
        // The game may start on another screen; these runs are about the welcome scene's path from tap to pixels.
        var outcome = MivoProcess.Run(["--script", file, "--window", window, "--screenshot-dir", dir,
            "--data-dir", Path.Combine(dir, "data"), "--seed", "7", "--scene", "Welcome"], environment, MivoProcess.TestHost);
        return (outcome, dir);
    }

    [Fact]
    public void ClickingTheButtonChangesTheLabelAndTheScreenshotShowsTheScene()
    {
        var (outcome, dir) = RunScript(ClickAndShoot, "540x960");

        Assert.True(outcome.ExitCode == 0, outcome.All);
        var shot = Screenshot.Load(Path.Combine(dir, "welcome.png"));
        Assert.Equal((540, 960), (shot.Width, shot.Height));
        // DistinctColours samples every fourth pixel in both directions, so the limit is low
        // enough for a simple scene yet rules out an empty one.
        Assert.True(shot.DistinctColours() > 16, "the screenshot is blank or nearly one flat colour");
    }

    [Fact]
    public void LandscapeAndPortraitWindowsShowTheSameGameAreaAndTapTheSameElement()
    {
        // The button's centre in canvas units, from the scene's layout; the same tap must hit it at both sizes.
        const string Script = """
            frames 3
            tap 540 1350
            expect-text Canvas/Card/Message Clicked 1 time
            screenshot area
            quit
            """;

        // One window is wider and the other exactly as tall as the 9:16 game area, so a tap in
        // canvas units has to be mapped through two different scales, and in the wide window the
        // area does not fill the width.
        var (wide, wideDir) = RunScript(Script, "1280x720");
        var (tall, tallDir) = RunScript(Script, "540x960");

        Assert.True(wide.ExitCode == 0, wide.All);
        Assert.True(tall.ExitCode == 0, tall.All);
        var wideShot = Screenshot.Load(Path.Combine(wideDir, "area.png"));
        var tallShot = Screenshot.Load(Path.Combine(tallDir, "area.png"));
        // The picture holds the game area and not the whole window: at a height of 720 a 9:16 area
        // is 720 * 9 / 16 = 405 pixels wide.
        Assert.Equal((405, 720), (wideShot.Width, wideShot.Height));
        Assert.Equal((540, 960), (tallShot.Width, tallShot.Height));
        for (int row = 0; row < 16; row++)
        {
            for (int column = 0; column < 9; column++)
            {
                // The pictures differ in size, so they are compared by mean colour on a 9 by 16
                // grid, where a cell covers 45x45 pixels in the wide run and 60x60 in the tall
                // one.
                var a = wideShot.Cell(column, row, 9, 16);
                var b = tallShot.Cell(column, row, 9, 16);
                // The three channel differences are added, up to 765 in all; the limit of 40
                // leaves room for scaling and text smoothing that differ between the sizes.
                int difference = Math.Abs(a.Red - b.Red) + Math.Abs(a.Green - b.Green) + Math.Abs(a.Blue - b.Blue);
                Assert.True(difference < 40, $"cell {column},{row} differs: {a} against {b}");
            }
        }
    }

    [Fact]
    public void RunsSilentWithoutASoundDevice()
    {
        // An OpenAL driver list naming no real backend leaves OpenAL without a device, as on a machine
        // with no sound card and nothing configured.
        var (outcome, _) = RunScript("frames 10\nquit\n", "540x960",
            new Dictionary<string, string?> { ["ALSOFT_DRIVERS"] = "none" });

        Assert.True(outcome.ExitCode == 0, outcome.All);
        // Exactly one line may report the missing device: none would hide it, and more would mean
        // the message repeats.
        Assert.Single(outcome.All.Split('\n'), line => line.StartsWith("audio:", StringComparison.Ordinal));
    }

    [Fact]
    public void AFailingCommandStopsTheScriptWithItsLineAndReason()
    {
        var (outcome, dir) = RunScript("frames 2\n\nexpect-text Canvas/Card/Message Not this\nscreenshot never\n", "540x960");

        Assert.NotEqual(0, outcome.ExitCode);
        Assert.Contains("line 3: expect-text", outcome.StdErr);
        Assert.Contains("Not this", outcome.StdErr);
        Assert.False(File.Exists(Path.Combine(dir, "never.png")));
    }

    [Fact]
    public void AScriptThatCannotBeReadOrASceneThatDoesNotExistStopsTheStart()
    {
        string missing = Path.Combine(MivoProcess.TempDir(), "absent.mivo");

        // These two runs use the game itself, the default program, and not the test host. Both
        // must end with exit code 3.
        var noScript = MivoProcess.Run(["--script", missing]);
        var noScene = MivoProcess.Run(["--scene", "Nowhere", "--data-dir", Path.Combine(MivoProcess.TempDir(), "data")]);

        Assert.Equal(3, noScript.ExitCode);
        Assert.Contains(missing, noScript.StdErr);
        Assert.Equal(3, noScene.ExitCode);
        Assert.Contains("no scene 'Nowhere'", noScene.StdErr);
    }

    [Fact]
    public void BenchPrintsItsOneLine()
    {
        var outcome = MivoProcess.Run(["--bench", "30", "--scene", "Welcome", "--data-dir", Path.Combine(MivoProcess.TempDir(), "data")],
            program: MivoProcess.TestHost);

        Assert.True(outcome.ExitCode == 0, outcome.All);
        // The multiline option lets ^ and $ match at line ends, so other output around the bench
        // line is allowed, but the line itself must have these fields in this order and nothing
        // after them.
        Assert.Matches(@"(?m)^bench: frames=30 update_p50_ms=[\d.]+ update_p99_ms=[\d.]+ draw_p50_ms=[\d.]+ draw_p99_ms=[\d.]+ " +
            @"alloc_bytes_per_frame=\d+ alloc_all_threads_bytes_per_frame=\d+ working_set_mb=[\d.]+ first_frame_ms=[\d.]+$", outcome.StdOut);
    }
}
