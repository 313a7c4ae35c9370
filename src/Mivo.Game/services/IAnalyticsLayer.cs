namespace Mivo.Game.Services;

/// <summary>
/// What the game needs of an analytics service: collection on or off, the player's id, named events with at most one
/// numeric parameter, and the screen in view. <see cref="BackendAnalytics"/> keeps them for our own service; tests
/// put a recording one in its place.
/// </summary>
public interface IAnalyticsLayer
{
    /// <summary>The service's own name for the event of a player starting the game.</summary>
    const string EventLogin = "login";

    void SetAnalyticsCollectionEnabled(bool enabled);

    void SetUserId(string userId);

    void LogEvent(string name);

    void LogEvent(string name, string parameter, double value);

    void SetCurrentScreen(string screenName, string screenClass);

    /// <summary>The app is leaving the foreground or quitting: send what waits, now rather than on the next round.</summary>
    void Flush();
}
