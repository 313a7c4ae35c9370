/*
 * Turns the program's arguments into a HostOptions and starts the matching run. Build gathers the
 * static option objects into a root command, and the custom parsers reject bad values while the
 * arguments are parsed. Run then invokes the result: its action converts the values with ToOptions
 * and starts either the notify agent or the game. The same option objects serve as keys when
 * values are read back, so an option has to be both registered in Build and read in ToOptions to
 * have an effect.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using Mivo.Game.Services;

namespace Mivo.Desktop;

/// <summary>The <c>mivo</c> command line. Every option is optional; a bad value stops the start with a message.</summary>
public static class HostCommandLine
{
    private static readonly Option<string> DataDir = new("--data-dir") { HelpName = "DIR", Description = "The persistent-data directory (default: the per-user one)." };
    private static readonly Option<string> ContentDir = new("--content-dir") { HelpName = "DIR", Description = "Where content is read from (default: Content next to the executable)." };
    /// <summary>
    /// Nullable, so that leaving the option out yields null and ToOptions can keep the default
    /// size.
    /// </summary>
    private static readonly Option<(int, int)?> Window = new("--window")
    {
        HelpName = "WxH",
        Description = "The window size, WxH (default 540x960).",
        CustomParser = ParseWindow,
    };
    private static readonly Option<int?> Seed = new("--seed") { HelpName = "N", Description = "Seeds the game's random draws, so a scripted run repeats." };
    private static readonly Option<string> Script = new("--script") { HelpName = "FILE", Description = "Runs an input script and exits with its result." };
    private static readonly Option<string> ScreenshotDir = new("--screenshot-dir") { HelpName = "DIR", Description = "Where a script's screenshots go (default: the current directory)." };
    private static readonly Option<int?> Bench = new("--bench")
    {
        HelpName = "FRAMES",
        Description = "Runs the first scene for FRAMES frames, prints one measurement line and exits.",
        CustomParser = ParseFrames,
    };

    private static readonly Option<bool> TraceStartup = new("--trace-startup") { Description = "Prints how long each start-up phase took, once the first frame is on screen." };

    private static readonly Option<string> Scene = new("--scene") { HelpName = "NAME", Description = "Starts on this scene instead of the first one (for development and tests)." };

    private static readonly Option<string?> Backend = new("--backend")
    {
        HelpName = "URL",
        Description = "Talk to the backend service at URL (default: run the game's own service inside the game).",
        CustomParser = ParseBackend,
    };

    private static readonly Option<bool> Offline = new("--offline") { Description = "Run with no backend: settings and statistics requests fail quietly and are retried." };

    /// <summary>
    /// The name comes from NotifyAgentControl, which keeps one definition of the switch; Hidden
    /// leaves it out of the help text.
    /// </summary>
    private static readonly Option<bool> NotifyAgent = new(Notifications.NotifyAgentControl.AgentOption)
    {
        Description = "Runs as the notify agent the game leaves behind for its reminders, on the data folder's list (the game starts it itself).",
        Hidden = true,
    };

    /// <summary>Parses <paramref name="args"/> and runs the game; the process's exit code.</summary>
    public static int Run(string[] args)
    {
        var root = Build();
        // The action returns nothing, so the run's own code travels out through this captured
        // variable. A failed script sets it to 1 while Invoke itself returns 0, and Run then
        // returns 1.
        var exitCode = 0;
        // Not reached when parsing failed or only help was asked for; exitCode then stays 0.
        root.SetAction(result =>
        {
            Diagnostics.StartupTrace.Mark("command line");
            var options = ToOptions(result);
            exitCode = options.NotifyAgent ? Notifications.NotifyAgent.Run(options) : DesktopHost.Run(options);
        });
        ParseResult parsed = root.Parse(args);
        // Invoked even when there are parse errors, because this call is what prints them.
        int invoked = parsed.Invoke();
        // A bad command line prints its errors and exits 2, apart from a failed script's 1.
        return parsed.Errors.Count > 0 ? DesktopHost.ExitUsage : invoked != 0 ? invoked : exitCode;
    }

    public static RootCommand Build()
    {
        var root = new RootCommand("Mivo: find the five cats hidden in each picture before the clock runs out.");
        // An option missing from this array is reported as unrecognised when someone types it.
        foreach (Option option in new Option[] { DataDir, ContentDir, Window, Seed, Script, ScreenshotDir, Bench, Scene, Backend, Offline, TraceStartup, NotifyAgent })
        {
            root.Options.Add(option);
        }

        // A custom parser sees only its own option, so a rule spanning two is checked on the whole
        // command. It tests the value of --offline, not its presence: --backend URL --offline
        // false is accepted.
        root.Validators.Add(result =>
        {
            if (result.GetResult(Backend) is not null && result.GetValue(Offline))
            {
                result.AddError("--backend and --offline exclude each other.");
            }
        });
        return root;
    }

    public static HostOptions ToOptions(ParseResult result)
    {
        // A fresh instance supplies the defaults for folders and window size. Values without a
        // fallback below, such as Seed or BenchFrames, stay null when not given.
        var options = new HostOptions();
        (int Width, int Height)? window = result.GetValue(Window);
        return options with
        {
            DataDir = Full(result.GetValue(DataDir)) ?? options.DataDir,
            ContentDir = Full(result.GetValue(ContentDir)) ?? options.ContentDir,
            WindowWidth = window?.Width ?? options.WindowWidth,
            WindowHeight = window?.Height ?? options.WindowHeight,
            Seed = result.GetValue(Seed),
            ScriptFile = Full(result.GetValue(Script)),
            ScreenshotDir = Full(result.GetValue(ScreenshotDir)) ?? options.ScreenshotDir,
            BenchFrames = result.GetValue(Bench),
            Scene = result.GetValue(Scene),
            Backend = result.GetValue(Backend),
            Offline = result.GetValue(Offline),
            TraceStartup = result.GetValue(TraceStartup),
            NotifyAgent = result.GetValue(NotifyAgent),
        };
    }

    /// <summary>
    /// Blank becomes null so the caller's ?? picks the default, and GetFullPath, which throws on an
    /// empty string, is never given one. Relative paths are resolved against the current directory
    /// at this moment.
    /// </summary>
    private static string? Full(string? path) => string.IsNullOrWhiteSpace(path) ? null : Path.GetFullPath(path);

    private static (int, int)? ParseWindow(ArgumentResult argument)
    {
        string text = argument.Tokens.Count == 1 ? argument.Tokens[0].Value : "";
        // Either case of the separator works. 540x960 gives two parts and passes; 540x960x2 gives
        // three and 540 gives one, so both fall through to the error.
        string[] parts = text.Split('x', 'X');
        if (parts.Length == 2 && int.TryParse(parts[0], out int width) && int.TryParse(parts[1], out int height)
            && width is >= 64 and <= 16384 && height is >= 64 and <= 16384)
        {
            return (width, height);
        }

        // The recorded error keeps the action from running and makes Run return ExitUsage, so the
        // null below is not mistaken for an omitted option.
        argument.AddError($"--window expects WxH with each side from 64 to 16384, such as 540x960; got '{text}'.");
        return null;
    }

    private static string? ParseBackend(ArgumentResult argument)
    {
        string text = argument.Tokens.Count == 1 ? argument.Tokens[0].Value : "";
        if (Config.TryBaseAddress(text, out string address))
        {
            // The address written by TryBaseAddress is passed on, not the text as typed.
            return address;
        }

        argument.AddError($"--backend expects an http(s) address such as http://127.0.0.1:8787/; got '{text}'.");
        return null;
    }

    private static int? ParseFrames(ArgumentResult argument)
    {
        string text = argument.Tokens.Count == 1 ? argument.Tokens[0].Value : "";
        // Zero, negative numbers and values too large for an int all end in the error below.
        if (int.TryParse(text, out int frames) && frames > 0)
        {
            return frames;
        }

        argument.AddError($"--bench expects a positive number of frames; got '{text}'.");
        return null;
    }
}
