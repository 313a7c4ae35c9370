/*
 * Sends notifications through FreedesktopNotifications to a private NotificationBus and judges the
 * outcome by the return value, the log lines and, when a daemon runs, that daemon's own history.
 * The bus is declared before the client in each test, so the client is disposed first, while its
 * bus is still up.
 */
using Mivo.Desktop.Notifications;
using Mivo.EndToEnd.Tests.Window;
using Mivo.Game.Services;

namespace Mivo.EndToEnd.Tests.Notifications;

/// <summary>The notification layer against a real session bus: with a notification daemon on it, with none, and with no bus.</summary>
[Collection(WindowCollection.Name)]
public sealed class FreedesktopNotificationsTests
{
    private static string ContentDir => Path.Combine(AppContext.BaseDirectory, "Content");

    [Fact]
    public void The_daemon_on_the_bus_shows_the_title_the_text_and_the_cat_icon()
    {
        using var bus = new NotificationBus();
        var log = new List<string>();
        using var notifications = new FreedesktopNotifications(ContentDir, log.Add, bus.Address);

        bool shown = notifications.Show(new DueNotification(1, DateTime.UtcNow, "Your cats miss you!", "Come back & find them <b>all</b>", "day_1", "Icons/icon_cat"));

        Assert.True(shown, string.Join("\n", log));
        // History lists a notification only after it has closed, and the bus's default expiry is 2
        // seconds, so the test polls for up to 10.
        Assert.True(NotificationBus.WaitFor(() => bus.History().Count > 0, 10), "dunst's history stayed empty");
        var (summary, body, icon) = bus.History()[0];
        Assert.Equal("Your cats miss you!", summary);
        Assert.Contains("Come back", body);
        Assert.Equal(Path.Combine(ContentDir, "Icons", "icon_cat.png"), icon);
        Assert.Empty(log);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Without_a_notification_service_nothing_fails_and_one_line_says_so(bool busRunning)
    {
        // True gives a live bus with nobody to answer for notifications; false starts no bus at
        // all.
        using var bus = busRunning ? new NotificationBus(withDaemon: false) : null;
        var log = new List<string>();
        using var notifications = new FreedesktopNotifications(ContentDir, log.Add, bus?.Address ?? "");

        bool first = notifications.Show(new DueNotification(1, DateTime.UtcNow, "a", "b", "", "Icons/icon_cat"));
        bool second = notifications.Show(new DueNotification(2, DateTime.UtcNow, "c", "d", "", "Icons/icon_cat"));

        Assert.False(first);
        Assert.False(second);
        // Two failed calls must leave a single line, so the failure is reported once and not per
        // notification.
        Assert.Contains("no notification service", Assert.Single(log));
    }
}
