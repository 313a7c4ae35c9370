/*
 * Runs a real DataManager over a temporary folder and looks at the reminders it hands to the
 * notification service. Some tests use a recorder and call SetupNotifications directly. Others use
 * a real NotificationSchedule on a hand-moved clock, where pausing the engine sets the reminders
 * up, regaining focus cancels them, and ShowDue shows what has come due. Started builds the
 * manager and runs its first step, so settings are changed after it and files that are read at the
 * start are written before it.
 */
using Mivo.Engine;
using Mivo.Game.Progress;
using Mivo.Game.Services;
using Mivo.Game.Tests.Data;

namespace Mivo.Game.Tests.Notifications;

/// <summary>
/// The reminders the saved settings describe: what each entry schedules, where a broken list stops, the switch, and
/// when a reminder is due on the wall clock as the game leaves the foreground and comes back.
/// </summary>
[Collection(nameof(LiveProgressCollection))]
public sealed class SetupNotificationsTests : IDisposable
{
    /// <summary>
    /// Time is in minutes: 1440 is one day, the delay the tests expect.
    /// </summary>
    private const string Entry = "{\"time\":1440,\"title\":\"Your cats miss you!\",\"text\":\"Come back\",\"reward\":\"day_1\"}";

    private readonly TempDirectory _dir = new();
    private readonly MemoryLogSink _log = new();
    private readonly RecordingNotifications _recording = new();

    public void Dispose() => _dir.Dispose();

    [Fact]
    public void An_entry_schedules_its_title_text_and_reward_quietly_with_the_cat_icon()
    {
        var manager = Started(_recording);
        manager.data.gameSettings.notifications = "[" + Entry + "]";

        manager.SetupNotifications();

        var scheduled = Assert.Single(_recording.Scheduled);
        // The id is taken from the result itself, so it is the one value this comparison does not
        // check.
        Assert.Equal(new LocalNotification(scheduled.Id, TimeSpan.FromDays(1), "Your cats miss you!", "Come back")
        {
            Sound = false,
            Vibrate = false,
            Light = true,
            SmallIcon = "Icons/icon_cat",
            SmallIconColor = new Color(0f, 0.5f, 0f, 1f),
            LargeIcon = "app_icon",
            Exact = false,
            Data = "day_1",
        }, scheduled);
    }

    /// <summary>
    /// Delays are minutes rounded to whole milliseconds: 0.5 gives 30,000, 0.0001 gives 6, and
    /// 1.23456 is 74,073.6, so 74,074. A broken entry keeps those before it and drops those after
    /// it, which is why "c" is missing from the fourth row.
    /// </summary>
    public static TheoryData<string, string, string[], double[]> Lists => new()
    {
        { "an empty list", "[]", [], [] },
        { "no list yet", "", [], [] },
        { "fractions of a minute, to the millisecond", "[" + With("0.5", "a") + "," + With("0.0001", "b") + "," + With("1.23456", "c") + "]", ["a", "b", "c"], [30_000, 6, 74_074] },
        { "an entry without text ends the list there", "[" + With("1", "a") + ",{\"time\":2,\"title\":\"b\",\"reward\":\"r\"}," + With("3", "c") + "]", ["a"], [60_000] },
        { "a time that is a text ends it too", "[" + With("\"5\"", "a") + "]", [], [] },
        { "a negative time is broken", "[" + With("-1", "a") + "]", [], [] },
        { "not JSON", "[{", [], [] },
        { "not a list", Entry, [], [] },
    };

    [Theory]
    [MemberData(nameof(Lists))]
    public void Each_setup_cancels_first_then_schedules_the_list_in_order(string what, string list, string[] titles, double[] milliseconds)
    {
        var manager = Started(_recording);
        // Counted from here because starting the manager may already have cancelled; what matters
        // is exactly one more, even for an empty or unreadable list.
        int cancels = _recording.Cancels;
        manager.data.gameSettings.notifications = list;

        manager.SetupNotifications();

        Assert.True(_recording.Cancels == cancels + 1, what);
        Assert.Equal(titles, _recording.Scheduled.Select(n => n.Title));
        Assert.Equal(milliseconds, _recording.Scheduled.Select(n => n.Delay.TotalMilliseconds));
    }

    [Fact]
    public void With_reminders_switched_off_nothing_is_scheduled_and_the_choice_is_kept_beside_the_save()
    {
        var manager = Started(_recording);
        manager.data.gameSettings.notifications = "[" + Entry + "]";
        manager.Save();
        // Taken after an explicit save, so any difference later could only come from switching the
        // reminders off.
        byte[] save = File.ReadAllBytes(_dir.SaveFile);

        manager.ToggleReminders();
        manager.SetupNotifications();

        Assert.Empty(_recording.Scheduled);
        Assert.Equal(save, File.ReadAllBytes(_dir.SaveFile));
        Assert.Contains("\"reminders\": false", File.ReadAllText(Path.Combine(_dir.Path, Preferences.FileName)));
        // A second manager over the same folder shows that the choice is read back from the disk
        // and not just held in memory.
        Assert.False(Managers.Started(_dir.Path).preferences.Reminders);
    }

    /// <summary>
    /// An unknown key is ignored and a missing one takes its default, both without a log line. A
    /// value of the wrong type or text that is not JSON also falls back to true, but is logged.
    /// </summary>
    [Theory]
    [InlineData("{\"reminders\": false, \"text_size\": 2}", false, false)]
    [InlineData("{}", true, false)]
    [InlineData("{\"reminders\": \"no\"}", true, true)]
    [InlineData("not json", true, true)]
    public void The_preferences_file_reads_what_it_knows_and_defaults_the_rest(string file, bool reminders, bool logged)
    {
        // Written before the manager starts, since that is when the preferences are read.
        File.WriteAllText(Path.Combine(_dir.Path, Preferences.FileName), file);

        var manager = Started(_recording);

        Assert.Equal(reminders, manager.preferences.Reminders);
        Assert.Equal(logged, _log.Contains(Preferences.FileName));
    }

    [Fact]
    public void A_day_long_reminder_shows_a_day_after_the_game_left_the_foreground_and_not_a_millisecond_before()
    {
        var clock = new ManualWallClock(new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc));
        var shown = new RecordingDisplay();
        var schedule = new NotificationSchedule(shown, () => clock.Now);
        var manager = Started(schedule);
        manager.data.gameSettings.notifications = "[" + Entry + "]";

        // Nothing calls SetupNotifications here; the pause itself must schedule, and the day
        // counts from this moment.
        manager.Engine.SendPause(true);
        clock.Advance(TimeSpan.FromDays(1) - TimeSpan.FromMilliseconds(1));
        Assert.Equal(0, schedule.ShowDue());
        clock.Advance(TimeSpan.FromMilliseconds(1));
        Assert.Equal(1, schedule.ShowDue());
        // A reminder that was shown is not due again, though the clock still stands past its time.
        Assert.Equal(0, schedule.ShowDue());

        Assert.Equal(["Your cats miss you!/Come back"], shown.Shown);
    }

    [Fact]
    public void Coming_back_before_the_day_is_over_cancels_it_and_leaving_again_starts_the_day_anew()
    {
        var clock = new ManualWallClock(new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc));
        var shown = new RecordingDisplay();
        var schedule = new NotificationSchedule(shown, () => clock.Now);
        var manager = Started(schedule);
        manager.data.gameSettings.notifications = "[" + Entry + "]";

        manager.Engine.SendPause(true);
        clock.Advance(TimeSpan.FromHours(23));
        manager.Engine.SendFocus(true);
        // Now 25 hours after the first pause, past the hour at which the cancelled reminder would
        // have come.
        clock.Advance(TimeSpan.FromHours(2));
        Assert.Equal(0, schedule.ShowDue());

        // The new day starts here: 23 hours on it is still too early, and one more hour makes it
        // due.
        manager.Engine.SendPause(true);
        clock.Advance(TimeSpan.FromHours(23));
        Assert.Equal(0, schedule.ShowDue());
        clock.Advance(TimeSpan.FromHours(1));
        Assert.Equal(1, schedule.ShowDue());
        Assert.Single(shown.Shown);
    }

    /// <summary>
    /// The time is inserted as raw JSON, so a caller can pass a number such as 0.5 or a quoted text
    /// such as "5" to get the wrong type.
    /// </summary>
    private static string With(string time, string title) => $"{{\"time\":{time},\"title\":\"{title}\",\"text\":\"t\",\"reward\":\"r\"}}";

    private DataManager Started(ILocalNotifications notifications)
    {
        var engine = new GameEngine(new EngineOptions { PersistentDataDirectory = _dir.Path, Log = _log, Notifications = notifications });
        var manager = engine.CreateObject("DataManager").AddComponent<DataManager>();
        // Set before the first step, so the manager already starts on a fixed time. This clock is
        // separate from the one that drives a NotificationSchedule.
        manager.clock = new ManualWallClock(Managers.Now);
        engine.Step(0f, null);
        return manager;
    }

    private sealed class RecordingDisplay : INotificationDisplay
    {
        public List<string> Shown { get; } = [];

        public bool Show(DueNotification notification)
        {
            Shown.Add(notification.Title + "/" + notification.Text);
            return true;
        }
    }
}
