/*
 * Runs the game's analytics outbox and games layer, headless through ServicesGame, against a
 * service started on a test database, and compares what the game holds with what the service's
 * store holds. The game moves on when a test steps its engine, so a test first logs or reports,
 * then pumps with Pause, Drain or StepUntil, and only then asserts. Two games given the same
 * folder share the outbox on disk, which is how a restart is played. Finished pumps until one
 * request is answered, Events reads the stored log back, and LoseOneAnswer sits between engine and
 * HTTP client to discard an answer.
 */
using Mivo.Backend.Storage;
using Mivo.Engine;
using Mivo.Game.Services;
using Mivo.Tests.Shared;

namespace Mivo.Backend.Tests;

/// <summary>
/// The game's analytics outbox and games layer against the real service: events logged offline survive a restart
/// and reach the log once, even when an answer is lost; sign-in, reports and scores land as the service keeps them,
/// and the screens' readers understand its answers.
/// </summary>
[Collection(nameof(DatabaseCollection))]
public sealed class GameServicesAgainstServiceTests(PostgresFixture postgres)
{
    public static TheoryData<string> Kinds => [TestDatabase.Sqlite, TestDatabase.Postgres];

    [Theory]
    [MemberData(nameof(Kinds))]
    public async Task Events_logged_offline_survive_a_restart_and_reach_the_log_once_in_order(string kind)
    {
        using var database = new TestDatabase(kind, postgres);
        // The test makes and deletes this folder itself because ServicesGame removes only a folder
        // it created, and this one has to outlive the first game.
        string folder = Directory.CreateTempSubdirectory("mivo-outbox-").FullName;
        try
        {
            string player;
            using (var offline = new ServicesGame(FaultServer.RefusingUrl(), folder))
            {
                player = offline.Player;
                offline.Analytics.LogEvent("house_details_3");
                offline.Analytics.LogEvent("level", "12", 12.7);
                offline.Pause();
                // Two events are logged here but three are waiting, since a login event goes in
                // first by itself. Pause has already tried to post them, so this also shows that a
                // failed send leaves the events in the outbox.
                Assert.Equal(3, offline.OutboxCount);
            }

            await using var service = await database.StartAsync();
            // The first game has to be disposed before this one is built: both write the static
            // Config.backend_url and the manager singletons, and Dispose puts those back.
            using (var online = new ServicesGame(service.BaseAddress.ToString(), folder))
            {
                online.Analytics.LogEvent("claim_reward7");
                online.Pause();
                Assert.Equal(0, online.OutboxCount);
                // A second pause with an empty outbox must post nothing again; a resend that was
                // stored would show up as extra names in the list below.
                online.Pause();
            }

            var stored = await Events(service);
            Assert.Equal(["login", "house_details_3", "level", "login", "claim_reward7"], stored.Select(e => e.Name));
            // Numbering carries on across the restart: the offline run used 1 to 3, so the second
            // login gets 4 and claim_reward7 gets 5.
            Assert.Equal([1L, 2, 3, 4, 5], stored.Select(e => e.Seq));
            // The id was taken from the offline game, so equality on all rows also proves that the
            // second game loaded the same player from the folder.
            Assert.All(stored, e => Assert.Equal((player, ServicesGame.Version), (e.UserId, e.Version)));
            Assert.Equal(("12", 12.7), (stored[2].Parameter, stored[2].Value));
            // Each start of the game opens its own session, so two starts give two distinct
            // values.
            Assert.Equal(2, stored.Select(e => e.Session).Distinct().Count());
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public async Task A_batch_whose_answer_is_lost_goes_again_and_is_stored_once()
    {
        using var database = new TestDatabase(TestDatabase.Sqlite, postgres);
        await using var service = await database.StartAsync();
        // Assigned by the wrap callback, which the ServicesGame constructor calls while building
        // the engine, so it is set before the first request can go out.
        var losing = (LoseOneAnswer?)null;
        using var game = new ServicesGame(service.BaseAddress.ToString(), wrap: inner => losing = new LoseOneAnswer(inner));
        game.Analytics.LogEvent("hint_use_time");

        game.Pause();
        // The service has stored login and hint_use_time by now, but the game was told the post
        // failed and must keep both. The next pause sends them again, and the service has to
        // recognise them as already stored.
        Assert.Equal(2, game.OutboxCount);
        game.Pause();

        Assert.Equal(2, losing!.EventPosts);
        Assert.Equal(0, game.OutboxCount);
        Assert.Equal(["login", "hint_use_time"], (await Events(service)).Select(e => e.Name));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public async Task The_game_signs_in_reports_tiers_and_scores_and_reads_them_back_as_the_screens_do(string kind)
    {
        using var database = new TestDatabase(kind, postgres);
        await using var service = await database.StartAsync();
        using var game = new ServicesGame(service.BaseAddress.ToString());
        // Sign-in finishes only after some engine steps, and the player name compared below is the
        // one the service gave.
        game.StepUntil(() => game.Games.loggedIn, "the game did not sign in");
        var layer = (BackendGamesService)game.Games.Games;
        Assert.Equal(layer.PlayerName, await service.Store.PlayerNameAsync("mivo", game.Player));

        game.Manager.data.totalFoundCats = 10;
        // Reporting 10 has to unlock the tier at 10 and reveal the one after it, 20, while 50
        // stays hidden; both the store and the screens' reader are checked for this.
        game.Games.CheckAndFinishAchievement("cat_seeker", 10);
        game.Games.ReportScore(GPGSIds.leaderboard_sharp_eye, 10);
        game.Games.ReportScore(GPGSIds.leaderboard_cat_pawn, 1000);
        // The reports are only queued until their requests finish, so the store is read after the
        // drain.
        game.Drain();

        var achievements = (await service.Store.AchievementsAsync("mivo", game.Player)).ToDictionary(a => a.Id);
        Assert.Equal(AchievementState.Unlocked, achievements["achievement_cat_seeker_10"].State);
        Assert.Equal(AchievementState.Revealed, achievements["achievement_cat_seeker_20"].State);
        var list = GamesServiceClient.ReadAchievements(await Finished(game, GamesServiceClient.Achievements(game.Engine, game.Player)));
        Assert.Equal((layer.PlayerName, AchievementProgress.Unlocked, AchievementProgress.Revealed, AchievementProgress.Hidden),
            (list!.Name, list.Achievements["achievement_cat_seeker_10"].State, list.Achievements["achievement_cat_seeker_20"].State,
                list.Achievements["achievement_cat_seeker_50"].State));
        Assert.NotNull(list.Achievements["achievement_cat_seeker_10"].UnlockedAt);

        var sharp = GamesServiceClient.ReadLeaderboard(await Finished(game, GamesServiceClient.Leaderboard(game.Engine, game.Player, GPGSIds.leaderboard_sharp_eye)));
        Assert.Equal((1L, 10L, true), (sharp!.Me!.Rank, sharp.Me.Score, sharp.Top.Single().Me));
        var pawn = GamesServiceClient.ReadLeaderboard(await Finished(game, GamesServiceClient.Leaderboard(game.Engine, game.Player, GPGSIds.leaderboard_cat_pawn)));
        // The 1000 reported to this board means no time yet, so it is accepted without putting the
        // player on the board: no players and no own row.
        Assert.Equal((0L, null), (pawn!.Players, pawn.Me));

        var renamed = GamesServiceClient.ReadName(await Finished(game, GamesServiceClient.Rename(game.Engine, game.Player, "Zoë Cat")));
        Assert.Equal("Zoë Cat", renamed);
        // One character is under the minimum of three, and the refusal text must reach the
        // screen's reader.
        var refused = await Finished(game, GamesServiceClient.Rename(game.Engine, game.Player, "x"));
        Assert.StartsWith("a name is 3 to 16", GamesServiceClient.ReadRefusal(refused));
    }

    private static async Task<HttpRequest> Finished(ServicesGame game, HttpRequest request)
    {
        await Task.Yield();
        // The engine has to be stepped while waiting for the answer; if none comes within the 30
        // seconds of ServicesGame's guard, the test fails with this message.
        game.StepUntil(() => request.IsDone, "no answer from the service");
        return request;
    }

    private static async Task<List<EventRow>> Events(BackendService service)
    {
        var rows = new List<EventRow>();
        await foreach (var e in service.Store.ReadEventsAsync("mivo"))
        {
            rows.Add(e);
        }

        return rows;
    }

    /// <summary>Delivers every request, but tells the game the first batch of events failed, as a dropped connection would after the service stored it.</summary>
    private sealed class LoseOneAnswer(IHttpClient inner) : IHttpClient
    {
        /// <summary>
        /// Raised with Interlocked because sends may overlap, so exactly one of them sees the value
        /// 1 and loses its answer.
        /// </summary>
        private int _eventPosts;

        public int EventPosts => _eventPosts;

        public async Task<HttpResult> SendAsync(HttpExchange exchange, CancellationToken cancel)
        {
            // The request is forwarded before its answer is dropped; failing it earlier would test
            // a batch that never arrived, which is a different case.
            var result = await inner.SendAsync(exchange, cancel).ConfigureAwait(false);
            // The slash and question mark make the whole endpoint name match, so sign-in and other
            // requests pass through without using up the one loss.
            if (exchange.Url.Contains("/" + BackendAnalytics.Endpoint + "?", StringComparison.Ordinal) && Interlocked.Increment(ref _eventPosts) == 1)
            {
                return HttpResult.Failed("the connection dropped before the answer");
            }

            return result;
        }
    }
}
