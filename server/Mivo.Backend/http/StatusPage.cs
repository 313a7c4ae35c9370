/*
 * Serves one HTML page about a single app. RenderAsync checks the caller and the app id, loads the
 * settings and two summaries from the store, and hands them to Html, which builds the whole page
 * in one StringBuilder and calls GamesSection for the games part. Texts that come from the request
 * or the store pass through E before they enter the markup.
 */
using System.Net;
using System.Text;
using System.Text.Json;
using Mivo.Backend.Storage;

namespace Mivo.Backend.Http;

/// <summary>
/// A small read-only page for whoever runs the service on this machine: players and uploads per day, the games
/// service and the event log (<see cref="GamesSection"/>), and the settings in force, per app. It answers only
/// requests from a loopback address; to anyone else it does not exist.
/// </summary>
public static partial class StatusPage
{
    /// <summary>
    /// Sets both the span asked of the store and the number in the headings.
    /// </summary>
    private const int Days = 14;

    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

    public static async Task<IResult> RenderAsync(HttpContext context, IBackendStore store, TimeProvider time)
    {
        // An unknown remote address counts as not loopback. This check comes before the app is
        // looked at, so a refused caller gets the same 404 whatever it asks for.
        if (context.Connection.RemoteIpAddress is not { } remote || !IPAddress.IsLoopback(remote))
        {
            return ApiError.Result(StatusCodes.Status404NotFound, ApiError.NotFound, "there is nothing at this address");
        }

        // Only a missing "app" falls back to "mivo"; "?app=" gives an empty text, which fails
        // IsAppId and answers 400.
        string app = context.Request.Query["app"].FirstOrDefault() ?? "mivo";
        if (!RequestChecks.IsAppId(app))
        {
            return ApiError.Result(StatusCodes.Status400BadRequest, ApiError.BadRequest, "app must be letters, digits, '.', '_' or '-'");
        }

        // Null settings double as the sign that the app does not exist, which ends the request
        // before either summary is computed.
        string? settings = await store.GetSettingsAsync(app, context.RequestAborted).ConfigureAwait(false);
        if (settings is null)
        {
            return ApiError.Result(StatusCodes.Status404NotFound, ApiError.UnknownApp, $"there is no app \"{app}\"");
        }

        // One instant serves both summaries and the printed time, so they cannot fall on different
        // days when midnight passes between the calls.
        var now = time.GetUtcNow();
        var summary = await store.SummarizeAsync(app, Days, now, context.RequestAborted).ConfigureAwait(false);
        var games = await store.SummarizeGamesAsync(app, Days, now, context.RequestAborted).ConfigureAwait(false);
        return Results.Content(Html(app, store.DatabaseName, settings, summary, games, now), "text/html; charset=utf-8");
    }

    private static string E(string text) => WebUtility.HtmlEncode(text);

    private static string Html(string app, string database, string settings, StatsSummary summary, GamesSummary games, DateTimeOffset now)
    {
        var html = new StringBuilder();
        html.Append("<!DOCTYPE html><html><head><meta charset=\"utf-8\"><title>Mivo backend: ").Append(E(app)).Append("</title>")
            .Append("<style>body{font-family:sans-serif;margin:2em;color:#3b1f3a}table{border-collapse:collapse}")
            .Append("td,th{padding:.2em .8em;border-bottom:1px solid #eee;text-align:right}pre{background:#fff6e6;padding:1em}</style></head><body>")
            .Append("<h1>").Append(E(app)).Append("</h1>")
            .Append("<p>").Append(E(database)).Append(", ").Append(summary.Uploads).Append(" uploads from ")
            .Append(summary.Players).Append(" players in all; ").Append(E(now.ToString("yyyy-MM-dd HH:mm 'UTC'"))).Append("</p>")
            .Append("<h2>The last ").Append(Days).Append(" days</h2><table><tr><th>day</th><th>players</th><th>uploads</th></tr>");
        foreach (var day in summary.Days)
        {
            html.Append("<tr><td>").Append(day.Day.ToString("yyyy-MM-dd")).Append("</td><td>").Append(day.Players)
                .Append("</td><td>").Append(day.Uploads).Append("</td></tr>");
        }

        html.Append("</table>");
        GamesSection(html, games);
        // The text is parsed only to print it again indented. The root element is valid until the
        // document is disposed, so it must be serialized within this method.
        using var document = JsonDocument.Parse(settings);
        html.Append("<h2>Settings in force</h2><pre>").Append(E(JsonSerializer.Serialize(document.RootElement, Indented)))
            .Append("</pre></body></html>");
        return html.ToString();
    }
}
