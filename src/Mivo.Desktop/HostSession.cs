using System.Reflection;
using Mivo.Desktop.Audio;
using Mivo.Desktop.Diagnostics;
using Mivo.Desktop.Notifications;
using Mivo.Desktop.Rendering;
using Mivo.Desktop.Text;
using Mivo.Engine;
using Mivo.Engine.Scripting;
using Mivo.Game;
using Mivo.Game.Services;

namespace Mivo.Desktop;

/// <summary>
/// One run of the game behind the window: the engine with the desktop's services, the game's scenes, and the
/// script (or the bench) that drives it. It decides when the run is over and with which exit code.
/// Everything that needs no window (the fonts, the sound device, the engine, the first scene and its first step,
/// with its pictures decoding on workers) is prepared on a worker while the window and GL start
/// (<see cref="Prepare"/>); the window joins it before its first frame (<see cref="Start"/>).
/// </summary>
public sealed class HostSession : IDisposable
{
    // Frames the --bench run lets pass before measuring, beyond the script's own warm-up.
    private const int BenchWarmupFrames = 60;

    private readonly HostOptions _options;
    private readonly IReadOnlyList<ScriptLine>? _scriptLines;
    private readonly SystemHttpClient _http = new();
    private readonly EmbeddedBackend? _embedded;
    private readonly ILocalNotifications _notifications;
    private readonly TaskCompletionSource _firstFrameShown = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private MonoGameAudioBackend? _audio;
    private Task? _prepared;

    public HostSession(HostOptions options, IReadOnlyList<ScriptLine>? scriptLines)
    {
        _options = options;
        _scriptLines = scriptLines;
        if (options.Backend is null && !options.Offline)
        {
            _embedded = EmbeddedBackend.Start(options.DataDir ?? PersistentDataPath.Default(), Log, _firstFrameShown.Task);
        }

        Config.backend_url = options.Backend ?? _embedded?.BaseUrl ?? Config.backend_url;
        // The service the game talks to answers the "More games" list too.
        if ((options.Backend ?? _embedded?.BaseUrl) is { } service)
        {
            Config.cross_promotion_url = service + "cross.php";
        }
        string dataDir = options.DataDir ?? PersistentDataPath.Default();
        _notifications = OperatingSystem.IsLinux() ? new DesktopNotifications(options, dataDir, Log) : new LoggedNotifications(Log);
    }

    /// <summary>The fonts; set once the preparation has been joined.</summary>
    public FontStashText Text { get; private set; } = null!;
    public GameEngine? Engine { get; private set; }
    public ScriptRunner? Script { get; private set; }
    public BenchMeter Bench { get; } = new();

    /// <summary>Set once the run should end: the script ended, the bench printed, the game asked to quit, or the start failed.</summary>
    public bool Finished => Script?.Finished == true || QuitRequested || StartError is not null;

    /// <summary>Why the run could not start, or null.</summary>
    public string? StartError { get; private set; }

    public bool QuitRequested { get; private set; }

    /// <summary>The script's quit command, or anything else on the host's side that ends the run.</summary>
    public void RequestQuit() => QuitRequested = true;

    /// <summary>
    /// The process's exit code: <see cref="DesktopHost.ExitScriptFailed"/> when the script failed, and also when the
    /// window was closed before the script ended (it has not shown what it was to show); else 0.
    /// </summary>
    public int ExitCode => StartError is not null ? DesktopHost.ExitCannotStart
        : Script is { Result: { Succeeded: false } } || (Script is { Result: null } && !QuitRequested) ? DesktopHost.ExitScriptFailed
        : 0;

    public void Log(string line) => Console.Out.WriteLine(line);

    /// <summary>The window has shown its first frame: work kept off the way to it may begin.</summary>
    public void FirstFrameShown() => _firstFrameShown.TrySetResult();

    /// <summary>Before each frame's step: voices whose sounds came in from the workers start playing.</summary>
    public void BeforeStep()
    {
        _audio?.Poll();
        _audio?.NextFrame();
    }

    /// <summary>Starts preparing the run on a worker; <see cref="Start"/> waits for it.</summary>
    public void BeginPrepare((string Regular, string Bold) fonts) => _prepared = Task.Run(() => Prepare(fonts));

    /// <summary>Joins the preparation and makes the script: the window calls it when its GL device is up.</summary>
    /// <param name="maxTextureSize">The longest texture side the window's graphics card holds: pictures over it are refused.</param>
    public void Start(IScriptHost host, int maxTextureSize)
    {
        _prepared!.GetAwaiter().GetResult();
        if (Engine is null || StartError is not null)
        {
            return;
        }

        Engine.Resources.MaxTextureSize = maxTextureSize;

        // The first frame shows the finished first screen: its pictures, decoding since the scene was built, are in.
        Engine.Resources.WaitForDecodes();
        StartupTrace.Mark("waiting for the engine");

        if (_scriptLines is not null)
        {
            Script = new ScriptRunner(Engine, host, _scriptLines);
            MivoGame.RegisterScriptCommands(Script);
            Script.Register("report", Report);
        }
        else if (_options.BenchFrames is { } frames)
        {
            // The bench is the script "frames N; bench FRAMES; quit": one code path for both ways of asking.
            Script = new ScriptRunner(Engine, host, ScriptParser.Parse($"frames {BenchWarmupFrames}\nbench {frames}\nquit\n"));
        }
    }

    private void Prepare((string Regular, string Bold) fonts)
    {
        long started = System.Diagnostics.Stopwatch.GetTimestamp();
        Text = new FontStashText(fonts.Regular, fonts.Bold);
        bool deviceAvailable = SoundDeviceProbe.TryOpen(line => Console.Out.WriteLine(line));
        StartupTrace.Beside("fonts and sound device", System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds);
        var clock = new StopwatchClock();
        var area = Letterbox.Fit(_options.WindowWidth, _options.WindowHeight);
        Engine = new GameEngine(new EngineOptions
        {
            ContentDirectory = _options.ContentDir,
            PersistentDataDirectory = _options.DataDir,
            AppVersion = typeof(HostSession).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0.0.0",
            Clock = clock,
            Audio = _audio = new MonoGameAudioBackend(clock, deviceAvailable, Log),
            TextMeasurer = new FontStashMeasurer(Text),
            ImageDecoder = new SkiaImageDecoder(),
            DecodeOnWorkers = true,
            FrameDecoder = new SkiaFrameDecoder(),
            Log = new ConsoleLogSink(),
            UrlOpener = new DesktopUrlOpener(Log),
            Notifications = _notifications,
            Http = _options.Offline ? new OfflineHttpClient() : _embedded?.Client(_http) ?? _http,
            RandomSeed = _options.Seed,
            ScreenWidth = area.Width,
            ScreenHeight = area.Height,
        });
        // The game ends itself this way (the back key on the main menu); closing the window then sends the quit call.
        Engine.QuitRequested += RequestQuit;
        MivoGame.Register(Engine);
        Engine.SceneLoaded += _ => FrameLog.Note(FrameEvents.SceneBuilt);
        string first = _options.Scene ?? MivoGame.FirstScene;
        if (!Engine.HasScene(first))
        {
            StartError = $"there is no scene '{first}'";
            return;
        }

        Engine.LoadScene(first);
        // A step of no time builds the first scene, so the first frame (and a script's first line) sees it; a second
        // one starts its components (loading the progress), still of no time, so the first frame only draws.
        Engine.Step(0f, null);
        Engine.Step(0f, null);
        StartupTrace.Beside("engine, first scene, its start", System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds);
    }

    /// <summary>What the window can tell about its GPU textures (count, bytes), for the report command.</summary>
    public Func<(int Count, long Bytes)>? LiveTextures { get; set; }

    // "report NAME [whole]": the frames since the last report (or, with "whole", since the first) against the budget,
    // and the memory the run holds now.
    private IEnumerable<ScriptFrame> Report(ScriptContext context, ScriptLine line)
    {
        string name = ScriptContext.Word(line, 0, "a name");
        bool whole = line.Args.Count > 1 && line.Args[1] == "whole";
        _firstReportedFrame ??= FrameLog.Count;
        FrameLog.Note(FrameEvents.Measuring);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        var (gpuCount, gpuBytes) = LiveTextures?.Invoke() ?? (0, 0);
        var (cached, cachedBytes) = Engine!.Resources.CacheSize();
        using var self = System.Diagnostics.Process.GetCurrentProcess();
        context.Host.Print(string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"report {name}: {FrameLog.Summary(whole ? _firstReportedFrame.Value : _reportedFrames)}\n  working_set_mb={self.WorkingSet64 / 1048576.0:0.0} " +
            $"managed_mb={GC.GetTotalMemory(false) / 1048576.0:0.0} gpu_textures={gpuCount} gpu_mb={gpuBytes / 1048576.0:0.0} " +
            $"cached_textures={cached} cached_pixels_mb={cachedBytes / 1048576.0:0.0}"));
        _reportedFrames = FrameLog.Count;
        return [];
    }

    private int _reportedFrames;
    private int? _firstReportedFrame;

    public void Dispose()
    {
        _firstFrameShown.TrySetResult();
        if (_notifications is DesktopNotifications desktop)
        {
            // After the quit call, which scheduled what is due while the game is away.
            desktop.HandOver();
            desktop.Dispose();
        }

        if (_embedded is not null)
        {
            // A stuck shutdown must not keep the game's process alive.
            _embedded.DisposeAsync().AsTask().Wait(TimeSpan.FromSeconds(5));
        }

        _http.Dispose();
        Text?.Dispose();
    }
}
