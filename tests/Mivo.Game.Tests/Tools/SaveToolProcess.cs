/*
 * Launches mivo-save.dll from the test output directory through the dotnet host, with both output
 * streams redirected; the caller reads them and disposes the process.
 */
using System.Diagnostics;

namespace Mivo.Game.Tests.Tools;

/// <summary>Starts the built mivo-save beside the tests as a child process.</summary>
public static class SaveToolProcess
{
    public static Process Start(params string[] args)
    {
        // Without DOTNET_HOST_PATH, "dotnet" is looked up on the PATH.
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "mivo-save.dll"));
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        return Process.Start(start)!;
    }
}
