/*
 * Handles sign-in, renaming, achievements, scores and leaderboards over HTTP, leaving the rules of
 * the games to the store. Each handler first awaits PlayerAsync, which checks the query, the app
 * and, except for sign-in, that the player has a name. It then checks its own parameters, calls
 * the store and shapes the JSON. A null from the store for an achievement or leaderboard becomes a
 * 404 with its own code. A player has to sign in before the other calls work.
 */
using System.Globalization;
using Mivo.Backend.Storage;

namespace Mivo.Backend.Http;

/// <summary>
/// Our own games service: sign-in with the player's id (a made-up name at the first time), the player's name,
/// achievement reports and the list of them, scores and the leaderboards. Every request carries the app, the
/// player's id and the version, checked as for the settings; reports and reads of a player who never signed in
/// are 404 "unknown_player". Players know each other only by name: no answer carries another player's id.
/// </summary>
public static class GamesEndpoints
{
    /// <summary>
    /// Used when the request has no "top"; it must lie between 1 and MaxTop, because
    /// LeaderboardAsync applies the same range test to it.
    /// </summary>
    public const int DefaultTop = 20;
    public const int MaxTop = 100;

    public static void Map(WebApplication app, TimeProvider time)
    {
        app.MapPost("/signin.php", (HttpContext context, IBackendStore store) => SignInAsync(context, store, time));
        app.MapPost("/name.php", (HttpContext context, IBackendStore store) => RenameAsync(context, store));
        app.MapPost("/achievement.php", (HttpContext context, IBackendStore store) => ReportAchievementAsync(context, store, time));
        app.MapGet("/achievements.php", (HttpContext context, IBackendStore store) => AchievementsAsync(context, store));
        app.MapPost("/score.php", (HttpContext context, IBackendStore store, ILoggerFactory logs) => ReportScoreAsync(context, store, time, logs));
        app.MapGet("/leaderboard.php", (HttpContext context, IBackendStore store) => LeaderboardAsync(context, store));
    }

    private static async Task<IResult> SignInAsync(HttpContext context, IBackendStore store, TimeProvider time)
    {
        // Sign-in is the call that gives a player a name, so demanding one here would lock out
        // every new player.
        var (player, _, refusal) = await PlayerAsync(context, store, signedIn: false).ConfigureAwait(false);
        if (player is null)
        {
            return refusal!;
        }

        // A name is made up on each call, but the answer carries the one the store returns, which
        // need not be this suggestion.
        string name = await store.SignInAsync(player.App, player.User, PlayerNames.MakeUp(Random.Shared), time.GetUtcNow(), context.RequestAborted).ConfigureAwait(false);
        return Results.Json(new { name });
    }

    private static async Task<IResult> RenameAsync(HttpContext context, IBackendStore store)
    {
        var (player, query, refusal) = await PlayerAsync(context, store, signedIn: true).ConfigureAwait(false);
        if (player is null)
        {
            return refusal!;
        }

        // From here on the name is the text Check returned, not the raw query value, so what is
        // stored and what is answered agree.
        if (PlayerNames.Check(query["name"]) is not { } name)
        {
            return Endpoints.Bad(PlayerNames.Rule);
        }

        await store.RenameAsync(player.App, player.User, name, context.RequestAborted).ConfigureAwait(false);
        return Results.Json(new { name });
    }

    private static async Task<IResult> ReportAchievementAsync(HttpContext context, IBackendStore store, TimeProvider time)
    {
        var (player, query, refusal) = await PlayerAsync(context, store, signedIn: true).ConfigureAwait(false);
        if (player is null)
        {
            return refusal!;
        }

        string? id = query["id"];
        string? progress = query["progress"];
        // Progress is compared as text, so "50", "100.0" and a missing value are all refused.
        // Achievement ids follow the same format as app ids, hence IsAppId.
        if (!RequestChecks.IsAppId(id) || progress is not ("0" or "100"))
        {
            return Endpoints.Bad("id must be an achievement id and progress 0 (reveal) or 100 (unlock)");
        }

        // The flag is true for an unlock ("100") and false for a reveal ("0"); no other value gets
        // this far.
        var report = await store.ReportAchievementAsync(player.App, player.User, id!, progress == "100", time.GetUtcNow(), context.RequestAborted).ConfigureAwait(false);
        if (report is null)
        {
            return ApiError.Result(StatusCodes.Status404NotFound, ApiError.UnknownAchievement, $"there is no achievement \"{id}\"");
        }

        return Results.Json(new
        {
            id,
            state = StateName(report.State),
            unlocked_at = report.UnlockedAt?.ToUnixTimeMilliseconds(),
            newly_unlocked = report.NewlyUnlocked,
        });
    }

    private static async Task<IResult> AchievementsAsync(HttpContext context, IBackendStore store)
    {
        var (player, _, refusal) = await PlayerAsync(context, store, signedIn: true).ConfigureAwait(false);
        if (player is null)
        {
            return refusal!;
        }

        // PlayerAsync looks the name up only to see that there is one and does not pass it on, so
        // it is read again for the answer.
        string? name = await store.PlayerNameAsync(player.App, player.User, context.RequestAborted).ConfigureAwait(false);
        var achievements = await store.AchievementsAsync(player.App, player.User, context.RequestAborted).ConfigureAwait(false);
        return Results.Json(new
        {
            name,
            achievements = achievements.Select(a => new
            {
                id = a.Id,
                ladder = a.Ladder,
                tier = a.Tier,
                state = StateName(a.State),
                unlocked_at = a.UnlockedAt?.ToUnixTimeMilliseconds(),
            }),
        });
    }

    private static async Task<IResult> ReportScoreAsync(HttpContext context, IBackendStore store, TimeProvider time, ILoggerFactory logs)
    {
        var (player, query, refusal) = await PlayerAsync(context, store, signedIn: true).ConfigureAwait(false);
        if (player is null)
        {
            return refusal!;
        }

        string? board = query["board"];
        if (!RequestChecks.IsAppId(board) || !TryScore(query["score"], out long score))
        {
            return Endpoints.Bad("board must be a leaderboard id and score a whole number");
        }

        var report = await store.ReportScoreAsync(player.App, player.User, board!, score, time.GetUtcNow(), context.RequestAborted).ConfigureAwait(false);
        if (report is null)
        {
            return ApiError.Result(StatusCodes.Status404NotFound, ApiError.UnknownLeaderboard, $"there is no leaderboard \"{board}\"");
        }

        // A refusal is told apart from an unknown board: 422 means the board exists but the value
        // does not fit it. A placeholder outcome is no error and is only flagged in the normal
        // answer.
        if (report.Outcome == ScoreOutcome.Refused)
        {
            // The log names the player by id, which the answer leaves out. The arguments fill the
            // placeholders by position, so both must be kept in the same order.
            logs.CreateLogger("Mivo.Backend.Scores").LogWarning("Refused score {Score} on {Board} of {App} from {User}: no play gives it", score, board, player.App, player.User);
            return ApiError.Result(StatusCodes.Status422UnprocessableEntity, ApiError.ScoreRefused, $"{score} is not a score a play can give on \"{board}\"");
        }

        return Results.Json(new { board, best = report.Best, improved = report.Improved, placeholder = report.Outcome == ScoreOutcome.Placeholder });
    }

    private static async Task<IResult> LeaderboardAsync(HttpContext context, IBackendStore store)
    {
        var (player, query, refusal) = await PlayerAsync(context, store, signedIn: true).ConfigureAwait(false);
        if (player is null)
        {
            return refusal!;
        }

        string? board = query["board"];
        long top = DefaultTop;
        // Without "top" the default of 20 stays in place. A given value must parse and then fit
        // the range: "100" passes, while "0" and "101" are refused. The range also makes the later
        // cast to int lossless.
        if (!RequestChecks.IsAppId(board) || (query["top"] is { } text && !RequestChecks.TryCount(text, out top)) || top is < 1 or > MaxTop)
        {
            return Endpoints.Bad($"board must be a leaderboard id and top a number from 1 to {MaxTop}");
        }

        var page = await store.LeaderboardAsync(player.App, board!, player.User, (int)top, context.RequestAborted).ConfigureAwait(false);
        if (page is null)
        {
            return ApiError.Result(StatusCodes.Status404NotFound, ApiError.UnknownLeaderboard, $"there is no leaderboard \"{board}\"");
        }

        return Results.Json(new
        {
            board = page.Board,
            order = page.HighestFirst ? "high" : "low",
            players = page.Players,
            top = page.Top.Select(Row),
            me = page.Mine is { } mine ? Row(mine) : null,
        });
    }

    /// <summary>
    /// The flag "me" is how a client finds the player's own row, since rows carry no id.
    /// </summary>
    private static object Row(LeaderboardRow row) => new { rank = row.Rank, name = row.Name, score = row.Score, me = row.Mine };

    /// <summary>
    /// Any state without a case of its own is reported as "hidden", so a state added to the enum
    /// needs a case here to be seen by the game.
    /// </summary>
    private static string StateName(AchievementState state) => state switch
    {
        AchievementState.Unlocked => "unlocked",
        AchievementState.Revealed => "revealed",
        _ => "hidden",
    };

    // Signed, so that a negative score reaches the board's check and is refused and kept there, not turned away at the door.
    private static bool TryScore(string? text, out long score)
    {
        score = 0;
        // Twenty characters is the length of the lowest long, -9223372036854775808. The digit test
        // refuses "+5", which the parse would take, and "-" needs its own test because All is true
        // for the nothing left after the sign. Twenty nines pass the digit test but overflow, so
        // TryParse returns false.
        return text is { Length: > 0 and <= 20 } && (text[0] == '-' ? text.Skip(1) : text).All(char.IsAsciiDigit) && text != "-"
            && long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out score);
    }

    /// <summary>
    /// Returns either a player or a refusal, never both; when the player is null the caller must
    /// return the refusal and leave the query alone. The order fixes the answer: malformed values
    /// give 400 first, then an unknown app 404, then a player without a name 404.
    /// </summary>
    private static async Task<(Endpoints.Player? Player, QueryValues Query, IResult? Refusal)> PlayerAsync(HttpContext context, IBackendStore store, bool signedIn)
    {
        if (Endpoints.Check(context, out var query, out var refusal) is not { } player)
        {
            return (null, query, refusal);
        }

        if (await store.GetSettingsAsync(player.App, context.RequestAborted).ConfigureAwait(false) is null)
        {
            return (null, query, Endpoints.UnknownApp(player.App));
        }

        // The lookup is skipped when signedIn is false, and having a stored name is what counts as
        // having signed in.
        if (signedIn && await store.PlayerNameAsync(player.App, player.User, context.RequestAborted).ConfigureAwait(false) is null)
        {
            return (null, query, ApiError.Result(StatusCodes.Status404NotFound, ApiError.UnknownPlayer, "this player has not signed in"));
        }

        return (player, query, null);
    }
}
