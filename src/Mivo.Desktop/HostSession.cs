using System.Reflection;
using Mivo.Desktop.Audio;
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
/// </summary>
public sealed class HostSession : IDisposable
{
    // Frames the --bench run lets pass before measuring, beyond the script's own warm-up.
    private const int BenchWarmupFrames = 60;

    private readonly HostOptions _options;
    private readonly IReadOnlyList<ScriptLine>? _scriptLines;
    private readonly bool _deviceAvailable;
    private readonly SystemHttpClient _http = new();
    private readonly EmbeddedBackend? _embedded;
    private readonly TaskCompletionSource _firstFrameShown = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public HostSession(HostOptions options, FontStashText text, bool audioDeviceAvailable, IReadOnlyList<ScriptLine>? scriptLines)
    {
        _options = options;
        Text = text;
        _deviceAvailable = audioDeviceAvailable;
        _scriptLines = scriptLines;
        if (options.Backend is null && !options.Offline)
        {
            _embedded = EmbeddedBackend.Start(options.DataDir ?? PersistentDataPath.Default(), Log, _firstFrameShown.Task);
        }

        Config.backend_url = options.Backend ?? _embedded?.BaseUrl ?? Config.backend_url;
    }

    public FontStashText Text { get; }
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

    public void Start(IScriptHost host)
    {
        var clock = new StopwatchClock();
        var area = Letterbox.Fit(_options.WindowWidth, _options.WindowHeight);
        Engine = new GameEngine(new EngineOptions
        {
            ContentDirectory = _options.ContentDir,
            PersistentDataDirectory = _options.DataDir,
            AppVersion = typeof(HostSession).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0.0.0",
            Clock = clock,
            Audio = new MonoGameAudioBackend(clock, _deviceAvailable, Log),
            TextMeasurer = new FontStashMeasurer(Text),
            ImageDecoder = new SkiaImageDecoder(),
            Log = new ConsoleLogSink(),
            UrlOpener = new DesktopUrlOpener(Log),
            Http = _options.Offline ? new OfflineHttpClient() : _embedded?.Client(_http) ?? _http,
            RandomSeed = _options.Seed,
            ScreenWidth = area.Width,
            ScreenHeight = area.Height,
        });
        // The game ends itself this way (the back key on the main menu); closing the window then sends the quit call.
        Engine.QuitRequested += RequestQuit;
        MivoGame.Register(Engine);
        string first = _options.Scene ?? MivoGame.FirstScene;
        if (!Engine.HasScene(first))
        {
            StartError = $"there is no scene '{first}'";
            return;
        }

        Engine.LoadScene(first);
        // A step of no time builds the first scene, so the first frame (and a script's first line) sees it.
        Engine.Step(0f, null);

        if (_scriptLines is not null)
        {
            Script = new ScriptRunner(Engine, host, _scriptLines);
            MivoGame.RegisterScriptCommands(Script);
        }
        else if (_options.BenchFrames is { } frames)
        {
            // The bench is the script "frames N; bench FRAMES; quit": one code path for both ways of asking.
            Script = new ScriptRunner(Engine, host, ScriptParser.Parse($"frames {BenchWarmupFrames}\nbench {frames}\nquit\n"));
        }
    }

    public void Dispose()
    {
        _firstFrameShown.TrySetResult();
        if (_embedded is not null)
        {
            // A stuck shutdown must not keep the game's process alive.
            _embedded.DisposeAsync().AsTask().Wait(TimeSpan.FromSeconds(5));
        }

        _http.Dispose();
    }
}
