using System.Diagnostics;
using System.Runtime.InteropServices;
using Mivo.Engine;
using Mivo.Game.Services;

namespace Mivo.Desktop.Notifications;

/// <summary>
/// <c>mivo --notify-agent --data-dir DIR</c>: the small process the game leaves behind when it quits with reminders
/// due. It reads their list, waits for each one's moment on the wall clock, shows it, and exits once every shown
/// one is closed (or after <see cref="Linger"/>). A click on a shown one starts the game. It stops at once when its
/// list is removed, which the game does when it starts. It writes what it does to <see cref="LogFileName"/>.
/// </summary>
public static class NotifyAgent
{
    public const string LogFileName = "notify-agent.log";

    /// <summary>How long the agent waits for the player to click or close the reminders it has shown.</summary>
    public static readonly TimeSpan Linger = TimeSpan.FromMinutes(10);

    private const long MaxLogBytes = 64 * 1024;
    private static readonly TimeSpan Tick = TimeSpan.FromSeconds(1);

    public static int Run(HostOptions options)
    {
        string dataDir = Path.GetFullPath(options.DataDir ?? PersistentDataPath.Default());
        using var log = OpenLog(dataDir);
        void Log(string line) => log?.WriteLine($"{DateTime.UtcNow:yyyy-MM-dd'T'HH:mm:ss'Z'} [{Environment.ProcessId}] {line}");

        DetachFromTerminal();
        var control = new NotifyAgentControl(dataDir, Log);
        try
        {
            return RunAsync(options, dataDir, control, Log).GetAwaiter().GetResult();
        }
        finally
        {
            control.ForgetIfNamed(Environment.ProcessId);
            Log("done");
        }
    }

    private static async Task<int> RunAsync(HostOptions options, string dataDir, NotifyAgentControl control, Action<string> log)
    {
        var due = DueNotificationsFile.Read(control.DueFile, out string? problem);
        if (due.Count == 0)
        {
            log($"nothing to show ({problem ?? "the list is empty"})");
            return 0;
        }

        using var bus = new FreedesktopNotifications(options.ContentDir, log);
        if (!await bus.IsAvailableAsync().ConfigureAwait(false))
        {
            DeleteList(control);
            return 0;
        }

        log($"{due.Count} reminder(s) to show through {bus.ServerName}");
        var open = new HashSet<uint>();
        var clicked = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        bus.ActionInvoked += (id, action) =>
        {
            lock (open)
            {
                if (action == FreedesktopNotifications.DefaultAction && open.Contains(id))
                {
                    clicked.TrySetResult();
                }
            }
        };
        bus.Closed += id =>
        {
            lock (open)
            {
                open.Remove(id);
            }
        };

        foreach (var notification in due)
        {
            while (DateTime.UtcNow < notification.DueUtc)
            {
                if (!File.Exists(control.DueFile))
                {
                    log("the list was removed: the game is back");
                    return 0;
                }

                var wait = notification.DueUtc - DateTime.UtcNow;
                await Task.WhenAny(clicked.Task, Task.Delay(wait < Tick ? (wait > TimeSpan.Zero ? wait : TimeSpan.Zero) : Tick)).ConfigureAwait(false);
                if (clicked.Task.IsCompleted)
                {
                    return StartGame(options, dataDir, control, log);
                }
            }

            if (await bus.NotifyAsync(notification.Title, notification.Text, notification.Icon, withDefaultAction: true).ConfigureAwait(false) is { } id)
            {
                lock (open)
                {
                    open.Add(id);
                }

                log($"shown \"{notification.Title}\" as {id}");
            }
        }

        var until = DateTime.UtcNow + Linger;
        while (DateTime.UtcNow < until && File.Exists(control.DueFile))
        {
            lock (open)
            {
                if (open.Count == 0)
                {
                    break;
                }
            }

            await Task.WhenAny(clicked.Task, Task.Delay(Tick)).ConfigureAwait(false);
            if (clicked.Task.IsCompleted)
            {
                return StartGame(options, dataDir, control, log);
            }
        }

        DeleteList(control);
        return 0;
    }

    /// <summary>The player clicked a reminder: the game starts with the options it had, and removes the list itself.</summary>
    private static int StartGame(HostOptions options, string dataDir, NotifyAgentControl control, Action<string> log)
    {
        DeleteList(control);
        var start = NotifyAgentControl.SelfCommand();
        foreach (string arg in GameOptions(options, dataDir))
        {
            start.ArgumentList.Add(arg);
        }

        try
        {
            using var game = Process.Start(start);
            log($"clicked: started the game (process {game?.Id})");
        }
        catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception)
        {
            log($"clicked, but the game could not be started: {e.Message}");
        }

        return 0;
    }

    /// <summary>The options a game passes on to its agent, which are the ones the agent starts the game with again.</summary>
    public static IEnumerable<string> GameOptions(HostOptions options, string dataDir)
    {
        yield return NotifyAgentControl.DataDirOption;
        yield return dataDir;
        yield return "--content-dir";
        yield return options.ContentDir;
        if (options.Backend is { } backend)
        {
            yield return "--backend";
            yield return backend;
        }
        else if (options.Offline)
        {
            yield return "--offline";
        }
    }

    private static void DeleteList(NotifyAgentControl control)
    {
        try
        {
            File.Delete(control.DueFile);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }

    private static StreamWriter? OpenLog(string dataDir)
    {
        try
        {
            Directory.CreateDirectory(dataDir);
            string path = Path.Combine(dataDir, LogFileName);
            var info = new FileInfo(path);
            bool append = !info.Exists || info.Length < MaxLogBytes;
            return new StreamWriter(path, append) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>A session of its own, so closing the terminal the game was started from does not end the agent.</summary>
    private static void DetachFromTerminal()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            _ = SetSid();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
        }
    }

    [DllImport("libc", EntryPoint = "setsid")]
    private static extern int SetSid();
}
