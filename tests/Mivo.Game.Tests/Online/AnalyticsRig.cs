using System.Text;
using System.Text.Json;
using Mivo.Engine;
using Mivo.Game.Progress;
using Mivo.Game.Services;
using Mivo.Game.Tests.Data;

namespace Mivo.Game.Tests.Online;

/// <summary>
/// The run-long data manager and analytics manager on a headless engine with a data folder of their own, talking to
/// a <see cref="ScriptedBackend"/>. Frames are a quarter second of game and real time. A second rig on the same
/// folder is the game started again.
/// </summary>
public sealed class AnalyticsRig : IDisposable
{
    public const string Player = "0F1E2D3C-4B5A-6978-8796-A5B4C3D2E1F0";
    public const string Version = "1.4.0+7d3f00a";

    private readonly string _deployedBackend = Config.backend_url;
    private readonly bool _ownsFolder;

    public AnalyticsRig(ScriptedBackend http, TempDirectory? folder = null)
    {
        _ownsFolder = folder is null;
        Folder = folder ?? new TempDirectory();
        Http = http;
        Config.backend_url = ScriptedBackend.Address;
        if (!File.Exists(Folder.SaveFile))
        {
            File.WriteAllBytes(Folder.SaveFile, SaveFileCodec.Encode(new SaveGameData { user_id = Player }));
        }

        Host = new HeadlessHost(step: 0.25f, configure: o =>
        {
            o.PersistentDataDirectory = Folder.Path;
            o.Http = http;
            o.AppVersion = Version;
        });
        Host.Engine.RegisterScene("First", scene =>
        {
            scene.CreateObject("DataManager").AddComponent<DataManager>();
            scene.CreateObject("AnalyticsManager").AddComponent<AnalyticsManager>();
        });
        Host.Engine.LoadScene("First");
        Host.Frame();
        Host.Frame();
    }

    public TempDirectory Folder { get; }
    public ScriptedBackend Http { get; }
    public HeadlessHost Host { get; }
    public GameEngine Engine => Host.Engine;
    public AnalyticsManager Analytics => AnalyticsManager.instance!;

    public string OutboxFile => Path.Combine(Folder.Path, EventOutbox.FileName);

    /// <summary>The batches posted to the event log so far, each as its list of events.</summary>
    public List<JsonElement[]> Batches() => Http.Exchanges
        .Where(e => e.Url.StartsWith(ScriptedBackend.Address + BackendAnalytics.Endpoint + "?", StringComparison.Ordinal))
        .Select(e => JsonDocument.Parse(Encoding.UTF8.GetString(e.Body!)).RootElement.GetProperty("events").EnumerateArray().ToArray())
        .ToList();

    /// <summary>The names of the events posted, in the order they were sent, screen reports left out.</summary>
    public List<string> PostedNames() => Batches().SelectMany(b => b).Select(e => e.GetProperty("name").GetString()!)
        .Where(n => n != BackendAnalytics.ScreenView).ToList();

    public void Seconds(float seconds) => Host.Seconds(seconds);

    /// <summary>Ends the run as the host does when the window closes: the quit call, then every object goes.</summary>
    public void Quit()
    {
        Engine.SendQuit();
        Host.Frame();
    }

    public void Dispose()
    {
        Engine.Shutdown();
        if (DataManager.instance?.Engine == Engine)
        {
            DataManager.instance = null;
        }

        if (AnalyticsManager.instance?.Engine == Engine)
        {
            AnalyticsManager.instance = null;
        }

        Config.backend_url = _deployedBackend;
        if (_ownsFolder)
        {
            Folder.Dispose();
        }
    }
}
