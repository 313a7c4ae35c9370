using Mivo.Engine;
using Mivo.Game.Progress;
using Mivo.Game.Services;
using Mivo.Game.Tests.Services;

namespace Mivo.Game.Tests.Presentation;

/// <summary>
/// The engine's headless host with a fixed step of 1/8 s (exact in binary, so fades land on whole frames) and a
/// scratch data directory, plus the back key, which the host has no release for.
/// </summary>
internal sealed class TestGame : IDisposable
{
    public const float Step = 1f / 8f;

    private readonly InputSnapshot _backKey = new();
    private readonly string _dataDirectory = Directory.CreateTempSubdirectory("mivo-presentation-").FullName;

    /// <param name="contentDirectory">Where content is read from; none by default.</param>
    /// <param name="seed">Seeds the engine's random draws, as <c>--seed</c> does.</param>
    /// <param name="configure">Further engine options (a decoder, decoding on workers).</param>
    public TestGame(string? contentDirectory = null, int? seed = null, Action<EngineOptions>? configure = null)
    {
        Audio = new RecordingAudio(() => Host?.Clock.Seconds ?? 0);
        Host = new HeadlessHost(step: Step, configure: options =>
        {
            options.PersistentDataDirectory = _dataDirectory;
            options.ContentDirectory = contentDirectory ?? _dataDirectory;
            options.Audio = Audio;
            options.RandomSeed = seed;
            configure?.Invoke(options);
        });
    }

    public HeadlessHost Host { get; }
    public RecordingAudio Audio { get; }

    /// <summary>What the game reported to the games service (signed out unless a test says otherwise).</summary>
    public RecordingGamesService Games { get; } = new();

    /// <summary>What the game logged to analytics.</summary>
    public RecordingAnalytics Analytics { get; } = new();
    public GameEngine Engine => Host.Engine;

    /// <summary>
    /// The persistent "DataManager" object as the first scene makes it: the menu music source and the data manager,
    /// which starts up (loads and is marked loaded) on the next frame; and after it the run-long analytics and
    /// games-service objects, on <see cref="Analytics"/> and <see cref="Games"/>, so the scenes' own copies give way.
    /// </summary>
    public DataManager AddDataManager()
    {
        var holder = Engine.PersistentScene.CreateObject("DataManager");
        holder.AddComponent<AudioSource>();
        var manager = holder.AddComponent<DataManager>();
        Engine.PersistentScene.CreateObject("AnalyticsManager").AddComponent<AnalyticsManager>().layer = Analytics;
        var games = Engine.PersistentScene.CreateObject("PlayServices");
        var services = games.AddComponent<PlayServices>();
        services.games = Games;
        services.toast = Mivo.Game.Scenes.AchievementToastBuilder.Build(games);
        return manager;
    }

    /// <summary>The progress as a later start-up reads it back from the save file.</summary>
    public SaveGameData SavedProgress()
    {
        var live = DataManager.instance;
        var data = DataManager.StartHeadless(_dataDirectory).data;
        DataManager.instance = live;
        return data;
    }

    public void Scene(string name, Action<Scene> build) => Engine.RegisterScene(name, build);

    /// <summary>Loads a scene; its objects exist after this, their Start runs on the next frame.</summary>
    public void Load(string name)
    {
        Engine.LoadScene(name);
        Frame();
    }

    public void Frame() => Host.Frame();

    public void Frames(int count) => Host.Frames(count);

    public void Seconds(float seconds) => Host.Seconds(seconds);

    /// <summary>One frame in which the back key (Escape) is released.</summary>
    public void PressBack()
    {
        _backKey.KeysReleased.Clear();
        _backKey.KeysReleased.Add(Key.Escape);
        Host.Clock.Advance(Step);
        Engine.Step(Step, _backKey);
    }

    public GameObject Find(string nameOrPath) =>
        Engine.Find(nameOrPath) ?? throw new InvalidOperationException($"No active object '{nameOrPath}'.");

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
        if (PlayServices.instance?.Engine == Engine)
        {
            PlayServices.instance = null;
        }
        Directory.Delete(_dataDirectory, recursive: true);
    }
}
