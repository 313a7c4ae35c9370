namespace Mivo.Engine.Scripting;

/// <summary>What a script needs from whoever runs the engine: the window host, or a fake in headless tests.</summary>
public interface IScriptHost
{
    /// <summary>Writes a PNG of the game area as it stands; <paramref name="name"/> is already checked to be a plain file name.</summary>
    void SaveScreenshot(string name);

    /// <summary>The meter the host feeds with its update and draw times every frame.</summary>
    BenchMeter Bench { get; }

    /// <summary>Milliseconds from process start to the first drawn frame (0 when nothing is drawn).</summary>
    double FirstFrameMs { get; }

    /// <summary>A line for the person or program that started the run (the bench line).</summary>
    void Print(string line);

    /// <summary>Ends the run after this frame; components get their quit call.</summary>
    void Quit();
}
