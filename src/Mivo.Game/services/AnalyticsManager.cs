using Mivo.Engine;
using Mivo.Game.Progress;

namespace Mivo.Game.Services;

/// <summary>
/// The analytics entry point the rest of the game calls: it identifies the player when it starts, logs named events
/// and reports each screen as the fader starts it. Events go to <see cref="layer"/>, by default our own service's
/// event log (<see cref="BackendAnalytics"/>), which keeps them on the disk until the service has them.
/// </summary>
public sealed class AnalyticsManager : Component
{
    public static AnalyticsManager? instance;

    /// <summary>Where the events go; set before the first frame to use another (a test's recorder), else made on first use.</summary>
    public IAnalyticsLayer? layer;

    private IAnalyticsLayer Layer => layer ??= new BackendAnalytics(this);

    public override void Awake()
    {
        Singleton.Register(ref instance, this);
    }

    public override void Start()
    {
        var analytics = Layer;
        analytics.SetAnalyticsCollectionEnabled(true);
        analytics.SetUserId("User: " + DataManager.instance?.data.user_id);
        analytics.LogEvent(IAnalyticsLayer.EventLogin);
    }

    public void LogEvent(string eventName) => Layer.LogEvent(eventName);

    public void LogEvent(string eventName, string parameter, double value) => Layer.LogEvent(eventName, parameter, value);

    /// <summary>Reports the active scene's name as the current screen, as both its name and its class.</summary>
    public void SetCurrentScreen()
    {
        string screen = Engine.ActiveSceneName;
        Layer.SetCurrentScreen(screen, screen);
    }

    public override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            Layer.Flush();
        }
    }

    public override void OnApplicationQuit() => Layer.Flush();
}
