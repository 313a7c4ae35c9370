/*
 * Answers the list of other games for an app and serves the pictures that list can point to. Map
 * ties both routes to one picture folder. ListAsync checks the app, reads its games from the store
 * and expands the image of a picture served here into a full address, which leads back to Picture.
 * IsPlainPictureName is the rule both sides share, so a name that ListAsync expands is also one
 * that Picture accepts, provided the file exists.
 */
using System.Text.Encodings.Web;
using System.Text.Json;
using Mivo.Backend.Storage;

namespace Mivo.Backend.Http;

/// <summary>
/// "cross.php?app=" answers the app's list of other games, a JSON array of entries with "flag", "title", "tag",
/// "button", "link" and "image" where they are set; a picture the service serves itself ("cross/...", from the
/// pictures tools/contentgen makes) is answered as a full address on the host the request came to.
/// "cross/NAME.png" serves those pictures, and nothing outside their folder.
/// </summary>
public static class CrossEndpoints
{
    /// <summary>
    /// The route, the test in IsServedPicture and the addresses in the list depend on this prefix,
    /// so they change together.
    /// </summary>
    public const string PicturePrefix = "cross/";

    private static readonly JsonWriterOptions Compact = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>The pictures tools/contentgen makes for the list, as the build links them beside the service ("Content/Cross").</summary>
    public static string DefaultPictureFolder => Path.Combine(AppContext.BaseDirectory, "Content", "Cross");

    public static void Map(WebApplication app, string pictureFolder)
    {
        string root = Path.GetFullPath(pictureFolder);
        app.MapGet("/cross.php", (HttpContext context, IBackendStore store) => ListAsync(context, store));
        app.MapGet("/" + PicturePrefix + "{name}", (string name) => Picture(root, name));
    }

    /// <summary>
    /// The scheme test is needed besides the parse, because "mailto:" and "file:" texts are
    /// absolute addresses too.
    /// </summary>
    public static bool IsWebAddress(string text) =>
        Uri.TryCreate(text, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    /// <summary>
    /// "cross/chess.png" leaves "chess.png" and passes; "cross/a/b.png" leaves "a/b.png" and fails
    /// on the slash.
    /// </summary>
    public static bool IsServedPicture(string image) =>
        image.StartsWith(PicturePrefix, StringComparison.Ordinal) && IsPlainPictureName(image[PicturePrefix.Length..]);

    /// <summary>
    /// ".png" alone is four characters, so the lower bound demands something before it. The length
    /// test also comes first so that name[0] is never read from an empty name.
    /// </summary>
    private static bool IsPlainPictureName(string name) =>
        name.Length is > 4 and <= 100 && name.EndsWith(".png", StringComparison.Ordinal) && name[0] != '.'
        && name.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_' or '.');

    private static async Task<IResult> ListAsync(HttpContext context, IBackendStore store)
    {
        if (!QueryValues.TryParse(context.Request.QueryString.Value ?? "", out var query, out string error))
        {
            return ApiError.Result(StatusCodes.Status400BadRequest, ApiError.BadRequest, error);
        }

        string? app = query["app"];
        if (!RequestChecks.IsAppId(app))
        {
            return ApiError.Result(StatusCodes.Status400BadRequest, ApiError.BadRequest,
                $"app must be letters, digits, '.', '_' or '-', at most {RequestChecks.MaxIdLength} characters");
        }

        if (await store.GetSettingsAsync(app!, context.RequestAborted).ConfigureAwait(false) is null)
        {
            return ApiError.Result(StatusCodes.Status404NotFound, ApiError.UnknownApp, $"there is no app \"{app}\"");
        }

        var games = await store.CrossGamesAsync(app!, context.RequestAborted).ConfigureAwait(false);
        // PathBase keeps the address right when the service is mounted below a path. The closing
        // slash is added here because a stored image starts with "cross/", without one.
        string here = $"{context.Request.Scheme}://{context.Request.Host}{context.Request.PathBase}/";
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, Compact))
        {
            writer.WriteStartArray();
            foreach (var game in games)
            {
                writer.WriteStartObject();
                Write(writer, "flag", game.Flag);
                Write(writer, "title", game.Title);
                Write(writer, "tag", game.Tag);
                Write(writer, "button", game.Button);
                Write(writer, "link", game.Link);
                // An image that is not a served picture, such as a full web address, goes out
                // unchanged, and null is left for Write to skip.
                Write(writer, "image", game.Image is { } image && IsServedPicture(image) ? here + image : game.Image);
                writer.WriteEndObject();
            }

            writer.WriteEndArray();
        }

        return Results.Bytes(buffer.ToArray(), "application/json");
    }

    /// <summary>
    /// A null value leaves its key out altogether, while an empty text is still written as "".
    /// </summary>
    private static void Write(Utf8JsonWriter writer, string key, string? value)
    {
        if (value is not null)
        {
            writer.WriteString(key, value);
        }
    }

    private static IResult Picture(string root, string name)
    {
        string file = Path.GetFullPath(Path.Combine(root, name));
        // The name rule already excludes slashes; the prefix test then checks the resolved path
        // itself before the disk is asked.
        if (!IsPlainPictureName(name) || !file.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal) || !File.Exists(file))
        {
            return ApiError.Result(StatusCodes.Status404NotFound, ApiError.NotFound, "there is no such picture");
        }

        return Results.File(file, "image/png");
    }
}
