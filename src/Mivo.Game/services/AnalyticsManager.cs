using Mivo.Engine;

namespace Mivo.Game.Services;

/// <summary>
/// The analytics entry point the rest of the game calls: events by name and the current screen. Until an analytics
/// service is wired in, every report is dropped here, so callers can report freely.
/// </summary>
public sealed class AnalyticsManager : Component
{
    public static AnalyticsManager? instance;

    public override void Awake()
    {
        Singleton.Register(ref instance, this);
    }

    /// <summary>Hears every event by name (a test's recorder); the only listener until the service is wired in.</summary>
    public Action<string>? eventLogged;

    public void LogEvent(string eventName) => eventLogged?.Invoke(eventName);

    public void LogEvent(string eventName, string parameter, double value)
    {
    }

    /// <summary>Reports the active scene's name as the current screen.</summary>
    public void SetCurrentScreen()
    {
    }
}
