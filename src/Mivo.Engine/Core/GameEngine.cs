using System.Numerics;

namespace Mivo.Engine;

/// <summary>
/// The runtime: one per window (or per test). The host builds it from <see cref="EngineOptions"/>, registers the scene
/// builders, loads the first scene and calls <see cref="Step"/> once per frame. A frame runs, in order:
/// the clock and the input; Start of new components; UI pointer events; Update; LateUpdate; finished HTTP requests;
/// tasks; delayed calls; delayed destructions; the sweep of destroyed objects; and a requested scene load.
/// Drawing is read out afterwards with <see cref="CollectDrawList"/>.
/// </summary>
public sealed class GameEngine
{
    private readonly Dictionary<string, Action<Scene>> _builders = new(StringComparer.Ordinal);
    private readonly List<(GameObject Target, double Due)> _delayedDestroys = [];
    private readonly IRealClock _clock;
    private string? _pendingScene;
    private Vector2 _screenSize;
    private float _textScale = 1f;

    public GameEngine(EngineOptions options)
    {
        _clock = options.Clock ?? new StopwatchClock();
        Options = options;
        Log = new EngineLog(options.Log ?? new ConsoleLogSink());
        Time = new EngineTime(_clock, options.MaximumDeltaTime);
        Audio = options.Audio ?? new SilentAudioBackend(_clock);
        TextMeasurer = options.TextMeasurer ?? new FixedTextMeasurer();
        var devices = new RecordingDevices();
        UrlOpener = options.UrlOpener ?? devices;
        Vibrator = options.Vibrator ?? devices;
        Notifications = options.Notifications ?? new RecordingNotifications();
        FrameDecoder = options.FrameDecoder ?? new NoFrameDecoder();
        Resources = new ContentResources(options.ContentDirectory, Log, options.ImageDecoder ?? new NoImageDecoder(), Audio,
            options.DecodeOnWorkers, options.MaxTextureSize, options.ImageDecoder is not null);
        Http = new HttpService(options.Http ?? new OfflineHttpClient(), Log);
        PersistentDataPath = options.PersistentDataDirectory ?? global::Mivo.Engine.PersistentDataPath.Default();
        AppVersion = options.AppVersion;
        Random = options.RandomSeed is { } seed ? new Random(seed) : new Random();
        ScreenDpi = options.ScreenDpi;
        _screenSize = new Vector2(options.ScreenWidth, options.ScreenHeight);
        Lifecycle = new Lifecycle(this);
        DelayedCalls = new DelayedCalls(this);
        Tasks = new TaskRunner(this);
        World = new WorldRegistry(this);
        EventSystem = new EventSystem(this);
        PersistentScene = new Scene(this, "DontDestroyOnLoad");
        ActiveScene = new Scene(this, "");
    }

    public EngineOptions Options { get; }
    public EngineTime Time { get; }
    public Input Input { get; } = new();
    public EngineLog Log { get; }
    public ContentResources Resources { get; }
    public IAudioBackend Audio { get; }

    /// <summary>The music volume over every music source (see <see cref="AudioSource.IsMusic"/>).</summary>
    public AudioMixer Mixer { get; } = new();
    public ITextMeasurer TextMeasurer { get; }
    public IFrameDecoder FrameDecoder { get; }
    public IUrlOpener UrlOpener { get; }
    public IVibrator Vibrator { get; }
    public ILocalNotifications Notifications { get; }
    public HttpService Http { get; }
    public DelayedCalls DelayedCalls { get; }
    public TaskRunner Tasks { get; }
    public WorldRegistry World { get; }
    public EventSystem EventSystem { get; }
    public string PersistentDataPath { get; }
    public string AppVersion { get; }

    /// <summary>The run's random draws, which scene builders hand to the components that draw.</summary>
    public Random Random { get; }

    public float ScreenDpi { get; set; }

    /// <summary>
    /// How much larger than its font size interface text is drawn (1 by default; a player's choice for easier
    /// reading). A label takes the larger size only as far as its rectangle has room for it, so layouts keep fitting.
    /// </summary>
    public float TextScale
    {
        get => _textScale;
        set => _textScale = float.IsFinite(value) ? Math.Clamp(value, 1f, 2f) : 1f;
    }

    public Scene ActiveScene { get; private set; }
    public string ActiveSceneName => ActiveScene.Name;

    /// <summary>Objects kept across scene loads.</summary>
    public Scene PersistentScene { get; }

    /// <summary>Raised after a scene has been built, before its components start.</summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>Raised when the game asks to go to the background (the back key on the main menu); the host minimises or ignores it.</summary>
    public event Action? BackgroundRequested;

    /// <summary>Raised when the game asks to end; the host sends the quit event and closes.</summary>
    public event Action? QuitRequested;

    /// <summary>The game area in pixels; the host sets it when the window changes.</summary>
    public Vector2 ScreenSize
    {
        get => _screenSize;
        set => _screenSize = new Vector2(MathF.Max(1f, value.X), MathF.Max(1f, value.Y));
    }

    public int ScreenWidth => (int)_screenSize.X;
    public int ScreenHeight => (int)_screenSize.Y;

    internal Lifecycle Lifecycle { get; }

    public void RegisterScene(string name, Action<Scene> build) => _builders[name] = build;

    public bool HasScene(string name) => _builders.ContainsKey(name);

    /// <summary>Replaces the active scene at the end of the current frame (or of the next one, between frames). The last request wins.</summary>
    public void LoadScene(string name)
    {
        if (!_builders.ContainsKey(name))
        {
            Log.Error($"There is no scene called '{name}'.");
            return;
        }

        _pendingScene = name;
    }

    public void Step(float deltaSeconds, InputSnapshot? input)
    {
        Time.Advance(deltaSeconds);
        Input.Apply(input, _screenSize);
        Lifecycle.RunStarts();
        EventSystem.Process();
        Lifecycle.RunUpdates(late: false);
        Lifecycle.RunUpdates(late: true);
        Http.Poll();
        Tasks.Run();
        DelayedCalls.Run();
        RunDelayedDestroys();
        Lifecycle.SweepDestroyed();
        if (_pendingScene != null)
        {
            var name = _pendingScene;
            _pendingScene = null;
            SwitchScene(name);
        }
    }

    public void SendFocus(bool hasFocus) => Lifecycle.Broadcast(CallKind.Focus, hasFocus);

    public void SendPause(bool paused) => Lifecycle.Broadcast(CallKind.Pause, paused);

    public void SendQuit() => Lifecycle.Broadcast(CallKind.Quit, false);

    public void RequestBackground() => BackgroundRequested?.Invoke();

    public void RequestQuit() => QuitRequested?.Invoke();

    /// <summary>A new object in the active scene.</summary>
    public GameObject CreateObject(string name, GameObject? parent = null) => ActiveScene.CreateObject(name, parent);

    /// <summary>Builds a copy of <paramref name="template"/> under <paramref name="parent"/> (a root of the active scene when null).</summary>
    public GameObject Instantiate(ObjectTemplate template, GameObject? parent = null)
    {
        var obj = CreateObject(template.Name, parent);
        template.Build(obj);
        return obj;
    }

    public GameObject? Find(string nameOrPath) => ActiveScene.Find(nameOrPath);

    public T? FindComponent<T>() where T : class => ActiveScene.FindComponent<T>();

    /// <summary>Marks the object and its children destroyed at once; they leave the tree at the end of the frame.</summary>
    public void Destroy(GameObject target) => Lifecycle.MarkDestroyed(target);

    /// <summary>Destroys after <paramref name="delaySeconds"/> of game time (a pause holds it back).</summary>
    public void Destroy(GameObject target, float delaySeconds)
    {
        if (delaySeconds <= 0f)
        {
            Destroy(target);
            return;
        }

        _delayedDestroys.Add((target, Time.TimeExact + delaySeconds));
    }

    public void Destroy(Component target) => Lifecycle.MarkDestroyed(target);

    /// <summary>Keeps the object's root across scene loads.</summary>
    public void DontDestroyOnLoad(GameObject target)
    {
        var root = target;
        while (root.Parent != null)
        {
            root = root.Parent;
        }

        if (root.Scene == PersistentScene || root.IsDestroyed)
        {
            return;
        }

        root.Scene.RemoveRoot(root);
        root.SetSceneRecursive(PersistentScene);
        PersistentScene.AddRoot(root);
    }

    /// <summary>Fills <paramref name="list"/> with what to draw this frame; reuses its storage, so steady frames allocate nothing.</summary>
    public void CollectDrawList(DrawList list) => DrawListBuilder.Fill(this, list);

    /// <summary>Destroys every object, persistent ones included, running their OnDisable and OnDestroy.</summary>
    public void Shutdown()
    {
        DestroyAll(ActiveScene);
        DestroyAll(PersistentScene);
        Lifecycle.SweepDestroyed();
    }

    private void SwitchScene(string name)
    {
        DestroyAll(ActiveScene);
        Lifecycle.SweepDestroyed();
        _delayedDestroys.RemoveAll(static d => d.Target.IsDestroyed);
        EventSystem.CancelPress();
        ActiveScene = new Scene(this, name);
        Resources.BeginScene();
        _builders[name](ActiveScene);
        Resources.EndSceneBuild();
        SceneLoaded?.Invoke(ActiveScene);
    }

    private void DestroyAll(Scene scene)
    {
        for (int i = scene.Roots.Count - 1; i >= 0; i--)
        {
            Lifecycle.MarkDestroyed(scene.Roots[i]);
        }
    }

    private void RunDelayedDestroys()
    {
        double now = Time.TimeExact;
        for (int i = _delayedDestroys.Count - 1; i >= 0; i--)
        {
            var (target, due) = _delayedDestroys[i];
            if (target.IsDestroyed)
            {
                _delayedDestroys.RemoveAt(i);
            }
            else if (due <= now)
            {
                _delayedDestroys.RemoveAt(i);
                Destroy(target);
            }
        }
    }
}
