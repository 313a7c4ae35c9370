using Mivo.Engine;

namespace Mivo.Game.Services;

/// <summary>
/// Local notifications for a desktop, whose notification service shows a notification at once and cannot schedule
/// one: the game keeps the schedule itself, each notification with its due moment on the wall clock, and
/// <see cref="ShowDue"/> (called on a timer while the game runs minimised) shows those whose moment has come. What
/// is still pending when the game quits is handed to the agent (<see cref="Pending"/>). Safe to use from the game's
/// thread and a timer's at once.
/// </summary>
public sealed class NotificationSchedule(INotificationDisplay display, Func<DateTime>? utcNow = null) : ILocalNotifications
{
    private readonly Func<DateTime> _utcNow = utcNow ?? (() => DateTime.UtcNow);
    private readonly List<DueNotification> _pending = [];
    private readonly object _lock = new();
    private int _lastId;

    /// <summary>Raised after every cancel: what the game handed on earlier (an agent, its file) is cancelled too.</summary>
    public event Action? Cancelled;

    /// <summary>Still to show, soonest first.</summary>
    public IReadOnlyList<DueNotification> Pending
    {
        get
        {
            lock (_lock)
            {
                return [.. _pending.OrderBy(n => n.DueUtc)];
            }
        }
    }

    public void CancelAll()
    {
        lock (_lock)
        {
            _pending.Clear();
        }

        Cancelled?.Invoke();
    }

    public int NextId() => Interlocked.Increment(ref _lastId);

    public void Schedule(LocalNotification notification)
    {
        var due = new DueNotification(notification.Id, _utcNow() + notification.Delay, notification.Title, notification.Message,
            notification.Data, notification.SmallIcon);
        lock (_lock)
        {
            _pending.Add(due);
        }
    }

    /// <summary>Shows, in order, every notification whose moment has come, each once; how many were due.</summary>
    public int ShowDue()
    {
        List<DueNotification> due;
        lock (_lock)
        {
            if (_pending.Count == 0)
            {
                return 0;
            }

            DateTime now = _utcNow();
            due = [.. _pending.Where(n => n.DueUtc <= now).OrderBy(n => n.DueUtc)];
            _pending.RemoveAll(n => n.DueUtc <= now);
        }

        foreach (var notification in due)
        {
            display.Show(notification);
        }

        return due.Count;
    }
}
