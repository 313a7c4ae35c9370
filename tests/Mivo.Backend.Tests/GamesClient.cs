/*
 * Sends requests to the service for one player and hands back each answer as a status and a JSON
 * body, so a test can inspect refusals as well as successes. Query supplies the app, player and
 * version, PostAsync and GetAsync append the extra parameters and send, and the sign-in, score and
 * achievement helpers go through PostAsync. Batch only builds a body, which the caller posts.
 */
using System.Text;
using System.Text.Json;

namespace Mivo.Backend.Tests;

/// <summary>Requests to the games service and the event log as the game sends them, for one player.</summary>
public sealed class GamesClient(Uri service, string player) : IDisposable
{
    private readonly HttpClient _http = new() { BaseAddress = service };

    public string Player { get; } = player;

    /// <summary>
    /// The %2B is an encoded plus, so the version reads 1.0.0+test. The player is inserted
    /// unescaped, and extra text appended to this must start with an ampersand and be escaped by
    /// the caller.
    /// </summary>
    public string Query(string endpoint) => $"{endpoint}?app=mivo&user_id={Player}&ver=1.0.0%2Btest";

    public async Task<(int Status, JsonElement Body)> PostAsync(string endpoint, string extra = "", string? body = null)
    {
        using var content = new ByteArrayContent(Encoding.UTF8.GetBytes(body ?? ""));
        content.Headers.ContentType = new System.Net.Http.Headers.MediaTypeHeaderValue("application/json");
        using var response = await _http.PostAsync(Query(endpoint) + extra, content);
        // Clone makes the element independent of the parsed document. A body that is not JSON
        // throws here, whatever the status.
        return ((int)response.StatusCode, JsonDocument.Parse(await response.Content.ReadAsStringAsync()).RootElement.Clone());
    }

    public async Task<(int Status, JsonElement Body)> GetAsync(string endpoint, string extra = "")
    {
        using var response = await _http.GetAsync(Query(endpoint) + extra);
        return ((int)response.StatusCode, JsonDocument.Parse(await response.Content.ReadAsStringAsync()).RootElement.Clone());
    }

    public async Task<string> SignInAsync() => (await PostAsync("signin.php")).Body.GetProperty("name").GetString()!;

    public Task<(int Status, JsonElement Body)> ScoreAsync(string board, long score) => PostAsync("score.php", $"&board={board}&score={score}");

    public Task<(int Status, JsonElement Body)> AchievementAsync(string id, int progress) => PostAsync("achievement.php", $"&id={id}&progress={progress}");

    /// <summary>A batch of events as the game posts them: name, parameter and value of each, numbered from <paramref name="firstSeq"/>.</summary>
    public static string Batch(string session, long firstSeq, params (string Name, string? Parameter, double? Value)[] events)
    {
        // Read once, so times rise by one millisecond with the number: firstSeq 4 and three events
        // give 4, 5, 6 at time, time + 1, time + 2.
        long time = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
        // An event without a parameter omits both parameter and value, even when a value was
        // passed.
        var items = events.Select((e, i) => new Dictionary<string, object?>
        {
            ["seq"] = firstSeq + i,
            ["time"] = time + i,
            ["session"] = session,
            ["screen"] = "Level",
            ["name"] = e.Name,
        }.Concat(e.Parameter is null ? [] : new Dictionary<string, object?> { ["parameter"] = e.Parameter, ["value"] = e.Value }).ToDictionary());
        return JsonSerializer.Serialize(new { events = items });
    }

    public void Dispose() => _http.Dispose();
}
