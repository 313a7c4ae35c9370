namespace Mivo.Game.Progress;

/// <summary>Stands in until the notifications layer exists: nothing is scheduled, so there is nothing to cancel.</summary>
public sealed class NoLocalNotifications : ILocalNotifications
{
    public void CancelAll()
    {
    }

    public void ScheduleFrom(GameSettings settings)
    {
    }
}
