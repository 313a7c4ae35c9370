/*
 * Registers the routes for settings, play statistics and status, adds those of GamesEndpoints and
 * EventsEndpoints, and answers unmatched addresses with a JSON 404. The handlers begin with Check,
 * which turns the query into a Player or a refusal, and then ask the store whether the app exists.
 * The other endpoint classes reuse Check, Bad and UnknownApp, so a change to these changes their
 * answers too.
 */
using Mivo.Backend.Storage;

namespace Mivo.Backend.Http;

/// <summary>
/// The game's endpoints. Every value is checked before anything is read or stored: a malformed value is 400, an
/// app the service does not know is 404, both in the <see cref="ApiError"/> shape.
/// </summary>
public static class Endpoints
{
    public static void Map(WebApplication app, TimeProvider time)
    {
        app.MapGet("/settings.php", (HttpContext context, IBackendStore store) => SettingsAsync(context, store));
        app.MapGet("/stats.php", (HttpContext context, IBackendStore store) => StatsAsync(context, store, time));
        app.MapGet("/status", (HttpContext context, IBackendStore store) => StatusPage.RenderAsync(context, store, time));
        GamesEndpoints.Map(app, time);
        EventsEndpoints.Map(app, time);
        // The pattern is given explicitly because the default fallback skips paths that look like
        // file names, and an address such as "/nothing.php" would then miss the JSON answer.
        app.MapFallback("{*path}", context => ApiError.WriteAsync(context, StatusCodes.Status404NotFound, ApiError.NotFound, "there is nothing at this address"));
    }

    private static async Task<IResult> SettingsAsync(HttpContext context, IBackendStore store)
    {
        if (Check(context, out var query, out var refusal) is not { } player)
        {
            // Check sets a refusal whenever it returns null, which is what makes the "!" hold here
            // and in its other callers.
            return refusal!;
        }

        string? settings = await store.GetSettingsAsync(player.App, context.RequestAborted).ConfigureAwait(false);
        return settings is null ? UnknownApp(player.App) : Results.Text(settings, "application/json");
    }

    private static async Task<IResult> StatsAsync(HttpContext context, IBackendStore store, TimeProvider time)
    {
        if (Check(context, out var query, out var refusal) is not { } player)
        {
            return refusal!;
        }

        if (!RequestChecks.TryCount(query["duration"], out long duration)
            || !RequestChecks.TryCount(query["level"], out long level)
            || !RequestChecks.TryCount(query["rated"], out long rated))
        {
            return Bad("duration, level and rated must be whole numbers from 0 to 2147483647");
        }

        // The settings are read before the row is added, so statistics for an unknown app are
        // never stored. The same text then serves as the answer.
        string? settings = await store.GetSettingsAsync(player.App, context.RequestAborted).ConfigureAwait(false);
        if (settings is null)
        {
            return UnknownApp(player.App);
        }

        // The answer waits for the store, so a game that receives its settings here knows that its
        // statistics were taken.
        await store.AddStatsAsync(
            new StatsRow(player.App, player.User, player.Version, duration, level, rated, time.GetUtcNow()),
            context.RequestAborted).ConfigureAwait(false);
        return Results.Text(settings, "application/json");
    }

    /// <summary>The app, player and version every request of the game carries, checked; null with the refusal otherwise.</summary>
    internal static Player? Check(HttpContext context, out QueryValues query, out IResult? refusal)
    {
        // Exactly one of the returned player and the refusal is non-null. The tests run in the
        // order app, user_id, ver, and the first failure gives the message: a request with a bad
        // app and a bad ver hears only about app.
        refusal = null;
        if (!QueryValues.TryParse(context.Request.QueryString.Value ?? "", out query, out string error))
        {
            refusal = Bad(error);
            return null;
        }

        string? app = query["app"];
        string? user = query["user_id"];
        string? version = query["ver"];
        if (!RequestChecks.IsAppId(app))
        {
            refusal = Bad($"app must be letters, digits, '.', '_' or '-', at most {RequestChecks.MaxIdLength} characters");
        }
        else if (!RequestChecks.IsUserId(user))
        {
            refusal = Bad($"user_id must be hexadecimal digits and hyphens, at most {RequestChecks.MaxIdLength} characters");
        }
        else if (!RequestChecks.IsVersion(version))
        {
            refusal = Bad($"ver must be a version text of at most {RequestChecks.MaxVersionLength} characters");
        }

        // With no refusal all three checks have passed, so the values are present. Whether the app
        // exists is not known yet; callers must ask the store.
        return refusal is null ? new Player(app!, user!, version!) : null;
    }

    internal static IResult Bad(string message) => ApiError.Result(StatusCodes.Status400BadRequest, ApiError.BadRequest, message);

    internal static IResult UnknownApp(string app) =>
        ApiError.Result(StatusCodes.Status404NotFound, ApiError.UnknownApp, $"there is no app \"{app}\"");

    /// <summary>
    /// Made only by Check, so a handler holding one can rely on the format of its three texts.
    /// </summary>
    internal sealed record Player(string App, string User, string Version);
}
