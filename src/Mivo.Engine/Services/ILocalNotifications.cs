namespace Mivo.Engine;

/// <summary>
/// The device's local notifications, as the game schedules them while it is away: everything it scheduled can be
/// cancelled at once, and each notification is scheduled with an id of the platform's numbering and a delay from now.
/// </summary>
public interface ILocalNotifications
{
    /// <summary>Cancels every notification the game has scheduled and not yet shown.</summary>
    void CancelAll();

    /// <summary>The id for the next notification to schedule.</summary>
    int NextId();

    void Schedule(LocalNotification notification);
}
