/*
 * Drives the notify agent and the game as child processes that share a temporary data folder,
 * where the due list, the PID file and the agent's log pass state between them. A NotificationBus
 * created by each test receives the reminders, and its history and displayed count tell what the
 * player would have seen. StartAgent supplies the tests that need an agent already waiting,
 * AgentLog doubles as its readiness signal and as failure detail, and GameProcess finds a game
 * that the test did not start itself. The search reads /proc, so that test needs Linux.
 */
using System.Diagnostics;
using Mivo.Backend;
using Mivo.Desktop.Notifications;
using Mivo.EndToEnd.Tests.Window;
using Mivo.Game.Services;

namespace Mivo.EndToEnd.Tests.Notifications;

/// <summary>
/// The notify agent as a real process on a bus of the test's own: it shows what is due and exits; the game's start
/// stops it; a PID file that names any other process leaves that process alone; and the whole way, from the game
/// quitting with a reminder due to the reminder on the desktop and a click on it.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class NotifyAgentTests
{
    private static string ContentDir => Path.Combine(AppContext.BaseDirectory, "Content");

    [Fact]
    public void The_agent_shows_what_is_due_and_exits_once_it_has_closed()
    {
        using var bus = new NotificationBus();
        string data = MivoProcess.TempDir();
        // The reminder falls due a second ahead, so the agent has to wait for it. The time
        // measured below also covers the process start and the notification's stay on screen,
        // hence the wide range of 1 to 60 seconds.
        DueNotificationsFile.Write(Path.Combine(data, DueNotificationsFile.FileName),
            [new DueNotification(1, DateTime.UtcNow.AddSeconds(1), "The houses are full of energy", "Come and play", "day_3", "Icons/icon_cat")]);

        var started = Stopwatch.StartNew();
        var run = MivoProcess.Run([NotifyAgentControl.AgentOption, "--data-dir", data, "--content-dir", ContentDir], bus.Environment);

        // The agent also writes to a log in the data folder, so a failure message needs both the
        // process output and that log.
        Assert.True(run.ExitCode == 0, run.All + AgentLog(data));
        Assert.Equal("The houses are full of energy", Assert.Single(bus.History()).Summary);
        Assert.InRange(started.Elapsed.TotalSeconds, 1, 60);
        // The agent removes the list once it has been shown, which leaves nothing for a later run
        // to show again.
        Assert.False(File.Exists(Path.Combine(data, DueNotificationsFile.FileName)));
    }

    [Fact]
    public void The_next_start_of_the_game_stops_the_agent_and_removes_its_list()
    {
        using var bus = new NotificationBus();
        string dir = MivoProcess.TempDir();
        string data = Path.Combine(dir, "data");
        // An hour is far longer than the test runs, so the agent cannot finish by itself: if it
        // exits below, the game's start stopped it. StartAgent also creates the data folder that
        // the game is then given.
        using var agent = StartAgent(data, bus, TimeSpan.FromHours(1));

        string script = Path.Combine(dir, "start.mivo");
        File.WriteAllText(script, "wait 1\nquit\n");
        var run = MivoProcess.Run(["--script", script, "--data-dir", data, "--offline", "--window", "540x960"], bus.Environment);

        Assert.True(run.ExitCode == 0, run.All);
        // WaitForExit returns true at once when the process has already ended, so the five seconds
        // are only an upper limit.
        Assert.True(agent.WaitForExit(5000), "the agent still runs after the game started");
        Assert.False(File.Exists(Path.Combine(data, DueNotificationsFile.FileName)));
        Assert.False(File.Exists(Path.Combine(data, NotifyAgentControl.PidFileName)));
        // Being stopped must not make the agent show a reminder that is still an hour away.
        Assert.Empty(bus.History());
    }

    [Theory]
    [InlineData("another program")]
    [InlineData("the agent of another data folder")]
    public void A_pid_file_that_names_another_process_leaves_that_process_alone(string other)
    {
        using var bus = new NotificationBus();
        string data = MivoProcess.TempDir();
        // The second case is the harder one: the same program with the same agent option,
        // differing in its data folder. It gets no PID file of its own, so the only one in play is
        // the file written below into the folder under test.
        using var process = other == "another program"
            ? Process.Start(new ProcessStartInfo("sleep", "60") { UseShellExecute = false })!
            : StartAgent(MivoProcess.TempDir(), bus, TimeSpan.FromHours(1), writePidFile: false);
        File.WriteAllText(Path.Combine(data, NotifyAgentControl.PidFileName), process.Id + "\n");
        var log = new List<string>();

        try
        {
            new NotifyAgentControl(data, log.Add).StopAndClear();

            // False is the wanted answer here: the process is still running after half a second.
            Assert.False(process.WaitForExit(500), "the process the stale PID file named was stopped");
            Assert.False(File.Exists(Path.Combine(data, NotifyAgentControl.PidFileName)));
            Assert.Contains("not the notify agent", Assert.Single(log));
        }
        finally
        {
            // Disposing a Process only releases the handle and leaves the program running, so
            // without this kill the sleep would last up to a minute and the agent up to an hour.
            process.Kill(entireProcessTree: true);
        }
    }

    [Fact]
    public void A_reminder_due_after_the_game_quit_is_shown_by_the_agent_and_a_click_starts_the_game()
    {
        // A short expiry lets the first reminder move into the history within the test, but it
        // also limits how long the second one can be clicked.
        using var bus = new NotificationBus(expireSeconds: 3);
        string dir = MivoProcess.TempDir();
        string data = Path.Combine(dir, "data");
        Directory.CreateDirectory(data);
        // Two reminders: the first expires into the daemon's history, the second is clicked while it is on screen.
        const string Reminder = "[{\"time\":0.05,\"title\":\"The cats are waiting\",\"text\":\"Five of them, hiding again\",\"reward\":\"soon\"},"
            + "{\"time\":0.2,\"title\":\"Still there?\",\"text\":\"The houses are full of energy\",\"reward\":\"later\"}]";
        using (var output = new StringWriter())
        {
            // The reminders are stored through the backend's own command line, in the database
            // inside the folder the game is about to use. This has to happen before the game runs,
            // since it hands the reminders over to the agent when it quits.
            Assert.Equal(0, BackendCommandLine.Run(["--db-path", Path.Combine(data, BackendOptions.DatabaseFileName), "settings", "set", "mivo", "notifications", Reminder],
                output, output));
        }

        string script = Path.Combine(dir, "quit.mivo");
        File.WriteAllText(script, "wait 4\nquit\n");
        var run = MivoProcess.Run(["--script", script, "--data-dir", data, "--window", "540x960"], bus.Environment);
        Assert.True(run.ExitCode == 0, run.All);
        Assert.Contains("left with the notify agent", run.StdOut);
        // The game has exited by now, so a PID file that is still there belongs to the agent it
        // left behind.
        Assert.True(File.Exists(Path.Combine(data, NotifyAgentControl.PidFileName)));

        // A reminder enters the history when it leaves the screen, so a count of one means the
        // first was shown and has expired.
        Assert.True(NotificationBus.WaitFor(() => bus.History().Count == 1, 30), "the first reminder did not show: " + AgentLog(data));
        Assert.Equal(("The cats are waiting", "Five of them, hiding again"), bus.History().Select(h => (h.Summary, h.Body)).Single());
        File.WriteAllText(Path.Combine(dir, "dunst-history.json"), bus.HistoryText());
        // Wait for the display and click straight after: a click that came after the expiry would
        // find nothing on screen.
        Assert.True(NotificationBus.WaitFor(() => bus.Displayed() == 1, 30), "the second reminder did not show: " + AgentLog(data));
        bus.ClickNewest();

        // The agent starts this game, so the test holds no handle to it and has to look for it by
        // data folder.
        Assert.True(NotificationBus.WaitFor(() => GameProcess(data) is not null, 30), "no game started: " + AgentLog(data));
        using (var game = GameProcess(data)!)
        {
            // The game it started takes over: the list is gone, and so is the agent.
            Assert.True(NotificationBus.WaitFor(() => !File.Exists(Path.Combine(data, NotifyAgentControl.PidFileName)), 30), AgentLog(data));
            // This game was not given a script by the test that would make it quit, so it is
            // killed, and waited for so that it is gone before the test ends.
            game.Kill(entireProcessTree: true);
            game.WaitForExit(5000);
        }

        Assert.Contains("clicked: started the game", AgentLog(data));
    }

    /// <summary>A game (not an agent) running on this data folder, found by its command line.</summary>
    private static Process? GameProcess(string data)
    {
        foreach (string proc in Directory.GetDirectories("/proc"))
        {
            // Process folders are named by number: "/proc/1234" gives 1234, while a name such as
            // "/proc/sys" does not parse and is skipped.
            if (!int.TryParse(Path.GetFileName(proc), out int pid))
            {
                continue;
            }

            string[] args;
            try
            {
                // The kernel separates the arguments in cmdline with NUL characters. A process may
                // end between the listing and this read, or may not be readable, so either failure
                // just moves on to the next one.
                args = File.ReadAllText(Path.Combine(proc, "cmdline")).Split('\0');
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                continue;
            }

            // The data folder must match a whole argument, which keeps games on other folders out.
            // The agent runs with the same folder, so its option is what tells it from a game.
            if (args.Any(a => a.EndsWith("mivo.dll", StringComparison.Ordinal)) && args.Contains(data) && !args.Contains(NotifyAgentControl.AgentOption))
            {
                try
                {
                    // GetProcessById throws ArgumentException when the process has ended since its
                    // command line was read; the search then goes on.
                    return Process.GetProcessById(pid);
                }
                catch (ArgumentException)
                {
                }
            }
        }

        return null;
    }

    /// <summary>
    /// Starts an agent with one reminder due after the given time and returns once its log says it
    /// is waiting. The list must be written before the start, because the agent reads it then,
    /// while the PID is known only afterwards. The caller owns the returned process and has to see
    /// that it ends.
    /// </summary>
    private static Process StartAgent(string data, NotificationBus bus, TimeSpan due, bool writePidFile = true)
    {
        Directory.CreateDirectory(data);
        DueNotificationsFile.Write(Path.Combine(data, DueNotificationsFile.FileName),
            [new DueNotification(1, DateTime.UtcNow + due, "Later", "Much later", "r", "Icons/icon_cat")]);
        var start = NotifyAgentControl.SelfCommand();
        foreach (string arg in new[] { NotifyAgentControl.AgentOption, "--data-dir", data, "--content-dir", ContentDir })
        {
            start.ArgumentList.Add(arg);
        }

        // Points the agent at the test's bus, so its reminders do not go to the session bus of
        // whoever runs the tests.
        start.Environment["DBUS_SESSION_BUS_ADDRESS"] = bus.Address;
        var agent = Process.Start(start)!;
        if (writePidFile)
        {
            File.WriteAllText(Path.Combine(data, NotifyAgentControl.PidFileName), agent.Id + "\n");
        }

        // The agent reads its list as it starts; give it that moment, so the test stops a waiting agent.
        Assert.True(NotificationBus.WaitFor(() => AgentLog(data).Contains("to show through"), 20), AgentLog(data));
        return agent;
    }

    /// <summary>
    /// Gives an empty string while there is no log yet, so callers can poll it from the moment the
    /// process starts.
    /// </summary>
    private static string AgentLog(string data)
    {
        string path = Path.Combine(data, NotifyAgent.LogFileName);
        return File.Exists(path) ? File.ReadAllText(path) : "";
    }
}
