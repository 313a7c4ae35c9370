using Mivo.EndToEnd.Tests.Window;
using Mivo.Game.Progress;

namespace Mivo.EndToEnd.Tests;

/// <summary>The back key on the main menu leaves the game from the real window, after the game has saved.</summary>
[Collection(WindowCollection.Name)]
public class BackKeyWindowTests
{
    [Fact]
    public void The_back_key_on_the_main_menu_closes_the_window_and_the_quit_saves_the_progress()
    {
        string dir = MivoProcess.TempDir();
        string data = Path.Combine(dir, "data");
        string script = Path.Combine(dir, "back.mivo");
        File.WriteAllText(script, "wait 1.5\nkey escape\nwait 2\nscreenshot still-open\nquit\n");

        var run = MivoProcess.Run(["--script", script, "--window", "540x960", "--screenshot-dir", dir, "--data-dir", data]);

        Assert.True(run.ExitCode == 0, run.All);
        Assert.False(File.Exists(Path.Combine(dir, "still-open.png")), "the script went on after the back key");
        // The save written at start-up holds no play time; only the quit call's save has the second and a half.
        Assert.True(DataManager.StartHeadless(data).data.timeTotal >= 1f);
    }
}
