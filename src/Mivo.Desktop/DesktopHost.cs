using Mivo.Desktop.Diagnostics;
using Mivo.Desktop.Text;
using Mivo.Engine.Scripting;

namespace Mivo.Desktop;

/// <summary>
/// Starts a run: reads the script, finds the fonts, has the session prepare the engine on a worker while the window
/// opens, and reports.
/// </summary>
public static class DesktopHost
{
    public const int ExitScriptFailed = 1;
    public const int ExitUsage = 2;
    public const int ExitCannotStart = 3;

    public static int Run(HostOptions options)
    {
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
}
