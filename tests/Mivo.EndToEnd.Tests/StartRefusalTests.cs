/*
 * Starts the built game with arguments it cannot work with and checks the exit code and the text
 * it prints. The theory takes its command lines from Refusals, each paired with the opening of the
 * expected message, and passes them to MivoProcess.Run. The fact below it covers a fault met
 * later, while a script is already running, which ends with exit code 1 instead of 3.
 */
using Mivo.EndToEnd.Tests.Window;

namespace Mivo.EndToEnd.Tests;

/// <summary>
/// What the game refuses before it opens a window: one line on the error output naming the fault and its remedy,
/// exit code 3, and nothing else (a blank window with an invisible Play button used to open instead).
/// </summary>
[Collection(WindowCollection.Name)]
public class StartRefusalTests
{
    /// <summary>
    /// Each row holds the arguments joined by '|', which the test splits again, and the opening of
    /// the message without its "mivo: " prefix. The paths therefore must not contain a '|'.
    /// </summary>
    public static TheoryData<string, string> Refusals()
    {
        string dir = MivoProcess.TempDir();
        string empty = Path.Combine(dir, "empty");
        Directory.CreateDirectory(empty);
        string file = Path.Combine(dir, "shots.png");
        File.WriteAllText(file, "not a folder");
        return new()
        {
            { $"--content-dir|{Path.Combine(dir, "no-such-content")}", $"the content folder {Path.Combine(dir, "no-such-content")} is missing: " },
            { $"--content-dir|{empty}", $"the content folder {empty} is empty: " },
            { "--scene|Nowhere", "there is no scene 'Nowhere'; the scenes are " },
            { $"--screenshot-dir|{file}", $"--screenshot-dir {file} is a file, not a folder." },
        };
    }

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_start_that_cannot_work_is_refused_in_one_line_without_a_window(string args, string message)
    {
        var outcome = MivoProcess.Run([.. args.Split('|'), "--data-dir", Path.Combine(MivoProcess.TempDir(), "data")]);

        Assert.Equal(3, outcome.ExitCode);
        Assert.Equal("mivo: " + message, outcome.StdErr.TrimEnd('\n')[..("mivo: " + message).Length]);
        Assert.Single(outcome.StdErr.TrimEnd('\n').Split('\n'));
        Assert.Empty(outcome.StdOut);
        if (message.StartsWith("there is no scene", StringComparison.Ordinal))
        {
            // LevelEnd, MainMenu and Maps must stand next to each other in this order, while other
            // scene names may come before or after them.
            Assert.Matches(@"the scenes are ([A-Za-z]+, )*LevelEnd, MainMenu, Maps(, [A-Za-z]+)*\.$", outcome.StdErr.TrimEnd('\n'));
        }

        if (message.StartsWith("the content folder", StringComparison.Ordinal))
        {
            Assert.Contains("dotnet run --project tools/contentgen -- --out generated/Content", outcome.StdErr);
        }
    }

    [Fact]
    public void A_screenshot_that_cannot_be_written_fails_its_script_line_instead_of_the_game()
    {
        string dir = MivoProcess.TempDir();
        string script = Path.Combine(dir, "shot.mivo");
        File.WriteAllText(script, "frames 2\nscreenshot menu\nquit\n");
        // A plain file where a parent folder is needed keeps the screenshot folder from being
        // created, even for root, who is not stopped by permissions.
        File.WriteAllText(Path.Combine(dir, "file"), "in the way");
        string shots = Path.Combine(dir, "file", "shots");

        var outcome = MivoProcess.Run(["--script", script, "--screenshot-dir", shots, "--data-dir", Path.Combine(dir, "data")]);

        Assert.Equal(1, outcome.ExitCode);
        Assert.Contains($"script: line 2: screenshot: cannot write {Path.Combine(shots, "menu.png")}: ", outcome.StdErr);
        // .NET starts each stack frame of a printed exception with this text, so its absence shows
        // the failure was reported as a message.
        Assert.DoesNotContain("   at ", outcome.All);
    }
}
