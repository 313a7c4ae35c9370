/*
 * Plays two scripted sessions of the real game on one data folder, then opens the embedded
 * service's database and checks what the play left there. The order matters: the other players are
 * stored first, the first run makes the player and finds ten cats, and the second run carries on
 * from that save and finds ten more. The screenshots are checked for content and width; the tiers,
 * scores, rank and events are read from the store under the user id found in the save file.
 */
using Mivo.Backend;
using Mivo.Backend.Storage;
using Mivo.EndToEnd.Tests.Window;
using Mivo.Game.Progress;
using Mivo.Game.Services;

namespace Mivo.EndToEnd.Tests;

/// <summary>
/// The real game on its embedded service, from a fresh player: the tutorial and a normal play at 540x960, then a
/// second play at 1080x1920. The service then holds the tiers unlocked and revealed, the five scores and the events in
/// the order they happened; the menu showed both buttons, and each run took screenshots of the unlock toast, the
/// achievements and the leaderboard with the player's rank (25 other players are on the board before the game starts).
/// </summary>
[Collection(WindowCollection.Name)]
public class GamesServiceWindowTests
{
    /// <summary>
    /// The shared ending of both runs: leave the play, return to the menu, then open the
    /// achievements and the leaderboard. The achievements are opened first, and the event check at
    /// the end of the test relies on that order.
    /// </summary>
    private const string Screens = """
        key Escape
        wait 0.5
        tap-object btnQuit
        wait 1
        expect-scene LevelEnd
        wait 8
        key Escape
        wait 1.5
        expect-active Canvas/buttonAchievements
        tap-object Canvas/buttonAchievements
        wait 2
        expect-scene Achievements
        screenshot achievements-SIZE
        key Escape
        wait 1.5
        tap-object Canvas/buttonLeaderboard
        wait 2
        expect-scene Leaderboards
        expect-active Canvas/PinnedBar/pinnedRow
        screenshot leaderboards-SIZE
        quit
        """;

    /// <summary>
    /// Three cats in the tutorial, then five and two in the normal play, make ten, so the toast for
    /// the first tier is due right after the last tap. A raw string has no line feed at its end, so
    /// one is added before Screens; without it the screenshot name and the next command would run
    /// together.
    /// </summary>
    private const string FirstRun = """
        wait 2
        expect-active Canvas/buttonAchievements
        expect-active Canvas/buttonLeaderboard
        play-house 0
        tap-cat
        tap-cat
        tap-cat
        wait 2.5
        expect-scene LevelEnd
        wait 5
        key Escape
        wait 1
        expect-scene MainMenu
        play-house 0
        expect-text textCats 0/5
        wait 3
        tap-cat
        tap-cat
        tap-cat
        tap-cat
        tap-cat
        wait 4.5
        tap-cat
        tap-cat
        wait 0.45
        expect-text PlayServices/ToastCanvas/AchievementToast/textTitle Cat seeker 10
        screenshot toast-540
        """ + "\n" + Screens;

    /// <summary>
    /// Ten more cats, five and five, bring the total saved by the first run from 10 to 20 and so
    /// reach the second tier.
    /// </summary>
    private const string SecondRun = """
        wait 3
        play-house 0
        wait 3
        tap-cat
        tap-cat
        tap-cat
        tap-cat
        tap-cat
        wait 4.5
        tap-cat
        tap-cat
        tap-cat
        tap-cat
        tap-cat
        wait 0.45
        expect-text PlayServices/ToastCanvas/AchievementToast/textTitle Cat seeker 20
        screenshot toast-1080
        """ + "\n" + Screens;

    [Fact]
    public async Task A_fresh_player_plays_and_the_embedded_service_holds_their_tiers_scores_and_events()
    {
        string dir = MivoProcess.TempDir();
        string data = Path.Combine(dir, "data");
        Directory.CreateDirectory(data);
        var database = new BackendOptions { DbPath = Path.Combine(data, BackendOptions.DatabaseFileName), Urls = ["http://127.0.0.1:0"], ConsoleLog = false };
        // The block closes this service before the game starts, so the game's embedded service is
        // the next to open the database file.
        await using (var others = await BackendService.StartAsync(database))
        {
            for (int i = 1; i <= 25; i++)
            {
                // The ids are eight hexadecimal digits, so player 25 is 00000019. The scores run
                // from 501 to 525, all above what the two short runs can earn.
                string player = $"{i:X8}";
                await others.Store.SignInAsync("mivo", player, "Cat " + i, DateTimeOffset.UtcNow);
                await others.Store.ReportScoreAsync("mivo", player, GPGSIds.leaderboard_cat_finder, 500 + i, DateTimeOffset.UtcNow);
            }
        }

        var first = Run(dir, data, "first", FirstRun, "540x960");
        Assert.True(first.ExitCode == 0, first.All);
        var second = Run(dir, data, "second", SecondRun, "1080x1920");
        Assert.True(second.ExitCode == 0, second.All);

        foreach (string shot in new[] { "toast-540", "achievements-540", "leaderboards-540", "toast-1080", "achievements-1080", "leaderboards-1080" })
        {
            var picture = Screenshot.Load(Path.Combine(dir, shot + ".png"));
            Assert.True(picture.DistinctColours() > 16, $"{shot} is blank or nearly one flat colour");
            Assert.Equal(shot.EndsWith("540", StringComparison.Ordinal) ? 540 : 1080, picture.Width);
        }

        // The game makes the user id itself, so the test learns it from the save. Both runs share
        // that save and therefore count as one player.
        string me = SaveFileCodec.Decode(File.ReadAllBytes(Path.Combine(data, DataManager.SaveFileName))).user_id!;
        await using var store = database.OpenStore();
        var tiers = (await store.AchievementsAsync("mivo", me)).ToDictionary(a => a.Id, a => a.State);
        // Twenty cats unlock the tiers of 10 and 20; the next one, 50, is revealed as the goal in
        // sight, and 100 stays hidden behind it.
        Assert.Equal((AchievementState.Unlocked, AchievementState.Unlocked, AchievementState.Revealed, AchievementState.Hidden),
            (tiers[GPGSIds.achievement_cat_seeker_10], tiers[GPGSIds.achievement_cat_seeker_20], tiers[GPGSIds.achievement_cat_seeker_50],
                tiers[GPGSIds.achievement_cat_seeker_100]));
        Assert.Equal(AchievementState.Revealed, tiers[GPGSIds.achievement_hint_master_10]);

        foreach (string board in new[] { GPGSIds.leaderboard_cat_finder, GPGSIds.leaderboard_sharp_eye, GPGSIds.leaderboard_experience_master,
            GPGSIds.leaderboard_care_of_collections, GPGSIds.leaderboard_cat_pawn })
        {
            // Mine is null when the player has no score on the board, so this checks that each of
            // the five scores was reported.
            var page = await store.LeaderboardAsync("mivo", board, me, 20);
            Assert.True(page?.Mine is not null, $"no score of the player on {board}");
        }

        var cats = await store.LeaderboardAsync("mivo", GPGSIds.leaderboard_cat_finder, me, 20);
        // The score is 3 + 7 + 10 = 20 cats. All 25 others have more than 500, so the player is
        // last, at rank 26 of 26.
        Assert.Equal((20L, 26L, 26L), (cats!.Mine!.Score, cats.Mine.Rank, cats.Players));

        var events = new List<EventRow>();
        await foreach (var e in store.ReadEventsAsync("mivo"))
        {
            // Screen views are left out because they would fall between the events whose order is
            // checked below.
            if (e.UserId == me && e.Name != "screen_view")
            {
                events.Add(e);
            }
        }

        var names = events.Select(e => e.Name).ToList();
        // The store must return the events already sorted by sequence number, and the next check
        // rules out a number used twice.
        Assert.Equal(events.Select(e => e.Seq).Order(), events.Select(e => e.Seq));
        Assert.Equal(names.Count, events.Select(e => e.Seq).Distinct().Count());
        Assert.Equal(["login", "level", "finished_tutorial_gameplay1", "finished_tutorial_gameplay2", "finished_tutorial_gameplay3"], names.Take(5));
        // SkipWhile starts at the first visit to the achievements, which is in the first run. The
        // leaderboard follows, that run quits, and the next event is the login of the second run.
        Assert.Equal(["click_achievements", "click_leaderboard", "login"], names.SkipWhile(n => n != "click_achievements").Take(3));
    }

    private static MivoProcess.Outcome Run(string dir, string data, string name, string script, string window)
    {
        string file = Path.Combine(dir, name + ".mivo");
        // The part of the window size before the x becomes the suffix of the screenshot names:
        // "1080x1920" gives achievements-1080. The two runs share one screenshot folder, so
        // without it the second would overwrite the first.
        File.WriteAllText(file, script.Replace("SIZE", window[..window.IndexOf('x')], StringComparison.Ordinal));
        return MivoProcess.Run(["--script", file, "--window", window, "--screenshot-dir", dir, "--data-dir", data, "--seed", "7"]);
    }
}
