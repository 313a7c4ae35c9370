using System.Text.Json;
using Mivo.Engine;

namespace Mivo.Game.Progress;

/// <summary>
/// The reminders the remote settings describe, scheduled when the app leaves the foreground and cancelled when it
/// comes back, so each one shows only after the game has stayed away for its whole delay. The player can switch
/// them off; the choice is kept in the preferences, not in the save.
/// </summary>
public partial class DataManager
{
    /// <summary>The game's small icon on every reminder (a content path).</summary>
    public const string NotificationIcon = "Icons/icon_cat";

    public const string NotificationLargeIcon = "app_icon";

    /// <summary>A year: the most the settings service allows; a later "time" is not a delay but a broken entry.</summary>
    public const double MaxNotificationMinutes = 525_600;

    private static readonly Color NotificationIconColor = new(0f, 0.5f, 0f, 1f);

    public ILocalNotifications Notifications => notifications ??= Engine.Notifications;

    /// <summary>
    /// Cancels what the game scheduled, then schedules each entry of the saved <c>notifications</c> in order: "time"
    /// minutes (fractions count, to the millisecond), "title", "text", and "reward" as the callback data. An entry
    /// that lacks one of them, or holds another kind of value, ends the scheduling there.
    /// </summary>
    public void SetupNotifications()
    {
        var local = Notifications;
        local.CancelAll();
        string? text = data.gameSettings.notifications;
        if (!preferences.Reminders || string.IsNullOrEmpty(text))
        {
            return;
        }

        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text, new JsonDocumentOptions { MaxDepth = 64 });
        }
        catch (JsonException e)
        {
            Log($"The saved notifications are not JSON ({e.Message}); none scheduled.");
            return;
        }

        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Array)
            {
                Log("The saved notifications are not a list; none scheduled.");
                return;
            }

            int position = 0;
            foreach (var entry in document.RootElement.EnumerateArray())
            {
                if (!TryReadNotification(entry, out double minutes, out string title, out string message, out string reward))
                {
                    Log($"Notification {position} lacks \"time\", \"title\", \"text\" or \"reward\"; it and the ones after it are not scheduled.");
                    return;
                }

                local.Schedule(new LocalNotification(local.NextId(), TimeSpan.FromMilliseconds(Math.Round(minutes * 60_000)), title, message)
                {
                    Sound = false,
                    Vibrate = false,
                    Light = true,
                    SmallIcon = NotificationIcon,
                    SmallIconColor = NotificationIconColor,
                    LargeIcon = NotificationLargeIcon,
                    Exact = false,
                    Data = reward,
                });
                position++;
            }
        }
    }

    /// <summary>Flips the reminders switch and keeps the choice; nothing is scheduled while the game is in view.</summary>
    public void ToggleReminders() => SetPreferences(preferences with { Reminders = !preferences.Reminders });

    /// <summary>Replaces the preferences and writes them at once.</summary>
    public void SetPreferences(Preferences changed)
    {
        preferences = changed;
        _preferencesStore?.Save(changed);
    }

    private static bool TryReadNotification(JsonElement entry, out double minutes, out string title, out string message, out string reward)
    {
        minutes = 0;
        title = message = reward = "";
        return entry.ValueKind == JsonValueKind.Object
            && entry.TryGetProperty("time", out var time) && time.ValueKind == JsonValueKind.Number && time.TryGetDouble(out minutes)
            && minutes is >= 0 and <= MaxNotificationMinutes
            && TryText(entry, "title", out title) && TryText(entry, "text", out message) && TryText(entry, "reward", out reward);
    }

    private static bool TryText(JsonElement entry, string key, out string value)
    {
        value = "";
        if (!entry.TryGetProperty(key, out var element) || element.ValueKind != JsonValueKind.String)
        {
            return false;
        }

        value = element.GetString()!;
        return true;
    }
}
