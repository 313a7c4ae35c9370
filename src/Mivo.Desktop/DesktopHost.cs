using Mivo.Desktop.Diagnostics;
using Mivo.Desktop.Text;
using Mivo.Engine.Scripting;
using Mivo.Game;

namespace Mivo.Desktop;

/// <summary>
/// Starts a run: checks the content folder and the options a window cannot help with, reads the script, finds the
/// fonts, has the session prepare the engine on a worker while the window opens, and reports.
/// </summary>
public static class DesktopHost
{
    public const int ExitScriptFailed = 1;
    public const int ExitUsage = 2;
    public const int ExitCannotStart = 3;

    /// <summary>How the game's content is made, for the message when there is none.</summary>
    public const string MakeContent = "dotnet run --project tools/contentgen -- --out generated/Content";

    public static int Run(HostOptions options)
    {
        // What can be known to be wrong before a window opens is said on one line, without one.
        if (ProblemBeforeStart(options) is { } problem)
        {
            Console.Error.WriteLine($"mivo: {problem}");
            return ExitCannotStart;
        }

        IReadOnlyList<ScriptLine>? script = null;
        if (options.ScriptFile is { } file)
        {
            try
            {
                script = ScriptParser.Parse(File.ReadAllText(file));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"mivo: cannot read the script {file}: {e.Message}");
                return ExitCannotStart;
            }
        }

        StartupTrace.Mark("script");
        (string Regular, string Bold) fonts;
        try
        {
            fonts = FontLocator.ForThisMachine().Locate();
        }
        catch (FontNotFoundException e)
        {
            Console.Error.WriteLine($"mivo: {e.Message}");
            return ExitCannotStart;
        }

        StartupTrace.Mark("font lookup");
        using var session = new HostSession(options, script);
        session.BeginPrepare(fonts);
        using (var window = new MivoWindow(options, session))
        {
            StartupTrace.Mark("window object");
            window.Run();
        }

        if (session.StartError is { } error)
        {
            Console.Error.WriteLine($"mivo: {error}");
        }
        else if (session.Script?.Result is { Succeeded: false } failure)
        {
            Console.Error.WriteLine(failure.ToString());
        }
        else if (session.ExitCode == ExitScriptFailed)
        {
            Console.Error.WriteLine("script: the window closed before the script ended");
        }

        return session.ExitCode;
    }

    /// <summary>A content folder with nothing in it, a scene that does not exist, a screenshot folder that is a file.</summary>
    public static string? ProblemBeforeStart(HostOptions options)
    {
        string content = options.ContentDir;
        bool empty = Directory.Exists(content) && !Directory.EnumerateFileSystemEntries(content).Any();
        if (!Directory.Exists(content) || empty)
        {
            return $"the content folder {content} is {(empty ? "empty" : "missing")}: the game's pictures and sounds are made by "
                + $"its generator, `{MakeContent}` in the source folder (building src/Mivo.Desktop runs it too), or name a "
                + "folder that holds them with --content-dir.";
        }

        // Only a scene asked for by name is looked up here: finding the builders is work the start does on a worker.
        if (options.Scene is { } scene && !MivoGame.Builders.ContainsKey(scene))
        {
            return $"there is no scene '{scene}'; the scenes are {string.Join(", ", MivoGame.Builders.Keys.Order(StringComparer.Ordinal))}.";
        }

        if (File.Exists(options.ScreenshotDir))
        {
            return $"--screenshot-dir {options.ScreenshotDir} is a file, not a folder.";
        }

        return null;
    }
}
