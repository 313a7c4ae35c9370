namespace Mivo.Game.Services;

/// <summary>Shows a notification now, through the desktop's notification service; false when it could not be shown.</summary>
public interface INotificationDisplay
{
    bool Show(DueNotification notification);
}
