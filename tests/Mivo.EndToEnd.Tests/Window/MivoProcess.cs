using System.Diagnostics;

namespace Mivo.EndToEnd.Tests.Window;

/// <summary>
/// Starts the built game (mivo.dll beside this test assembly) as a child process. Two MonoGame games in one
/// process crash it, so every window test runs the real program in a process of its own. The same host with the
/// test scenes beside the game's is mivo-test.dll (<see cref="TestHost"/>).
/// </summary>
public static class MivoProcess
{
    public const string Game = "mivo";
    public const string TestHost = "mivo-test";

    public sealed record Outcome(int ExitCode, string StdOut, string StdErr)
    {
        public string All => StdOut + StdErr;
    }

    public static Outcome Run(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null, string program = Game)
    {
        string dll = Path.Combine(AppContext.BaseDirectory, program + ".dll");
        Assert.True(File.Exists(dll), $"the game was not built beside the tests: {dll}");

        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        start.ArgumentList.Add(dll);
        foreach (string arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        // Only a test of its own bus gives the game one: the others must not show reminders on the desktop's bus.
        start.Environment.Remove("DBUS_SESSION_BUS_ADDRESS");
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value is null)
            {
                start.Environment.Remove(name);
            }
            else
            {
                start.Environment[name] = value;
            }
        }

        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail("mivo did not exit within two minutes");
        }

        return new Outcome(process.ExitCode, stdout.Result, stderr.Result);
    }

    /// <summary>A fresh directory for one run's data, script and screenshots.</summary>
    public static string TempDir()
    {
        string dir = Path.Combine(Path.GetTempPath(), "mivo-e2e-" + Guid.NewGuid().ToString("N")[..12]);
        Directory.CreateDirectory(dir);
        return dir;
    }
}
