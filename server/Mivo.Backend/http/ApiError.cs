/*
 * Builds the JSON error body and sends it in one of two ways. Result wraps it for handlers that
 * return an IResult, and WriteAsync writes it straight to a response for code that holds only the
 * HttpContext, such as the fallback route. Both get the body from Json, so the two ways cannot
 * drift apart.
 */
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Mivo.Backend.Http;

/// <summary>
/// The one shape of every refusal: <c>{"error": CODE, "message": TEXT}</c>, with a code a program can test and a
/// message a person can read.
/// </summary>
public static class ApiError
{
    /// <summary>
    /// The values of these codes go out to clients, so changing one changes what a client has to
    /// test for.
    /// </summary>
    public const string BadRequest = "bad_request";
    public const string UnknownApp = "unknown_app";
    public const string NotFound = "not_found";
    public const string TooManyRequests = "too_many_requests";
    public const string UnknownPlayer = "unknown_player";
    public const string UnknownAchievement = "unknown_achievement";
    public const string UnknownLeaderboard = "unknown_leaderboard";
    public const string ScoreRefused = "score_refused";
    public const string TooLarge = "too_large";
    public const string UnknownAd = "unknown_ad";
    public const string NoFill = "no_fill";

    public static IResult Result(int status, string code, string message) =>
        Results.Text(Json(code, message), "application/json", statusCode: status);

    public static Task WriteAsync(HttpContext context, int status, string code, string message)
    {
        // Status and content type must be set before the write, since the headers can no longer
        // change once the body has started.
        context.Response.StatusCode = status;
        context.Response.ContentType = "application/json";
        return context.Response.WriteAsync(Json(code, message));
    }

    public static string Json(string code, string message)
    {
        using var buffer = new MemoryStream();
        // The writer escapes quotes and control characters in the message, and its disposal
        // flushes the text into the buffer before it is read.
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            writer.WriteStartObject();
            writer.WriteString("error", code);
            writer.WriteString("message", message);
            writer.WriteEndObject();
        }

        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }
}
