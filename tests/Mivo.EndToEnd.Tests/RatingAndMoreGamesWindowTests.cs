/*
 * Each test writes a script, runs the real game on it in a temporary folder, and judges the
 * outcome by exit code, screenshot and files left behind. The expect lines inside a script do most
 * of the checking, since a failed one ends the run with a non-zero exit code. The rating test also
 * prepares a save file before the run and decodes it again afterwards.
 */
using Mivo.EndToEnd.Tests.Window;
using Mivo.Game.Progress;

namespace Mivo.EndToEnd.Tests;

/// <summary>
/// The real game on its embedded service: the rating popup at the level end once the player has played enough
/// pictures, and the "More games" screen with the service's list and pictures, each looked at in a screenshot.
/// </summary>
[Collection(WindowCollection.Name)]
public class RatingAndMoreGamesWindowTests
{
    [Fact]
    public void The_level_end_offers_the_rating_once_the_player_has_played_enough_pictures()
    {
        string dir = MivoProcess.TempDir();
        string data = Path.Combine(dir, "data");
        Directory.CreateDirectory(data);
        // Twelve levels played stands in for a long history, so the popup can be reached without
        // playing them. The save has to be in place before the game starts and reads it.
        var progress = new SaveGameData { totalLevels = 12 };
        File.WriteAllBytes(Path.Combine(data, DataManager.SaveFileName), SaveFileCodec.Encode(progress));
        string script = Path.Combine(dir, "rate.mivo");
        File.WriteAllText(script, """
            wait 3
            level-end 0 12
            wait 1.5
            tap 540 700
            wait 2
            expect-active Canvas/PopupRate/Background/btnRate
            expect-text Canvas/PopupRate/Background/ratingTitle You nailed it!
            screenshot rate-popup
            tap-object Canvas/PopupRate/Background/btnLater
            wait 0.5
            expect-active buttonPlay
            quit
            """);

        var run = MivoProcess.Run(["--script", script, "--data-dir", data, "--screenshot-dir", dir, "--window", "540x960"]);

        Assert.True(run.ExitCode == 0, run.All);
        // A blank or nearly uniform picture has few colours, so this catches a popup that is
        // active but not drawn.
        Assert.True(Screenshot.Load(Path.Combine(dir, "rate-popup.png")).DistinctColours() > 50);
        var saved = SaveFileCodec.Decode(File.ReadAllBytes(Path.Combine(data, DataManager.SaveFileName)));
        Assert.Equal(6, saved.gameSettings.rate_showed_at);
        // The script taps btnLater, so the popup is recorded as shown but the rating as not
        // clicked.
        Assert.Equal(0, saved.rateClicked);
    }

    [Fact]
    public void More_games_shows_the_services_list_with_its_pictures_and_the_back_key_leads_home()
    {
        string dir = MivoProcess.TempDir();
        string script = Path.Combine(dir, "more.mivo");
        File.WriteAllText(script, """
            wait 2
            tap-object Canvas/btnMoreGames
            wait 3
            expect-scene MoreGames
            expect-text Canvas/Scroll/containerGames/Game/Flag/txtFlag NEW
            expect-active Canvas/Scroll/containerGames/Game/Image
            screenshot more-games
            key Escape
            wait 1.5
            expect-scene MainMenu
            quit
            """);

        // The data folder does not exist yet, so the game starts here without any saved progress.
        var run = MivoProcess.Run(["--script", script, "--data-dir", Path.Combine(dir, "data"), "--screenshot-dir", dir, "--window", "540x960"]);

        Assert.True(run.ExitCode == 0, run.All);
        Assert.True(Screenshot.Load(Path.Combine(dir, "more-games.png")).DistinctColours() > 50);
        // An exception that is caught and logged leaves the exit code at zero, so the output is
        // searched as well.
        Assert.DoesNotContain("Exception: ", run.All);
    }
}
