using Mivo.Engine;

namespace Mivo.Game.Progress;

/// <summary>The data manager's life as a component: registration, start-up, the frame step and the app's events.</summary>
public partial class DataManager : Component
{
    private const float MusicVolume = 0.4f;
    private const float StatsInterval = 60f;

    private bool _registered;

    /// <summary>
    /// A data manager on its own engine, started on <paramref name="persistentDataPath"/> exactly as the game's first
    /// frame starts it, without a screen: for tools and tests.
    /// </summary>
    public static DataManager StartHeadless(string persistentDataPath, ILogSink? log = null, IClock? clock = null)
    {
        var engine = new GameEngine(new EngineOptions { PersistentDataDirectory = persistentDataPath, Log = log });
        var manager = engine.CreateObject("DataManager").AddComponent<DataManager>();
        manager.clock = clock;
        engine.Step(0f, null);
        return manager;
    }

    public override void Awake() => _registered = Singleton.Register(ref instance, this);

    public override void Start()
    {
        if (_registered)
        {
            StartUp(Engine.PersistentDataPath);
        }
    }

    public override void Update() => data.timeTotal += Engine.Time.DeltaTime;

    public override void OnApplicationFocus(bool hasFocus)
    {
        if (hasFocus)
        {
            Notifications.CancelAll();
        }
    }

    public override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            LeaveForeground();
        }
    }

    public override void OnApplicationQuit() => LeaveForeground();

    public void UpdateMusicVolume()
    {
        var music = GetComponent<AudioSource>();
        if (music != null)
        {
            music.Volume = data.isMusicOn ? MusicVolume : 0f;
        }
    }

    /// <summary>The app may be killed any time after this, so the save also goes all the way to the disk.</summary>
    private void LeaveForeground()
    {
        SendStats();
        SaveToDisk();
        SetupNotifications();
    }

    private void Log(string line) => Engine.Log.Warning(line);

    private void ScheduleStats()
    {
        if (!IsInvoking(nameof(SendStats)))
        {
            InvokeRepeating(nameof(SendStats), StatsInterval, StatsInterval);
        }
    }
}
