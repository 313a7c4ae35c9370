using Mivo.Engine;
using Mivo.Game.Progress;

namespace Mivo.Game.Tests.Presentation;

/// <summary>
/// A headless engine on a manual clock: every step advances the clock and the engine by the same fixed time, so
/// the silent audio device's playback time follows game frames exactly. Its data directory is a scratch folder.
/// </summary>
internal sealed class TestGame : IDisposable
{
    public const float Step = 1f / 8f;

    private readonly InputSnapshot _input = new();
    private readonly string _dataDirectory = Directory.CreateTempSubdirectory("mivo-presentation-").FullName;

    public TestGame(string? contentDirectory = null)
    {
        Engine = new GameEngine(new EngineOptions
        {
            Clock = Clock,
            Log = Log,
            ContentDirectory = contentDirectory ?? _dataDirectory,
            PersistentDataDirectory = _dataDirectory,
        });
    }

    public Mivo.Engine.ManualClock Clock { get; } = new();
    public MemoryLogSink Log { get; } = new();
    public GameEngine Engine { get; }

    /// <summary>
    /// The persistent "DataManager" object as the first scene makes it: the menu music source and the data manager,
    /// which starts up (loads and is marked loaded) on the next frame.
    /// </summary>
    public DataManager AddDataManager()
    {
        var holder = Engine.PersistentScene.CreateObject("DataManager");
        holder.AddComponent<AudioSource>();
        return holder.AddComponent<DataManager>();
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

    public void Frame(float dt = Step)
    {
        Clock.Advance(dt);
        Engine.Step(dt, _input);
        _input.NextFrame();
    }

    public void Frames(int count, float dt = Step)
    {
        for (var i = 0; i < count; i++)
        {
            Frame(dt);
        }
    }

    public void Seconds(float seconds, float dt = Step) => Frames((int)MathF.Round(seconds / dt), dt);

    /// <summary>One frame in which the back key (Escape) is released.</summary>
    public void PressBack()
    {
        _input.KeysReleased.Add(Key.Escape);
        Frame();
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
        Directory.Delete(_dataDirectory, recursive: true);
    }
}
