using Mivo.Engine;
using Mivo.Game.Services;

namespace Mivo.Desktop.Notifications;

/// <summary>
/// The game's local notifications on a Linux desktop: the game keeps the schedule (<see cref="NotificationSchedule"/>)
/// and a timer on the wall clock shows what is due while the window is minimised; at the end of the run what is
/// still due goes to the notify agent (<see cref="HandOver"/>). Cancelling also removes the agent's list and stops
/// the agent, so starting the game or bringing it back cancels every reminder, wherever it waits.
/// </summary>
public sealed class DesktopNotifications : ILocalNotifications, IDisposable
{
    private static readonly TimeSpan Tick = TimeSpan.FromSeconds(1);

    private readonly NotificationSchedule _schedule;
    private readonly FreedesktopNotifications _bus;
    private readonly NotifyAgentControl _agent;
    private readonly IReadOnlyList<string> _gameOptions;
    private readonly Timer _timer;
    private int _showing;

    public DesktopNotifications(HostOptions options, string dataDir, Action<string> log, Func<DateTime>? utcNow = null)
    {
        _bus = new FreedesktopNotifications(options.ContentDir, log);
        _schedule = new NotificationSchedule(_bus, utcNow);
        _agent = new NotifyAgentControl(dataDir, log);
        _gameOptions = [.. NotifyAgent.GameOptions(options, Path.GetFullPath(dataDir)).Skip(2)];
        _schedule.Cancelled += _agent.StopAndClear;
        _timer = new Timer(_ => ShowDue(), null, Tick, Tick);
    }

    public IReadOnlyList<DueNotification> Pending => _schedule.Pending;

    public void CancelAll() => _schedule.CancelAll();

    public int NextId() => _schedule.NextId();

    public void Schedule(LocalNotification notification) => _schedule.Schedule(notification);

    /// <summary>The run is over: what is still due goes to the agent, when there is a service to show it.</summary>
    public void HandOver()
    {
        _timer.Change(Timeout.Infinite, Timeout.Infinite);
        var pending = _schedule.Pending;
        if (pending.Count > 0 && _bus.IsAvailableAsync().GetAwaiter().GetResult())
        {
            _agent.Start(pending, _gameOptions);
        }
    }

    public void Dispose()
    {
        _timer.Dispose();
        _bus.Dispose();
    }

    private void ShowDue()
    {
        // One round at a time: a slow service must not pile up timer callbacks.
        if (Interlocked.Exchange(ref _showing, 1) == 0)
        {
            try
            {
                _schedule.ShowDue();
            }
            finally
            {
                Volatile.Write(ref _showing, 0);
            }
        }
    }
}
