/*
 * Builds the requests and turns finished ones into typed values, keeping no state of its own. Each
 * request method goes through Url, which puts every value in the query string; the caller waits
 * for the returned request and then passes it to the matching Read method. Successful replies go
 * through Read to Parse, while ReadRefusal calls Parse directly because the message it wants comes
 * with an HTTP error.
 */
using System.Text;
using System.Text.Json;
using Mivo.Engine;

namespace Mivo.Game.Services;

/// <summary>
/// The requests of our games service and the reading of its replies, for the games layer and the two screens. Every
/// request carries the app, the player's id and the version, like the settings requests; a reply that does not read
/// as expected is null, never an exception.
/// </summary>
public static class GamesServiceClient
{
    /// <summary>
    /// Url appends these to Config.backend_url with nothing between, so a separating slash has to
    /// come from that setting.
    /// </summary>
    public const string SignInEndpoint = "signin.php";
    public const string NameEndpoint = "name.php";
    public const string AchievementEndpoint = "achievement.php";
    public const string AchievementsEndpoint = "achievements.php";
    public const string ScoreEndpoint = "score.php";
    public const string LeaderboardEndpoint = "leaderboard.php";

    /// <summary>Our replies are a few kilobytes; a leaderboard of 20 rows is under two.</summary>
    public const long ReplyCap = 64 * 1024;

    public static HttpRequest SignIn(GameEngine engine, string user) => Post(engine, SignInEndpoint, user);

    public static HttpRequest Rename(GameEngine engine, string user, string name) => Post(engine, NameEndpoint, user, ("name", name));

    /// <summary>
    /// Progress is sent as "100" or "0", nothing between; ReadNewlyUnlocked reads the reply.
    /// </summary>
    public static HttpRequest ReportProgress(GameEngine engine, string user, string achievement, bool unlock) =>
        Post(engine, AchievementEndpoint, user, ("id", achievement), ("progress", unlock ? "100" : "0"));

    /// <summary>
    /// The invariant culture keeps the number's form independent of the player's locale.
    /// </summary>
    public static HttpRequest ReportScore(GameEngine engine, string user, string board, long score) =>
        Post(engine, ScoreEndpoint, user, ("board", board), ("score", score.ToString(System.Globalization.CultureInfo.InvariantCulture)));

    public static HttpRequest Achievements(GameEngine engine, string user) => engine.Http.Get(Url(engine, AchievementsEndpoint, user), ReplyCap);

    public static HttpRequest Leaderboard(GameEngine engine, string user, string board) =>
        engine.Http.Get(Url(engine, LeaderboardEndpoint, user, ("board", board)), ReplyCap);

    /// <summary>The "name" of a sign-in or rename reply.</summary>
    public static string? ReadName(HttpRequest request) => Read(request, root => root.GetProperty("name").GetString());

    /// <summary>The message of a refusal ("a name is 3 to 16 letters ..."), or null.</summary>
    public static string? ReadRefusal(HttpRequest request) =>
        request.IsHttpError ? Parse(request.Bytes, root => root.GetProperty("message").GetString()) : null;

    /// <summary>Whether a progress report was the one that unlocked the achievement.</summary>
    public static bool ReadNewlyUnlocked(HttpRequest request) => Read(request, root => root.GetProperty("newly_unlocked").GetBoolean());

    /// <summary>
    /// One entry that lacks a key makes the whole reply null; an id that comes twice keeps its last
    /// entry.
    /// </summary>
    public static AchievementsReply? ReadAchievements(HttpRequest request) => Read(request, root =>
    {
        var list = new Dictionary<string, PlayerAchievement>(StringComparer.Ordinal);
        foreach (var a in root.GetProperty("achievements").EnumerateArray())
        {
            // A state not named here counts as hidden instead of spoiling the reply.
            var state = a.GetProperty("state").GetString() switch
            {
                "unlocked" => AchievementProgress.Unlocked,
                "revealed" => AchievementProgress.Revealed,
                _ => AchievementProgress.Hidden,
            };
            // The key must be present even for an achievement still locked; a JSON null there
            // gives no unlock time.
            var at = a.GetProperty("unlocked_at");
            string id = a.GetProperty("id").GetString()!;
            list[id] = new PlayerAchievement(id, state, at.ValueKind == JsonValueKind.Number ? DateTimeOffset.FromUnixTimeMilliseconds(at.GetInt64()) : null);
        }

        return new AchievementsReply(root.GetProperty("name").GetString() ?? "", list);
    });

    public static LeaderboardReply? ReadLeaderboard(HttpRequest request) => Read(request, root =>
    {
        var top = new List<LeaderboardEntry>();
        foreach (var row in root.GetProperty("top").EnumerateArray())
        {
            top.Add(Entry(row));
        }

        // At the root "me" is the player's own row, or a non-object when there is none; inside a
        // row it is a boolean.
        var me = root.GetProperty("me");
        return new LeaderboardReply(root.GetProperty("board").GetString()!, root.GetProperty("players").GetInt64(), top,
            me.ValueKind == JsonValueKind.Object ? Entry(me) : null);
    });

    /// <summary>
    /// Used for the top rows and the player's own; a rank or score such as 1.5 raises
    /// FormatException, which makes the whole leaderboard null.
    /// </summary>
    private static LeaderboardEntry Entry(JsonElement row) => new(row.GetProperty("rank").GetInt64(), row.GetProperty("name").GetString()!,
        row.GetProperty("score").GetInt64(), row.GetProperty("me").GetBoolean());

    /// <summary>
    /// The body is empty: the values travel in the address, even for a POST.
    /// </summary>
    private static HttpRequest Post(GameEngine engine, string endpoint, string user, params (string, string)[] values) =>
        engine.Http.Post(Url(engine, endpoint, user, values), [], "application/json", ReplyCap);

    private static string Url(GameEngine engine, string endpoint, string user, params (string, string)[] values)
    {
        // Three common values come first, then the caller's: with "board" and "score" the array
        // has 5 places and those two take 3 and 4.
        var all = new (string, string)[3 + values.Length];
        all[0] = ("app", Config.android_game_id);
        all[1] = ("user_id", user);
        all[2] = ("ver", engine.AppVersion);
        values.CopyTo(all, 3);
        return HttpQuery.Build(Config.backend_url + endpoint, all);
    }

    /// <summary>
    /// The default is null for the reply types but false for a boolean, so ReadNewlyUnlocked
    /// answers a failed request and an achievement already unlocked alike.
    /// </summary>
    private static T? Read<T>(HttpRequest request, Func<JsonElement, T> read) => request.Succeeded ? Parse(request.Bytes, read) : default;

    /// <summary>
    /// The document is disposed on return, so the delegate must copy out what it needs and not hand
    /// back a JsonElement.
    /// </summary>
    private static T? Parse<T>(byte[] body, Func<JsonElement, T> read)
    {
        try
        {
            using var document = JsonReply.Parse(body);
            return read(document.RootElement);
        }
        catch (Exception e) when (e is JsonException or DecoderFallbackException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            return default;
        }
    }
}
