namespace Mivo.Desktop;

/// <summary>What the command line asked for, with the defaults filled in.</summary>
public sealed record HostOptions
{
    public const int DefaultWindowWidth = 540;
    public const int DefaultWindowHeight = 960;

    /// <summary>The persistent-data directory; the engine's per-user default when null.</summary>
    public string? DataDir { get; init; }
    public string ContentDir { get; init; } = Path.Combine(AppContext.BaseDirectory, "Content");
    public int WindowWidth { get; init; } = DefaultWindowWidth;
    public int WindowHeight { get; init; } = DefaultWindowHeight;
    public int? Seed { get; init; }
    public string? ScriptFile { get; init; }
    public string ScreenshotDir { get; init; } = Directory.GetCurrentDirectory();
    public int? BenchFrames { get; init; }

    /// <summary>Print how long each start-up phase took once the first frame is on screen.</summary>
    public bool TraceStartup { get; init; }

    /// <summary>The scene to start on instead of the game's first one.</summary>
    public string? Scene { get; init; }

    /// <summary>A backend service elsewhere (its base address, ending in "/"); null runs the embedded one.</summary>
    public string? Backend { get; init; }

    /// <summary>No backend at all: every request fails at once and is retried by the game's rules.</summary>
    public bool Offline { get; init; }

    /// <summary>Run as the notify agent of the data folder instead of the game.</summary>
    public bool NotifyAgent { get; init; }
}
