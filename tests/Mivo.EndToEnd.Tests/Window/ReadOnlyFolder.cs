using System.Diagnostics;

namespace Mivo.EndToEnd.Tests.Window;

/// <summary>
/// A folder nothing can be written in, for the game's data: by its permissions for an ordinary user, and, since
/// root ignores those (CI runs as root), as a read-only file system mounted there.
/// </summary>
public sealed class ReadOnlyFolder : IDisposable
{
    private readonly bool _mounted;

    public ReadOnlyFolder(string path)
    {
        Path = path;
        Directory.CreateDirectory(path);
        if (OperatingSystem.IsWindows())
        {
            throw new PlatformNotSupportedException("the window tests run on Linux");
        }

        if (Environment.UserName != "root")
        {
            File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserExecute);
            return;
        }

        var (code, output) = Run("mount", "-t", "tmpfs", "-o", "ro,size=64k", "tmpfs", path);
        Assert.True(code == 0, $"could not mount a read-only folder at {path} as root: {output}");
        _mounted = true;
    }

    public string Path { get; }

    public void Dispose()
    {
        if (_mounted)
        {
            Run("umount", Path);
        }
        else if (!OperatingSystem.IsWindows())
        {
            File.SetUnixFileMode(Path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
    }

    private static (int Code, string Output) Run(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        using var process = Process.Start(start)!;
        string output = process.StandardOutput.ReadToEnd() + process.StandardError.ReadToEnd();
        process.WaitForExit();
        return (process.ExitCode, output);
    }
}
