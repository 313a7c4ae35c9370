using Mivo.Engine;

namespace Mivo.Desktop.Notifications;

/// <summary>
/// Windows and macOS until someone builds their notifications: every reminder is dropped, and one log line says so
/// the first time one is scheduled.
/// </summary>
public sealed class LoggedNotifications(Action<string> log) : ILocalNotifications
{
    private int _lastId;
    private bool _told;

    public void CancelAll()
    {
    }

    public int NextId() => ++_lastId;

    public void Schedule(LocalNotification notification)
    {
        if (!_told)
        {
            _told = true;
            log($"notifications: reminders are not built for this system yet; \"{notification.Title}\" and the others are not shown");
        }
    }
}
