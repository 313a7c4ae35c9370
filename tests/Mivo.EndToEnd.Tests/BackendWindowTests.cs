/*
 * Starts the real game for a few seconds in each of its three backend modes, then judges the mode
 * by what is left in the data folder. Two traces are read: the settings inside the save file, and
 * whether the embedded service's database file exists. Each test takes fresh folders from Folders,
 * plays the short script through Run, and decodes the save with Saved once the process has ended.
 */
using Mivo.Backend;
using Mivo.Backend.Settings;
using Mivo.EndToEnd.Tests.Window;
using Mivo.Game.Progress;

namespace Mivo.EndToEnd.Tests;

/// <summary>
/// The real game and its backend: with no options it runs its embedded service and gets the seeded settings from
/// it; with <c>--backend</c> it gets them from the service named; with <c>--offline</c> from none, and keeps its own.
/// </summary>
[Collection(WindowCollection.Name)]
public class BackendWindowTests
{
    private const string ShortRun = "wait 3\nquit\n";

    [Fact]
    public void With_no_options_the_game_runs_on_its_embedded_service()
    {
        var (dir, data) = Folders();

        var run = Run(dir, data, []);

        Assert.True(run.ExitCode == 0, run.All);
        Assert.True(File.Exists(Path.Combine(data, BackendOptions.DatabaseFileName)), run.All);
        // This text comes from the seeded settings; the offline test below finds the same field
        // empty, so its presence shows that the settings were fetched and saved.
        Assert.Contains("Your cats miss you!", Saved(data).notifications);
    }

    [Fact]
    public async Task With_backend_the_game_asks_the_service_at_that_address()
    {
        var (dir, data) = Folders();
        await using var service = await BackendService.StartAsync(new BackendOptions
        {
            Urls = ["http://127.0.0.1:0"],
            DbPath = Path.Combine(dir, "service.db"),
            ConsoleLog = false,
        });
        // TrySet hands back the changed settings as new text, which has to be stored before the
        // game starts, since the game is to fetch 33 from there.
        Assert.True(SettingsRules.TrySet((await service.Store.GetSettingsAsync("mivo"))!, "free_coins_quantity", "33", out string settings, out _));
        await service.Store.SetSettingsAsync("mivo", settings);

        var run = Run(dir, data, ["--backend", service.BaseAddress.ToString()]);

        Assert.True(run.ExitCode == 0, run.All);
        Assert.Equal(33, Saved(data).free_coins_quantity);
        // No database in the game's own folder means that the embedded service did not run beside
        // the named one.
        Assert.False(File.Exists(Path.Combine(data, BackendOptions.DatabaseFileName)));
    }

    [Fact]
    public void Offline_the_game_runs_on_the_settings_it_has()
    {
        var (dir, data) = Folders();

        var run = Run(dir, data, ["--offline"]);

        Assert.True(run.ExitCode == 0, run.All);
        Assert.Equal("", Saved(data).notifications);
        Assert.False(File.Exists(Path.Combine(data, BackendOptions.DatabaseFileName)));
    }

    private static (string Dir, string Data) Folders()
    {
        string dir = MivoProcess.TempDir();
        string data = Path.Combine(dir, "data");
        Directory.CreateDirectory(data);
        return (dir, data);
    }

    private static GameSettings Saved(string data) =>
        SaveFileCodec.Decode(File.ReadAllBytes(Path.Combine(data, DataManager.SaveFileName))).gameSettings;

    /// <summary>
    /// The mode options go last, after the script, folder and window options that all three tests
    /// share.
    /// </summary>
    private static MivoProcess.Outcome Run(string dir, string data, string[] options)
    {
        string script = Path.Combine(dir, "short.mivo");
        File.WriteAllText(script, ShortRun);
        return MivoProcess.Run(["--script", script, "--data-dir", data, "--window", "540x960", .. options]);
    }
}
