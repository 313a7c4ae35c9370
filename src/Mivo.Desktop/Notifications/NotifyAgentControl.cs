using System.Diagnostics;
using System.Globalization;
using Mivo.Game.Services;

namespace Mivo.Desktop.Notifications;

/// <summary>
/// The notify agent of one data folder, as the game sees it: started detached when the game quits with
/// notifications due, with its process id in <see cref="PidFileName"/>; stopped, and its list removed, when the game
/// starts or comes back. Before stopping the process a PID file names, it checks that the process really is this
/// folder's agent (its command line), so a stale PID file that names another process never stops that process.
/// </summary>
public sealed class NotifyAgentControl(string dataDir, Action<string> log)
{
    public const string PidFileName = "notify-agent.pid";
    public const string AgentOption = "--notify-agent";
    public const string DataDirOption = "--data-dir";

    private readonly string _dataDir = Path.GetFullPath(dataDir);

    public string DueFile => Path.Combine(_dataDir, DueNotificationsFile.FileName);

    public string PidFile => Path.Combine(_dataDir, PidFileName);

    /// <summary>How to start this program again (the apphost, or the dotnet host with mivo.dll), without arguments yet.</summary>
    public static ProcessStartInfo SelfCommand()
    {
        string process = Environment.ProcessPath ?? "dotnet";
        var start = new ProcessStartInfo(process)
        {
            UseShellExecute = false,
            // Its own pipes, never the game's: a test or a terminal that reads the game's output must not wait for the agent.
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        if (Path.GetFileNameWithoutExtension(process).Equals("dotnet", StringComparison.OrdinalIgnoreCase))
        {
            start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "mivo.dll"));
        }

        return start;
    }

    /// <summary>Writes the list and starts the agent on it; the game may end right after.</summary>
    public void Start(IReadOnlyList<DueNotification> due, IEnumerable<string> gameOptions)
    {
        try
        {
            Directory.CreateDirectory(_dataDir);
            DueNotificationsFile.Write(DueFile, due);
            var start = SelfCommand();
            start.ArgumentList.Add(AgentOption);
            start.ArgumentList.Add(DataDirOption);
            start.ArgumentList.Add(_dataDir);
            foreach (string option in gameOptions)
            {
                start.ArgumentList.Add(option);
            }

            using var agent = Process.Start(start) ?? throw new InvalidOperationException("no process was started");
            WriteAtomically(PidFile, agent.Id.ToString(CultureInfo.InvariantCulture) + "\n");
            log($"notifications: {due.Count} reminder(s) left with the notify agent (process {agent.Id})");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or System.ComponentModel.Win32Exception)
        {
            log($"notifications: the notify agent could not be started ({e.Message}); the reminders are not shown");
        }
    }

    /// <summary>Removes the list and stops the agent that the PID file names, if that process is this folder's agent.</summary>
    public void StopAndClear()
    {
        TryDelete(DueFile);
        if (ReadPid() is not { } pid)
        {
            return;
        }

        if (IsOurAgent(pid))
        {
            try
            {
                using var agent = Process.GetProcessById(pid);
                agent.Kill();
                agent.WaitForExit(TimeSpan.FromSeconds(2));
            }
            catch (Exception e) when (e is ArgumentException or InvalidOperationException or System.ComponentModel.Win32Exception)
            {
                // It ended on its own meanwhile.
            }
        }
        else if (Directory.Exists($"/proc/{pid}"))
        {
            log($"notifications: {PidFile} names process {pid}, which is not the notify agent; left it alone");
        }

        TryDelete(PidFile);
    }

    /// <summary>The agent removes its PID file on the way out only while the file still names it.</summary>
    public void ForgetIfNamed(int pid)
    {
        if (ReadPid() == pid)
        {
            TryDelete(PidFile);
        }
    }

    /// <summary>Whether process <paramref name="pid"/> runs "mivo --notify-agent --data-dir" this folder (Linux: /proc).</summary>
    public bool IsOurAgent(int pid)
    {
        string[] args;
        try
        {
            args = File.ReadAllText($"/proc/{pid}/cmdline").Split('\0');
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }

        int agent = Array.IndexOf(args, AgentOption);
        int data = Array.IndexOf(args, DataDirOption);
        return agent >= 0 && data >= 0 && data + 1 < args.Length && args[data + 1] == _dataDir;
    }

    private int? ReadPid()
    {
        try
        {
            string text = File.ReadAllText(PidFile).Trim();
            return int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int pid) && pid > 1 ? pid : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static void WriteAtomically(string path, string text)
    {
        string temporary = path + ".tmp";
        File.WriteAllText(temporary, text);
        File.Move(temporary, path, overwrite: true);
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }
}
