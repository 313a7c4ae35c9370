namespace Mivo.Engine;

/// <summary>
/// Everything the host gives the engine. Every service has a headless default, so a test sets only what it checks:
/// a silent audio device, the fixed text measurer, no image decoder, no network, a recording url opener, vibrator and notifications,
/// the console log and the real clock.
/// </summary>
public sealed class EngineOptions
{
    public string ContentDirectory { get; set; } = "Content";

    /// <summary>Where the save file lives; the platform's per-user data folder unless the host overrides it.</summary>
    public string? PersistentDataDirectory { get; set; }

    public string AppVersion { get; set; } = "0.0.0";
    public IRealClock? Clock { get; set; }
    public IAudioBackend? Audio { get; set; }
    public ITextMeasurer? TextMeasurer { get; set; }
    public IImageDecoder? ImageDecoder { get; set; }

    /// <summary>
    /// Whether content pictures are decoded on worker threads as soon as they are loaded and handed to the host to
    /// upload a slice a frame (the desktop host); off for headless runs, which decode on first read.
    /// </summary>
    public bool DecodeOnWorkers { get; set; }

    /// <summary>Decodes video frames on a worker thread; none by default, so no video plays headless unless a test gives one.</summary>
    public IFrameDecoder? FrameDecoder { get; set; }

    public ILogSink? Log { get; set; }
    public IUrlOpener? UrlOpener { get; set; }
    public IVibrator? Vibrator { get; set; }
    public ILocalNotifications? Notifications { get; set; }
    public IHttpClient? Http { get; set; }

    /// <summary>Seeds <see cref="GameEngine.Random"/>, so a scripted run draws the same again; null draws afresh.</summary>
    public int? RandomSeed { get; set; }

    /// <summary>The game area in pixels until the host sets <see cref="GameEngine.ScreenSize"/>.</summary>
    public int ScreenWidth { get; set; } = 1080;
    public int ScreenHeight { get; set; } = 1920;

    /// <summary>The screen's dots per inch (the drag threshold grows with it).</summary>
    public float ScreenDpi { get; set; } = 96f;

    /// <summary>
    /// The longest side, in pixels, of a texture the graphics card holds; larger pictures are refused at load. The
    /// host reports its card's own limit; the default is what the drivers on our machines report.
    /// </summary>
    public int MaxTextureSize { get; set; } = 16384;

    /// <summary>The longest frame the clock counts, in seconds.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;
}
