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

    /// <summary>The scene to start on instead of the game's first one.</summary>
    public string? Scene { get; init; }
}
