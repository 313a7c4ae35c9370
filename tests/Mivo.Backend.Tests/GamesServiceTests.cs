/*
 * Checks the games endpoints from the outside: GamesClient posts and reads as a player, and the
 * assertions look at the JSON answers and, where the answer is not enough, at the service's store.
 * A test starts its own service on its own TestDatabase, so counts and ranks begin from nothing. A
 * player has to sign in before reporting or reading, so the tests do that first, except the one
 * about strangers. Theories fed by Kinds repeat on SQLite and PostgreSQL, because ranking, best
 * scores and unlock times depend on stored rows; the input checks run on SQLite alone.
 */
using System.Text.Json;
using Mivo.Backend.Storage;

namespace Mivo.Backend.Tests;

/// <summary>The games service over a real loopback socket: players and their names, achievements, and the leaderboards.</summary>
[Collection(nameof(DatabaseCollection))]
public sealed class GamesServiceTests(PostgresFixture postgres)
{
    private const string Me = "7A1C4B2E-93D0-4F61-A8B5-0C2D3E4F5A6B";

    public static TheoryData<string> Kinds => [TestDatabase.Sqlite, TestDatabase.Postgres];

    [Theory]
    [MemberData(nameof(Kinds))]
    public async Task A_first_sign_in_makes_up_a_friendly_name_that_stays_until_the_player_changes_it(string kind)
    {
        using var database = new TestDatabase(kind, postgres);
        await using var service = await database.StartAsync();
        using var me = new GamesClient(service.BaseAddress, Me);

        string name = await me.SignInAsync();

        // One capitalised word, a space and a number from 1000 to 9999.
        Assert.Matches(@"^[A-Z][a-z]+ [1-9][0-9]{3}$", name);
        // Signing in again must return the stored name; a newly made-up one would differ.
        Assert.Equal(name, await me.SignInAsync());
        // The encoded spaces at both ends must be trimmed off, while the one between the words
        // stays.
        var renamed = await me.PostAsync("name.php", "&name=%20Tabby%20Cat%20");
        Assert.Equal((200, "Tabby Cat"), (renamed.Status, renamed.Body.GetProperty("name").GetString()));
        Assert.Equal("Tabby Cat", await me.SignInAsync());
        Assert.Equal("Tabby Cat", (await me.GetAsync("achievements.php")).Body.GetProperty("name").GetString());
    }

    /// <summary>
    /// Lengths run from 3 to 16 characters: "ab" has 2 and "A very long name 17" has 19. The other
    /// refused names are within the length, so they fail on their characters: a doubled space, a
    /// leading dash, markup, a line break and emoji. Accents, Cyrillic, an apostrophe and an inner
    /// dash are allowed.
    /// </summary>
    [Theory]
    [InlineData("Zoë 7", true)]
    [InlineData("Кот", true)]
    [InlineData("O'Malley-2", true)]
    [InlineData("ab", false)]
    [InlineData("A very long name 17", false)]
    [InlineData("two  spaces", false)]
    [InlineData("-dash", false)]
    [InlineData("<b>cat</b>", false)]
    [InlineData("cat%0Anew", false)]
    [InlineData("😺😺😺", false)]
    public async Task A_name_is_checked_for_length_and_characters(string name, bool taken)
    {
        using var database = new TestDatabase(TestDatabase.Sqlite, postgres);
        await using var service = await database.StartAsync();
        using var me = new GamesClient(service.BaseAddress, Me);
        string before = await me.SignInAsync();

        // A name holding a percent sign is already encoded. Escaping it again would turn %0A into
        // %250A, and the service would see a literal percent sign in place of the line break.
        var (status, body) = await me.PostAsync("name.php", "&name=" + (name.Contains('%') ? name : Uri.EscapeDataString(name)));

        Assert.Equal(taken ? 200 : 400, status);
        // The second sign-in shows which name was kept, so a refused rename must leave the made-up
        // one in place.
        Assert.Equal(taken ? name : before, await me.SignInAsync());
        if (!taken)
        {
            Assert.Equal("bad_request", body.GetProperty("error").GetString());
        }
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public async Task Achievements_start_hidden_but_each_first_tier_and_move_on_once_with_the_first_unlock_time(string kind)
    {
        using var database = new TestDatabase(kind, postgres);
        await using var service = await database.StartAsync();
        using var me = new GamesClient(service.BaseAddress, Me);
        await me.SignInAsync();

        var fresh = await service.Store.AchievementsAsync("mivo", Me);
        // The first sign-in alone gives the player a full set of 46, of which nine are a first
        // tier; those nine start revealed and the other 37 hidden.
        Assert.Equal(46, fresh.Count);
        Assert.Equal(9, fresh.Count(a => a.State == AchievementState.Revealed));
        Assert.All(fresh, a => Assert.Equal(a.Tier == 1 ? AchievementState.Revealed : AchievementState.Hidden, a.State));

        // Progress 100 unlocks and 0 only reveals. Tier 50 is unlocked here without the tiers
        // below it, so the service does not insist on their order.
        var unlock = await me.AchievementAsync("achievement_cat_seeker_50", 100);
        var reveal = await me.AchievementAsync("achievement_cat_seeker_100", 0);
        var again = await me.AchievementAsync("achievement_cat_seeker_50", 100);
        // A reveal sent after the unlock must not move the state back; it is answered with
        // "unlocked".
        var hidden = await me.AchievementAsync("achievement_cat_seeker_50", 0);

        Assert.Equal((200, "unlocked", true), (unlock.Status, unlock.Body.GetProperty("state").GetString(), unlock.Body.GetProperty("newly_unlocked").GetBoolean()));
        Assert.Equal("revealed", reveal.Body.GetProperty("state").GetString());
        Assert.False(again.Body.GetProperty("newly_unlocked").GetBoolean());
        Assert.Equal("unlocked", hidden.Body.GetProperty("state").GetString());
        long unlockedAt = unlock.Body.GetProperty("unlocked_at").GetInt64();
        // Repeating an unlock keeps the first time and reports newly_unlocked as false, so a
        // report that is sent twice does no harm.
        Assert.Equal(unlockedAt, again.Body.GetProperty("unlocked_at").GetInt64());

        var list = (await me.GetAsync("achievements.php")).Body.GetProperty("achievements").EnumerateArray().ToDictionary(a => a.GetProperty("id").GetString()!);
        Assert.Equal(("unlocked", unlockedAt), (list["achievement_cat_seeker_50"].GetProperty("state").GetString(), list["achievement_cat_seeker_50"].GetProperty("unlocked_at").GetInt64()));
        Assert.Equal("revealed", list["achievement_cat_seeker_100"].GetProperty("state").GetString());
        Assert.Equal("hidden", list["achievement_cat_seeker_300"].GetProperty("state").GetString());
        // An achievement that is not unlocked still carries the unlocked_at key, with a JSON null,
        // so readers can rely on the key being there.
        Assert.Equal(JsonValueKind.Null, list["achievement_cat_seeker_100"].GetProperty("unlocked_at").ValueKind);
    }

    /// <summary>
    /// The status tells the kinds of refusal apart: 404 for an id or board that does not exist, 400
    /// for a parameter that is missing, malformed or out of range, and 422 for a well-formed score
    /// the board cannot accept. So on sharp_eye 1.5 and an empty score give 400, while 1001 and -1
    /// give 422. Progress 50 fails because it is neither 0 nor 100, and top fails just outside 1 to
    /// 100.
    /// </summary>
    public static TheoryData<string, string, int, string> Refusals => new()
    {
        { "achievement.php", "&id=achievement_nope&progress=100", 404, "unknown_achievement" },
        { "achievement.php", "&id=achievement_cat_seeker_10&progress=50", 400, "bad_request" },
        { "achievement.php", "&progress=100", 400, "bad_request" },
        { "score.php", "&board=leaderboard_nope&score=1", 404, "unknown_leaderboard" },
        { "score.php", "&board=leaderboard_sharp_eye&score=1.5", 400, "bad_request" },
        { "score.php", "&board=leaderboard_sharp_eye&score=", 400, "bad_request" },
        { "score.php", "&board=leaderboard_sharp_eye&score=1001", 422, "score_refused" },
        { "score.php", "&board=leaderboard_sharp_eye&score=-1", 422, "score_refused" },
        { "score.php", "&board=leaderboard_cat_pawn&score=1001", 422, "score_refused" },
        { "leaderboard.php", "&board=leaderboard_nope", 404, "unknown_leaderboard" },
        { "leaderboard.php", "&board=leaderboard_sharp_eye&top=0", 400, "bad_request" },
        { "leaderboard.php", "&board=leaderboard_sharp_eye&top=101", 400, "bad_request" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public async Task Bad_reports_are_refused_in_the_error_shape_and_impossible_scores_kept_aside(string endpoint, string extra, int status, string code)
    {
        using var database = new TestDatabase(TestDatabase.Sqlite, postgres);
        await using var service = await database.StartAsync();
        using var me = new GamesClient(service.BaseAddress, Me);
        await me.SignInAsync();

        // The leaderboard is read with GET; the other endpoints in the table take a POST.
        var (got, body) = endpoint == "leaderboard.php" ? await me.GetAsync(endpoint, extra) : await me.PostAsync(endpoint, extra);

        Assert.Equal((status, code), (got, body.GetProperty("error").GetString()));
        var summary = await service.Store.SummarizeGamesAsync("mivo", 1, DateTimeOffset.UtcNow);
        // Only a 422 leaves a trace, one refused score in the summary; the 400 and 404 cases must
        // count nothing.
        Assert.Equal(code == "score_refused" ? 1 : 0, summary.RefusedScores);
        // A refused score must not reach the board either, so its top stays empty.
        Assert.Empty((await me.GetAsync("leaderboard.php", "&board=leaderboard_sharp_eye")).Body.GetProperty("top").EnumerateArray());
    }

    [Fact]
    public async Task A_player_who_never_signed_in_cannot_report_or_read()
    {
        using var database = new TestDatabase(TestDatabase.Sqlite, postgres);
        await using var service = await database.StartAsync();
        // The id is well formed, so the answers below are about an unknown player and not about
        // bad input.
        using var stranger = new GamesClient(service.BaseAddress, "ABCDEF");

        // The five requests are all sent, in this order, before the first assertion. The two reads
        // come last, so they also show that the reports and the rename did not create the player.
        foreach (var (status, body) in new[]
        {
            await stranger.ScoreAsync("leaderboard_sharp_eye", 5),
            await stranger.AchievementAsync("achievement_cat_seeker_10", 100),
            await stranger.PostAsync("name.php", "&name=Mallory"),
            await stranger.GetAsync("achievements.php"),
            await stranger.GetAsync("leaderboard.php", "&board=leaderboard_sharp_eye"),
        })
        {
            Assert.Equal((404, "unknown_player"), (status, body.GetProperty("error").GetString()));
        }
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public async Task Each_board_keeps_every_players_best_highest_or_lowest_and_ranks_ties_together(string kind)
    {
        using var database = new TestDatabase(kind, postgres);
        await using var service = await database.StartAsync();
        // Posted in this order; the best of each player counts, and cat_pawn's 1000 is "no time yet".
        var posts = new (string Player, long Cats, long Seconds)[]
        {
            ("A1", 12, 40), ("B2", 30, 1000), ("C3", 12, 9), ("A1", 8, 55), ("D4", 25, 9), ("B2", 1, 1000), ("C3", 31, 30),
        };
        // Players return with better and worse scores, so a board that kept the latest or the
        // first one would fail: A1 posts 12 then 8 cats, C3 posts 9 then 30 seconds.
        foreach (var (player, cats, seconds) in posts)
        {
            using var client = new GamesClient(service.BaseAddress, player);
            await client.SignInAsync();
            Assert.Equal(200, (await client.ScoreAsync("leaderboard_sharp_eye", cats)).Status);
            var pawn = await client.ScoreAsync("leaderboard_cat_pawn", seconds);
            // A 1000 is answered with 200 like a real time, and only the placeholder flag tells
            // the two apart.
            Assert.Equal((200, seconds == 1000), (pawn.Status, pawn.Body.GetProperty("placeholder").GetBoolean()));
        }

        using var reader = new GamesClient(service.BaseAddress, "D4");
        var sharp = (await reader.GetAsync("leaderboard.php", "&board=leaderboard_sharp_eye")).Body;
        var pawnBoard = (await reader.GetAsync("leaderboard.php", "&board=leaderboard_cat_pawn")).Body;

        // Highest wins here: C3 has 31, B2 30, D4 25 and A1 keeps 12 over its later 8.
        Assert.Equal(["1 31", "2 30", "3 25", "4 12"], Rows(sharp));
        // Lowest wins here: C3 and D4 share rank 1 with 9, so A1's 40 takes rank 3 and rank 2 is
        // skipped. B2 posted only 1000 and is missing, which leaves three players.
        Assert.Equal(["1 9", "1 9", "3 40"], Rows(pawnBoard));
        Assert.Equal((3, "low"), (pawnBoard.GetProperty("players").GetInt32(), pawnBoard.GetProperty("order").GetString()));
        Assert.Equal(3, sharp.GetProperty("me").GetProperty("rank").GetInt32());
        // Single throws unless exactly one row is marked as the reader's own; it must be D4's,
        // with 25.
        Assert.True(sharp.GetProperty("top").EnumerateArray().Single(r => r.GetProperty("me").GetBoolean()).GetProperty("score").GetInt32() == 25);
        // Answers must not give away other players' ids. A made-up name cannot match by accident,
        // as it has no capital letter directly before a digit.
        Assert.DoesNotContain("A1", sharp.GetRawText());
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public async Task The_players_own_row_comes_with_the_top_even_far_below_it(string kind)
    {
        using var database = new TestDatabase(kind, postgres);
        await using var service = await database.StartAsync();
        // Gives 25 players the scores 999 down to 975, with distinct ids 0001 to 0019 in
        // hexadecimal.
        for (int i = 1; i <= 25; i++)
        {
            using var other = new GamesClient(service.BaseAddress, $"{i:X4}");
            await other.SignInAsync();
            await other.ScoreAsync("leaderboard_cat_finder", 1000 - i);
        }

        using var me = new GamesClient(service.BaseAddress, Me);
        await me.SignInAsync();
        // Equals the score of player 23 (1000 - 23), with 22 players above, so the shared rank is
        // 23 and the row falls outside the top.
        await me.ScoreAsync("leaderboard_cat_finder", 977);

        var board = (await me.GetAsync("leaderboard.php", "&board=leaderboard_cat_finder")).Body;

        // Without a top parameter the list stops at 20 rows, here 999 to 980.
        Assert.Equal(20, board.GetProperty("top").GetArrayLength());
        Assert.DoesNotContain(board.GetProperty("top").EnumerateArray(), r => r.GetProperty("me").GetBoolean());
        var mine = board.GetProperty("me");
        Assert.Equal((23, 977, true), (mine.GetProperty("rank").GetInt32(), mine.GetProperty("score").GetInt32(), mine.GetProperty("me").GetBoolean()));
        // The count covers the whole board, 25 others and this player, not just the rows returned.
        Assert.Equal(26, board.GetProperty("players").GetInt32());
        Assert.Equal(5, (await me.GetAsync("leaderboard.php", "&board=leaderboard_cat_finder&top=5")).Body.GetProperty("top").GetArrayLength());
    }

    /// <summary>
    /// Turns each row into "rank score", such as "3 40", so order, ties and skipped ranks can be
    /// compared in one assertion.
    /// </summary>
    private static string[] Rows(JsonElement board) =>
        board.GetProperty("top").EnumerateArray().Select(r => $"{r.GetProperty("rank").GetInt32()} {r.GetProperty("score").GetInt64()}").ToArray();
}
