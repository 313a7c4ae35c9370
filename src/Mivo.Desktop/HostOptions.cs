namespace Mivo.Desktop;

/// <summary>What the command line asked for. Null means "the default".</summary>
public sealed record HostOptions
{
    public const int DefaultWindowWidth = 540;
    public const int DefaultWindowHeight = 960;

    public string DataDir { get; init; } = DefaultDataDir();
    public string ContentDir { get; init; } = Path.Combine(AppContext.BaseDirectory, "Content");
    public int WindowWidth { get; init; } = DefaultWindowWidth;
    public int WindowHeight { get; init; } = DefaultWindowHeight;
    public int? Seed { get; init; }
    public string? ScriptFile { get; init; }
    public string ScreenshotDir { get; init; } = Directory.GetCurrentDirectory();
    public int? BenchFrames { get; init; }

    private static string DefaultDataDir() =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), "Mivo");
}
