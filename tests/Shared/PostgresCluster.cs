using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace Mivo.Tests.Shared;

/// <summary>
/// A throwaway PostgreSQL cluster of our own: <c>initdb</c> in a temporary folder, <c>pg_ctl start</c> on a free
/// loopback port, fsync on as in production, stopped and removed on dispose. PostgreSQL refuses to run as root, so
/// under root (as CI runs) both run as the <c>postgres</c> user through <c>runuser</c>, on a folder it owns.
/// The programs are taken from the PATH, else from Debian's /usr/lib/postgresql/VERSION/bin, the newest version.
/// </summary>
public sealed class PostgresCluster : IDisposable
{
    private const string ServiceUser = "postgres";

    private readonly string _folder;
    private readonly string _bin;
    private bool _running;

    private PostgresCluster(string folder, string bin, int port)
    {
        _folder = folder;
        _bin = bin;
        Port = port;
    }

    public int Port { get; }

    /// <summary>Connects as the cluster's superuser to the database <paramref name="database"/>.</summary>
    public string ConnectionString(string database = "postgres") =>
        $"Host=127.0.0.1;Port={Port};Username={ServiceUser};Database={database};Timeout=30;Command Timeout=60";

    public static PostgresCluster Start()
    {
        string bin = FindBin() ?? throw new InvalidOperationException(
            "PostgreSQL's initdb and pg_ctl were found neither on the PATH nor under /usr/lib/postgresql/*/bin; install the postgresql package (.ci/run does).");
        var folder = Directory.CreateTempSubdirectory("mivo-pg-").FullName;
        try
        {
            if (Environment.IsPrivilegedProcess)
            {
                Run("chown", ["-R", ServiceUser, folder], asServiceUser: false);
            }

            Run(Path.Combine(bin, "initdb"), ["-D", Path.Combine(folder, "data"), "-U", ServiceUser, "-A", "trust", "-E", "UTF8", "--no-locale", "--no-sync"]);
            for (int attempt = 1; ; attempt++)
            {
                var cluster = new PostgresCluster(folder, bin, FreePort());
                try
                {
                    cluster.StartServer();
                    return cluster;
                }
                catch (InvalidOperationException) when (attempt < 3)
                {
                    // Another program took the port between our probe and the start; take another.
                }
            }
        }
        catch
        {
            TryDelete(folder);
            throw;
        }
    }

    public void Dispose()
    {
        if (_running)
        {
            try
            {
                Run(Path.Combine(_bin, "pg_ctl"), ["-D", Path.Combine(_folder, "data"), "-m", "fast", "-w", "stop"]);
            }
            catch (InvalidOperationException)
            {
                // Already gone; the folder goes all the same.
            }

            _running = false;
        }

        TryDelete(_folder);
    }

    private void StartServer()
    {
        string options = $"-p {Port} -k {_folder} -c listen_addresses=127.0.0.1 -c fsync=on -c synchronous_commit=on -c max_connections=300";
        Run(Path.Combine(_bin, "pg_ctl"), ["-D", Path.Combine(_folder, "data"), "-l", Path.Combine(_folder, "server.log"), "-w", "-t", "60", "-o", options, "start"]);
        _running = true;
    }

    private static string? OnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(dir => Path.Combine(dir, program))
            .FirstOrDefault(File.Exists);

    private static string? FindBin()
    {
        if (OnPath("initdb") is { } initdb && Path.GetDirectoryName(initdb) is { } dir && File.Exists(Path.Combine(dir, "pg_ctl")))
        {
            return dir;
        }

        const string DebianRoot = "/usr/lib/postgresql";
        if (!Directory.Exists(DebianRoot))
        {
            return null;
        }

        return Directory.GetDirectories(DebianRoot)
            .Select(d => (Dir: Path.Combine(d, "bin"), Version: double.TryParse(Path.GetFileName(d), System.Globalization.CultureInfo.InvariantCulture, out double v) ? v : 0))
            .Where(c => File.Exists(Path.Combine(c.Dir, "initdb")) && File.Exists(Path.Combine(c.Dir, "pg_ctl")))
            .OrderByDescending(c => c.Version)
            .Select(c => c.Dir)
            .FirstOrDefault();
    }

    private static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    private static void Run(string program, IReadOnlyList<string> arguments, bool asServiceUser = true)
    {
        var start = new ProcessStartInfo
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            // The server's own working folder must be one the service user may enter.
            WorkingDirectory = Path.GetTempPath(),
        };
        if (asServiceUser && Environment.IsPrivilegedProcess)
        {
            start.FileName = OnPath("runuser") ?? (File.Exists("/usr/sbin/runuser") ? "/usr/sbin/runuser" : "/sbin/runuser");
            foreach (string a in new[] { "-u", ServiceUser, "--", program })
            {
                start.ArgumentList.Add(a);
            }
        }
        else
        {
            start.FileName = program;
        }

        foreach (string a in arguments)
        {
            start.ArgumentList.Add(a);
        }

        using var process = Process.Start(start) ?? throw new InvalidOperationException($"could not start {program}");
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(120_000))
        {
            process.Kill(entireProcessTree: true);
            throw new InvalidOperationException($"{program} did not finish in two minutes");
        }

        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException($"{Path.GetFileName(program)} failed ({process.ExitCode}): {errors.Result}{output.Result}");
        }
    }

    private static void TryDelete(string folder)
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A leftover temporary folder harms nothing.
        }
    }
}
