/*
 * Serves the advertising side of the backend: ad plans, reports on the ads given out, banners and
 * creative files. Map registers the routes and binds each to a handler, with the store supplied
 * per request and the clock and creatives folder fixed at start. The store handlers parse the
 * query, check its values and only then call the store, so a malformed request ends in a 400
 * without touching it. A report refers to an ad id from an earlier plan, so PlanAsync comes before
 * ReportAsync in a game's flow.
 */
using System.Text.Encodings.Web;
using System.Text.Json;
using Mivo.Backend.Storage;

namespace Mivo.Backend.Http;

/// <summary>
/// The ads: "ads.php" answers an app's ad plan for one player, each entry with a fresh ad id; "ad.php" stores what
/// the game reports for an id ("loaded", "not_filled", "watched"); "banner.php" names a banner's picture and link;
/// and "creatives/..." serves the videos and pictures as files from the creatives folder, and nothing outside it.
/// </summary>
public static class AdEndpoints
{
    /// <summary>
    /// ReportAsync both tests against this list and prints it in its refusal, so a new action needs
    /// adding only here for the request check to accept it.
    /// </summary>
    public static readonly IReadOnlyList<string> Actions = ["loaded", "not_filled", "watched"];

    private static readonly JsonWriterOptions Compact = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>
    /// This is also the list of what may be served: Creative answers 404 for an extension without
    /// an entry. The comparison is ordinal, so ".PNG" does not match ".png".
    /// </summary>
    private static readonly Dictionary<string, string> ContentTypes = new(StringComparer.Ordinal)
    {
        [".json"] = "application/json",
        [".bin"] = "application/octet-stream",
        [".wav"] = "audio/wav",
        [".png"] = "image/png",
        [".jpg"] = "image/jpeg",
    };

    public static void Map(WebApplication app, TimeProvider time, string creativesFolder)
    {
        app.MapGet("/ads.php", (HttpContext context, IBackendStore store) => PlanAsync(context, store, time));
        app.MapGet("/ad.php", (HttpContext context, IBackendStore store) => ReportAsync(context, store, time));
        app.MapGet("/banner.php", (HttpContext context, IBackendStore store) => BannerAsync(context, store));
        // The root is made absolute once, because Creative compares it as text with the absolute
        // path of the requested file.
        string root = Path.GetFullPath(creativesFolder);
        // The double star lets the path span several segments, so files in subfolders can be
        // reached.
        app.MapGet("/creatives/{**path}", (string? path) => Creative(root, path ?? ""));
    }

    private static async Task<IResult> PlanAsync(HttpContext context, IBackendStore store, TimeProvider time)
    {
        if (!QueryValues.TryParse(context.Request.QueryString.Value ?? "", out var query, out string error))
        {
            return Bad(error);
        }

        // The names differ from those Endpoints.Check reads ("app_id" for "app", "var" for "ver"),
        // so this handler does its own checks.
        string? app = query["app_id"], user = query["user_id"], version = query["var"];
        if (!RequestChecks.IsAppId(app) || !RequestChecks.IsUserId(user) || !RequestChecks.IsVersion(version))
        {
            return Bad("app_id, user_id and var must be an app id, a player id (hexadecimal digits and hyphens) and a version text");
        }

        if (await store.GetSettingsAsync(app!, context.RequestAborted).ConfigureAwait(false) is null)
        {
            return UnknownApp(app!);
        }

        // The plan is issued only after the checks and the app lookup, so a refused request issues
        // none.
        var plan = await store.IssuePlanAsync(app!, user!, version!, time.GetUtcNow(), context.RequestAborted).ConfigureAwait(false);
        using var buffer = new MemoryStream();
        // The inner block disposes the writer, which flushes it; reading the buffer before that
        // could miss the end of the JSON.
        using (var writer = new Utf8JsonWriter(buffer, Compact))
        {
            writer.WriteStartArray();
            foreach (var entry in plan)
            {
                writer.WriteStartObject();
                writer.WriteString("network", entry.Network);
                writer.WriteString("ad_id", entry.AdId);
                writer.WritePropertyName("settings");
                // The settings are already JSON text and go in as they are. WriteString would turn
                // them into one quoted string, and text that is not valid JSON makes this call
                // throw.
                writer.WriteRawValue(entry.Settings);
                writer.WriteEndObject();
            }

            writer.WriteEndArray();
        }

        return Results.Bytes(buffer.ToArray(), "application/json");
    }

    private static async Task<IResult> ReportAsync(HttpContext context, IBackendStore store, TimeProvider time)
    {
        if (!QueryValues.TryParse(context.Request.QueryString.Value ?? "", out var query, out string error))
        {
            return Bad(error);
        }

        string? adId = query["ad_id"], action = query["action"];
        if (!RequestChecks.IsAdId(adId) || action is null || !Actions.Contains(action))
        {
            return Bad("ad_id must be an ad id from a plan and action one of " + string.Join(", ", Actions));
        }

        var outcome = await store.AddAdReportAsync(adId!, action, time.GetUtcNow(), context.RequestAborted).ConfigureAwait(false);
        // Only an unknown id is an error. Any other outcome is a 200, and "stored" tells the game
        // whether this report was the one kept: true for Stored, false otherwise.
        return outcome == AdReportOutcome.UnknownAdId
            ? ApiError.Result(StatusCodes.Status404NotFound, ApiError.UnknownAd, $"no plan gave out the ad id \"{adId}\"")
            : Results.Text(JsonSerializer.Serialize(new { ad_id = adId, action, stored = outcome == AdReportOutcome.Stored }), "application/json");
    }

    private static async Task<IResult> BannerAsync(HttpContext context, IBackendStore store)
    {
        if (!QueryValues.TryParse(context.Request.QueryString.Value ?? "", out var query, out string error))
        {
            return Bad(error);
        }

        string? app = query["app_id"], unit = query["unit_id"];
        if (!RequestChecks.IsAppId(app) || !RequestChecks.IsUnitId(unit))
        {
            return Bad("app_id and unit_id must be an app id and an ad unit id");
        }

        if (await store.GetSettingsAsync(app!, context.RequestAborted).ConfigureAwait(false) is null)
        {
            return UnknownApp(app!);
        }

        var banners = await store.BannersAsync(app!, context.RequestAborted).ConfigureAwait(false);
        if (banners.Count == 0)
        {
            return ApiError.Result(StatusCodes.Status404NotFound, ApiError.NoFill, $"the app \"{app}\" has no banner to show");
        }

        // Each request draws anew with equal chances, so a player can get the same banner twice in
        // a row. The empty list has to be handled first, since there would be no element to index.
        var banner = banners[Random.Shared.Next(banners.Count)];
        return Results.Text(JsonSerializer.Serialize(new { image = banner.Image, link = banner.Link }), "application/json");
    }

    /// <summary>A file of the creatives folder by a path of plain names; anything else is not there.</summary>
    private static IResult Creative(string root, string path)
    {
        // Each part between slashes must be non-empty and must not start with a dot: "intro/a.png"
        // passes, while "../a.png", "a//b.png" and ".hidden/a.png" fail.
        bool plain = path.Length is > 0 and <= 256 && path.Split('/').All(part => part.Length > 0 && part[0] != '.'
            && part.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_' or '.'));
        string file = Path.GetFullPath(Path.Combine(root, path));
        // The separator is part of the prefix, because otherwise a sibling folder such as
        // "creatives-old" would match a root named "creatives". All failures share one 404, so the
        // answer does not tell which test failed.
        if (!plain || !file.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal) || !File.Exists(file)
            || !ContentTypes.TryGetValue(Path.GetExtension(file), out string? type))
        {
            return ApiError.Result(StatusCodes.Status404NotFound, ApiError.NotFound, "there is no such creative");
        }

        return Results.File(file, type);
    }

    private static IResult Bad(string message) => ApiError.Result(StatusCodes.Status400BadRequest, ApiError.BadRequest, message);

    private static IResult UnknownApp(string app) =>
        ApiError.Result(StatusCodes.Status404NotFound, ApiError.UnknownApp, $"there is no app \"{app}\"");
}
