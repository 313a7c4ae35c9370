namespace Mivo.Engine;

/// <summary>The default notifications: nothing is ever shown; what was scheduled and cancelled is written down for tests.</summary>
public sealed class RecordingNotifications : ILocalNotifications
{
    private readonly List<LocalNotification> _scheduled = [];
    private int _lastId;

    /// <summary>Scheduled since the last cancel, in order.</summary>
    public IReadOnlyList<LocalNotification> Scheduled => _scheduled;

    public int Cancels { get; private set; }

    public void CancelAll()
    {
        Cancels++;
        _scheduled.Clear();
    }

    public int NextId() => ++_lastId;

    public void Schedule(LocalNotification notification) => _scheduled.Add(notification);
}
