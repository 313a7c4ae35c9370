using System.Diagnostics;
using Mivo.Engine;
using Mivo.Game.Progress;
using Mivo.Game.Services;

namespace Mivo.Backend.Tests;

/// <summary>
/// The game's run-long data manager, analytics and games service, headless on their own engine and data folder,
/// talking to a real service over a real loopback socket (or to whatever <see cref="IHttpClient"/> a test puts
/// in front of it). A second game on the same folder is the game started again.
/// </summary>
public sealed class ServicesGame : IDisposable
{
    public const string Version = "1.0.0+test";

    private static readonly TimeSpan Guard = TimeSpan.FromSeconds(30);

    private readonly string _deployed = Config.backend_url;
    private readonly SystemHttpClient _http = new(TimeSpan.FromSeconds(5));
    private readonly bool _ownsFolder;

    public ServicesGame(string backend, string? folder = null, Func<IHttpClient, IHttpClient>? wrap = null)
    {
        _ownsFolder = folder is null;
        Folder = folder ?? Directory.CreateTempSubdirectory("mivo-game-").FullName;
        Config.backend_url = backend;
        Engine = new GameEngine(new EngineOptions
        {
            PersistentDataDirectory = Folder,
            Log = Log,
            Http = wrap is null ? _http : wrap(_http),
            AppVersion = Version,
        });
        Engine.RegisterScene("First", scene =>
        {
            scene.CreateObject("DataManager").AddComponent<DataManager>();
            scene.CreateObject("AnalyticsManager").AddComponent<AnalyticsManager>();
            scene.CreateObject("PlayServices").AddComponent<PlayServices>();
        });
        Engine.LoadScene("First");
        Engine.Step(0f, null);
        Engine.Step(0f, null);
    }

    public string Folder { get; }
    public GameEngine Engine { get; }
    public MemoryLogSink Log { get; } = new();
    public DataManager Manager => DataManager.instance!;
    public AnalyticsManager Analytics => AnalyticsManager.instance!;
    public PlayServices Games => PlayServices.instance!;
    public string Player => Manager.data.user_id!;

    public void StepUntil(Func<bool> done, string what)
    {
        var clock = Stopwatch.StartNew();
        while (!done())
        {
            Assert.True(clock.Elapsed < Guard, what);
            Engine.Step(1f / 60f, null);
            Thread.Sleep(1);
        }
    }

    /// <summary>Steps until no request is left in flight.</summary>
    public void Drain() => StepUntil(() => Engine.Http.PendingCount == 0, "requests still in flight");

    /// <summary>The app goes to the background: the outbox is sent at once.</summary>
    public void Pause()
    {
        Engine.SendPause(true);
        Drain();
        Engine.SendPause(false);
    }

    public int OutboxCount => new EventOutbox(Path.Combine(Folder, EventOutbox.FileName), _ => { }).Count;

    public void Dispose()
    {
        Engine.SendQuit();
        Engine.Shutdown();
        DataManager.instance = DataManager.instance?.Engine == Engine ? null : DataManager.instance;
        AnalyticsManager.instance = AnalyticsManager.instance?.Engine == Engine ? null : AnalyticsManager.instance;
        PlayServices.instance = PlayServices.instance?.Engine == Engine ? null : PlayServices.instance;
        Config.backend_url = _deployed;
        _http.Dispose();
        if (_ownsFolder)
        {
            Directory.Delete(Folder, recursive: true);
        }
    }
}
