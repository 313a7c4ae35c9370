using Mivo.Engine.Scripting;

namespace Mivo.Desktop;

/// <summary>What a script can ask of the window: screenshots of the game area, the bench meter, output, quitting.</summary>
public sealed class WindowCapabilities(MivoWindow window, HostSession session, string screenshotDir) : IScriptHost
{
    public BenchMeter Bench => session.Bench;

    public double FirstFrameMs => Math.Max(0, window.FirstFrameMs);

    public void SaveScreenshot(string name)
    {
        string file = Path.Combine(screenshotDir, name.EndsWith(".png", StringComparison.OrdinalIgnoreCase) ? name : name + ".png");
        try
        {
            Directory.CreateDirectory(screenshotDir);
            window.SaveScreenshot(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A failed script line, reported with its number like any other.
            throw new ScriptFailure($"cannot write {file}: {e.Message}");
        }

        Console.Out.WriteLine($"screenshot: {file}");
    }

    public void Print(string line) => Console.Out.WriteLine(line);

    public void Quit() => session.RequestQuit();
}
