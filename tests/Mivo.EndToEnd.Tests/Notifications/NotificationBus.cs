/*
 * Starts dbus-daemon and, on request, dunst as child processes with configuration files in a
 * temporary directory, then queries dunst by running dunstctl. The order matters: the bus must
 * print its address before anything else starts, because Start passes that address to each child
 * through its environment. Dispose then stops the daemon, the bus and finally removes the
 * directory.
 */
using System.Diagnostics;
using System.Text.Json;

namespace Mivo.EndToEnd.Tests.Notifications;

/// <summary>
/// A session bus of the test's own (dbus-daemon with a configuration that starts no service by itself) and, when
/// asked, a notification daemon on it (dunst, on the test run's X display, with notifications that expire after
/// <c>expireSeconds</c>). The notifications it was shown are read back from dunst's history. Both are
/// stopped with the test. Missing programs fail the test: <c>.ci/run</c> installs them.
/// </summary>
public sealed class NotificationBus : IDisposable
{
    /// <summary>
    /// In seconds. A short expiry matters to tests that read History, which lists a notification
    /// once it has closed.
    /// </summary>
    public const int ShortExpiry = 2;

    private readonly string _dir;
    private readonly Process _bus;
    /// <summary>
    /// Stays null when no daemon was asked for; Stop accepts that.
    /// </summary>
    private Process? _daemon;

    public NotificationBus(bool withDaemon = true, int expireSeconds = ShortExpiry)
    {
        // The random part keeps the configuration and socket of each instance apart from those of
        // others.
        _dir = Path.Combine(Path.GetTempPath(), "mivo-bus-" + Guid.NewGuid().ToString("N")[..12]);
        Directory.CreateDirectory(_dir);
        string config = Path.Combine(_dir, "bus.conf");
        File.WriteAllText(config, $"""
            <!DOCTYPE busconfig PUBLIC "-//freedesktop//DTD D-Bus Bus Configuration 1.0//EN" "http://www.freedesktop.org/standards/dbus/1.0/busconfig.dtd">
            <busconfig>
              <type>session</type>
              <listen>unix:dir={_dir}</listen>
              <auth>EXTERNAL</auth>
              <policy context="default">
                <allow send_destination="*" eavesdrop="true"/>
                <allow eavesdrop="true"/>
                <allow own="*"/>
              </policy>
            </busconfig>
            """);
        // With --nofork the bus stays the process started here, so Stop can kill it;
        // --print-address makes it write the address that is read next.
        _bus = Start(Program("dbus-daemon"), ["--config-file", config, "--nofork", "--print-address"]);
        // ReadLine blocks until the bus has printed its address. If the bus exits first it returns
        // null, and the assertion below fails.
        Address = _bus.StandardOutput.ReadLine()?.Trim() ?? "";
        Assert.StartsWith("unix:", Address);
        if (withDaemon)
        {
            StartDaemon(expireSeconds);
        }
    }

    /// <summary>The bus address, for DBUS_SESSION_BUS_ADDRESS.</summary>
    public string Address { get; }

    public IReadOnlyDictionary<string, string?> Environment => new Dictionary<string, string?> { ["DBUS_SESSION_BUS_ADDRESS"] = Address };

    /// <summary>What dunst has shown and closed, newest first, as (summary, body, app icon).</summary>
    public List<(string Summary, string Body, string Icon)> History()
    {
        var history = Run(Program("dunstctl"), ["history"]);
        using var document = JsonDocument.Parse(history);
        var shown = new List<(string, string, string)>();
        // The history is an array of arrays, and the entries sit in the first inner one.
        foreach (var entry in document.RootElement.GetProperty("data")[0].EnumerateArray())
        {
            shown.Add((Field(entry, "summary"), Field(entry, "body"), Field(entry, "icon_path")));
        }

        return shown;
    }

    /// <summary>dunst's own words for its history, for a note.</summary>
    public string HistoryText() => Run(Program("dunstctl"), ["history"]);

    /// <summary>How many notifications are on screen now.</summary>
    public int Displayed() => int.Parse(Run(Program("dunstctl"), ["count", "displayed"]).Trim(), System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Invokes the default action of the newest notification on screen, as a click does.</summary>
    public void ClickNewest() => Run(Program("dunstctl"), ["action", "0"]);

    /// <summary>Waits until <paramref name="condition"/> holds, at most <paramref name="seconds"/>.</summary>
    public static bool WaitFor(Func<bool> condition, double seconds)
    {
        // Polls every 100 ms and checks once more after the deadline, so a condition that comes
        // true during the last sleep still counts, and a wait of 0 seconds still tests it once.
        var until = DateTime.UtcNow.AddSeconds(seconds);
        while (DateTime.UtcNow < until)
        {
            if (condition())
            {
                return true;
            }

            Thread.Sleep(100);
        }

        return condition();
    }

    public void Dispose()
    {
        // The daemon goes before the bus it is connected to, and both before the directory that
        // holds their files. A failed delete is ignored so that cleanup does not fail a test.
        Stop(_daemon);
        Stop(_bus);
        try
        {
            Directory.Delete(_dir, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private void StartDaemon(int expireSeconds)
    {
        Assert.False(string.IsNullOrEmpty(System.Environment.GetEnvironmentVariable("DISPLAY")), "dunst needs an X display (./test.sh starts Xvfb)");
        string config = Path.Combine(_dir, "dunstrc");
        File.WriteAllText(config, $"""
            [global]
                monitor = 0
                follow = none
                history_length = 50
                show_indicators = no
            [urgency_low]
                timeout = {expireSeconds}
            [urgency_normal]
                timeout = {expireSeconds}
            [urgency_critical]
                timeout = {expireSeconds}
            """);
        _daemon = Start(Program("dunst"), ["-config", config]);
        // Starting the process does not mean it is ready: dunstctl succeeds only once dunst
        // answers on the bus, so it is retried for up to 10 seconds.
        Assert.True(WaitFor(() => TryRun(Program("dunstctl"), ["is-paused"]), 10), "dunst did not come up on the test's bus");
    }

    /// <summary>
    /// The caller owns the returned process and must dispose it or hand it to Stop.
    /// </summary>
    private Process Start(string program, string[] args)
    {
        var start = new ProcessStartInfo(program)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
        };
        foreach (string arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        // While the bus itself is being started Address is not yet set, hence the fallback; later
        // children get the real address in place of the desktop session's.
        start.Environment["DBUS_SESSION_BUS_ADDRESS"] = Address ?? "";
        return Process.Start(start)!;
    }

    private string Run(string program, string[] args)
    {
        using var process = Start(program, args);
        // Output is read to its end before waiting, since a child blocked on a full pipe would
        // never exit.
        string output = process.StandardOutput.ReadToEnd();
        Assert.True(process.WaitForExit(10_000), $"{program} did not finish");
        Assert.True(process.ExitCode == 0, $"{program} {string.Join(' ', args)}: {process.StandardError.ReadToEnd()}");
        return output;
    }

    /// <summary>
    /// Like Run, but reports a failure as false instead of failing the test, which lets WaitFor
    /// retry it.
    /// </summary>
    private bool TryRun(string program, string[] args)
    {
        using var process = Start(program, args);
        process.StandardOutput.ReadToEnd();
        return process.WaitForExit(10_000) && process.ExitCode == 0;
    }

    /// <summary>
    /// dunst wraps each value in an object, as in "summary": {"data": "Hi"}; a missing field or a
    /// null value becomes an empty string.
    /// </summary>
    private static string Field(JsonElement entry, string name) =>
        entry.TryGetProperty(name, out var field) ? field.GetProperty("data").GetString() ?? "" : "";

    private static void Stop(Process? process)
    {
        if (process is null)
        {
            return;
        }

        try
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit(5000);
        }
        catch (InvalidOperationException)
        {
        }

        process.Dispose();
    }

    private static string Program(string name)
    {
        // PATH entries are tried in order, then /usr/bin and /bin, and the first match wins. Empty
        // entries are skipped, as they would otherwise look in the current directory.
        foreach (string dir in (System.Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Append("/usr/bin").Append("/bin"))
        {
            string path = Path.Combine(dir, name);
            if (dir.Length > 0 && File.Exists(path))
            {
                return path;
            }
        }

        // Assert.Fail throws, so the return below is never reached and only satisfies the
        // compiler.
        Assert.Fail($"{name} is not installed (.ci/run installs dbus and dunst)");
        return name;
    }
}
