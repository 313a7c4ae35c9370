using Mivo.Engine;
using Mivo.Game.Progress;
using Mivo.Game.Services;
using Mivo.Game.Tests.Data;

namespace Mivo.Game.Tests.Online;

/// <summary>
/// A data manager started on its own engine and data folder, talking to <paramref name="http"/> at
/// <paramref name="backend"/>, stepped in frames of game time. It puts the deployment's backend address back when
/// disposed.
/// </summary>
public sealed class OnlineGame : IDisposable
{
    public const float Frame = 0.25f;
    public const string Version = "1.4.0+7d3f00a";

    private readonly TempDirectory _dir = new();
    private readonly string _deployedBackend = Config.backend_url;

    public OnlineGame(IHttpClient http, string backend, Action<SaveGameData>? before = null)
    {
        Config.backend_url = backend;
        if (before is not null)
        {
            var seeded = new SaveGameData();
            before(seeded);
            File.WriteAllBytes(_dir.SaveFile, SaveFileCodec.Encode(seeded));
        }

        Engine = new GameEngine(new EngineOptions { PersistentDataDirectory = _dir.Path, Log = Log, Http = http, AppVersion = Version });
        Engine.RegisterScene("First", scene =>
        {
            var manager = scene.CreateObject("DataManager").AddComponent<DataManager>();
            manager.clock = new Mivo.Game.Progress.ManualWallClock(Managers.Now);
        });
        Engine.LoadScene("First");
        Engine.Step(0f, null);
        Engine.Step(0f, null);
    }

    public GameEngine Engine { get; }

    public MemoryLogSink Log { get; } = new();

    public DataManager Manager => DataManager.instance!;

    public GameSettings Settings => Manager.data.gameSettings;

    /// <summary>The settings as the save file on disk holds them now.</summary>
    public GameSettings Saved => SaveFileCodec.Decode(File.ReadAllBytes(_dir.SaveFile)).gameSettings;

    public byte[] SaveFileBytes => File.ReadAllBytes(_dir.SaveFile);

    public bool RetryPending => Manager.IsInvoking(nameof(DataManager.DownloadSettings));

    public void Seconds(float seconds)
    {
        for (float t = 0; t < seconds; t += Frame)
        {
            Engine.Step(Frame, null);
        }
    }

    public void Dispose()
    {
        Engine.Shutdown();
        if (DataManager.instance?.Engine == Engine)
        {
            DataManager.instance = null;
        }

        Config.backend_url = _deployedBackend;
        _dir.Dispose();
    }
}
