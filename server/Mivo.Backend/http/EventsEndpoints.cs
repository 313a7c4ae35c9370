using System.Text.Json;
using Mivo.Backend.Storage;

namespace Mivo.Backend.Http;

/// <summary>
/// The event log: the game posts its analytics events in batches, <c>{"events": [{"seq", "time", "session",
/// "screen", "name", "parameter"?, "value"?}]}</c>, for the player of the query. A batch is stored whole or not at
/// all: one event that breaks the rules makes it 400, and one too big (bytes or events) 413. An event the log already
/// has (same player, run and sequence number) is counted as a duplicate and left as it is.
/// </summary>
public static class EventsEndpoints
{
    public const int MaxBatchBytes = 256 * 1024;
    public const int MaxBatchEvents = 500;
    public const int MaxWordLength = 64;

    // Event times before 2020 or after 2100 are no clock's; the device's clock may be wrong, but not that wrong.
    private const long EarliestTime = 1_577_836_800_000;
    private const long LatestTime = 4_102_444_800_000;

    public static void Map(WebApplication app, TimeProvider time)
    {
        app.MapPost("/events.php", (HttpContext context, IBackendStore store) => AddAsync(context, store, time));
    }

    private static async Task<IResult> AddAsync(HttpContext context, IBackendStore store, TimeProvider time)
    {
        if (Endpoints.Check(context, out _, out var refusal) is not { } player)
        {
            return refusal!;
        }

        if (context.Request.ContentLength > MaxBatchBytes)
        {
            return TooLarge();
        }

        byte[]? body = await ReadAsync(context.Request.Body, context.RequestAborted).ConfigureAwait(false);
        if (body is null)
        {
            return TooLarge();
        }

        if (await store.GetSettingsAsync(player.App, context.RequestAborted).ConfigureAwait(false) is null)
        {
            return Endpoints.UnknownApp(player.App);
        }

        var now = time.GetUtcNow();
        var events = new List<EventRow>();
        int duplicates = 0;
        try
        {
            using var document = JsonDocument.Parse(body, new JsonDocumentOptions { MaxDepth = 4 });
            var list = document.RootElement.GetProperty("events");
            if (list.GetArrayLength() > MaxBatchEvents)
            {
                return TooLarge();
            }

            var seen = new HashSet<(string, long)>();
            foreach (var e in list.EnumerateArray())
            {
                var row = Read(e, player, now);
                if (seen.Add((row.Session, row.Seq)))
                {
                    events.Add(row);
                }
                else
                {
                    duplicates++;
                }
            }
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException or InvalidDataException)
        {
            return Endpoints.Bad("the body must be {\"events\": [...]} with each event's seq, time, session, screen and name, and value with parameter: " + e.Message);
        }

        int stored = events.Count == 0 ? 0 : await store.AddEventsAsync(player.App, events, context.RequestAborted).ConfigureAwait(false);
        return Results.Json(new { stored, duplicates = duplicates + events.Count - stored });
    }

    private static EventRow Read(JsonElement e, Endpoints.Player player, DateTimeOffset now)
    {
        long seq = e.GetProperty("seq").GetInt64();
        long logged = e.GetProperty("time").GetInt64();
        string session = e.GetProperty("session").GetString()!;
        string screen = e.GetProperty("screen").GetString()!;
        string name = e.GetProperty("name").GetString()!;
        string? parameter = e.TryGetProperty("parameter", out var p) ? p.GetString() : null;
        double? value = e.TryGetProperty("value", out var v) ? v.GetDouble() : null;
        if (seq < 1 || logged is < EarliestTime or > LatestTime)
        {
            throw new InvalidDataException("seq must be positive and time a moment between 2020 and 2100 in Unix milliseconds");
        }

        if (!RequestChecks.IsUserId(session) || !IsWord(screen, allowEmpty: true) || !IsWord(name, allowEmpty: false)
            || (parameter is not null && !IsWord(parameter, allowEmpty: false)) || (parameter is null) != (value is null)
            || (value is { } number && !double.IsFinite(number)))
        {
            throw new InvalidDataException($"session must be hexadecimal digits and hyphens; screen, name and parameter letters, digits and '_' (at most {MaxWordLength}); value a number given with its parameter");
        }

        return new EventRow(player.User, session, seq, DateTimeOffset.FromUnixTimeMilliseconds(logged), screen, name, parameter, value, player.Version, now);
    }

    private static bool IsWord(string text, bool allowEmpty) =>
        (allowEmpty || text.Length > 0) && text.Length <= MaxWordLength && text.All(c => char.IsAsciiLetterOrDigit(c) || c == '_');

    /// <summary>The body, or null when it is longer than a batch may be (a body sent in chunks has no length to check first).</summary>
    private static async Task<byte[]?> ReadAsync(Stream body, CancellationToken cancel)
    {
        using var buffer = new MemoryStream();
        var chunk = new byte[16 * 1024];
        int read;
        while ((read = await body.ReadAsync(chunk, cancel).ConfigureAwait(false)) > 0)
        {
            if (buffer.Length + read > MaxBatchBytes)
            {
                return null;
            }

            buffer.Write(chunk, 0, read);
        }

        return buffer.ToArray();
    }

    private static IResult TooLarge() =>
        ApiError.Result(StatusCodes.Status413PayloadTooLarge, ApiError.TooLarge, $"a batch is at most {MaxBatchEvents} events and {MaxBatchBytes / 1024} KB");
}
