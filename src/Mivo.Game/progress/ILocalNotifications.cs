namespace Mivo.Game.Progress;

/// <summary>The device's local notifications, as the data manager uses them around the app's background time.</summary>
public interface ILocalNotifications
{
    void CancelAll();

    /// <summary>Schedules the notifications that the cached remote settings describe.</summary>
    void ScheduleFrom(GameSettings settings);
}
