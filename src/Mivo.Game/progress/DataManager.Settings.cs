using System.Collections;
using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Mivo.Engine;
using Mivo.Game.Services;

namespace Mivo.Game.Progress;

/// <summary>
/// The remote settings: downloaded once per start and retried every 60 s until one arrives, and refreshed by every
/// statistics upload, whose reply is the same document. A reply is applied field by field; one that breaks off
/// keeps what it assigned in memory, saves nothing and asks again a minute later.
/// </summary>
public partial class DataManager
{
    /// <summary>A settings document is a few kilobytes; anything past this is a broken reply, not a slow one.</summary>
    public const long SettingsReplyCap = 256 * 1024;

    private static readonly JsonWriterOptions CompactJson = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public void DownloadSettings()
    {
        string url = HttpQuery.Build(Config.backend_url + Config.endpoint_settings,
            ("app", Config.android_game_id),
            ("user_id", data.user_id ?? ""),
            ("ver", Engine.AppVersion));
        StartCoroutine(WaitForSettings(Engine.Http.Get(url, SettingsReplyCap)));
    }

    public void SendStats()
    {
        string url = HttpQuery.Build(Config.backend_url + Config.endpoint_stats,
            ("app", Config.android_game_id),
            ("user_id", data.user_id ?? ""),
            ("ver", Engine.AppVersion),
            ("duration", ((int)data.timeTotal).ToString(CultureInfo.InvariantCulture)),
            ("level", data.totalLevels.ToString(CultureInfo.InvariantCulture)),
            ("rated", data.rateClicked.ToString(CultureInfo.InvariantCulture)));
        StartCoroutine(WaitForSettings(Engine.Http.Get(url, SettingsReplyCap)));
    }

    public IEnumerator WaitForSettings(HttpRequest request)
    {
        yield return request;
        if (!request.Succeeded)
        {
            StartTimerForSettings();
            yield break;
        }

        if (!ApplySettings(request.Bytes))
        {
            StartTimerForSettings();
            yield break;
        }

        Save();
    }

    public void StartTimerForSettings()
    {
        if (!IsInvoking(nameof(DownloadSettings)))
        {
            Invoke(nameof(DownloadSettings), settingsRetryDownloadTimer);
        }
    }

    /// <summary>
    /// The eight fields in the document's order, each assigned as soon as its key is read. A value of another type
    /// than the key's, or a number that does not fit a whole int after the conversion, breaks the reply there.
    /// </summary>
    private bool ApplySettings(byte[] reply)
    {
        var settings = data.gameSettings;
        try
        {
            using var document = JsonReply.Parse(reply);
            var root = document.RootElement;
            settings.rating_text = Text(root, "rating_text");
            settings.rating_title = Text(root, "rating_text_title");
            settings.rate_at_level = Whole(root, "rate_at_level");
            settings.free_coins_time = checked(Whole(root, "free_coins_time") * 60);
            settings.free_coins_quantity = Whole(root, "free_coins_quantity");
            settings.watch_ad_coins_quantity = Whole(root, "watch_ad_coins_quantity");
            settings.notifications = Compact(root.GetProperty("notifications"));
            settings.admob = root.GetProperty("banner").GetBoolean();
            return true;
        }
        catch (Exception e) when (e is JsonException or DecoderFallbackException or KeyNotFoundException or InvalidOperationException
            or FormatException or OverflowException)
        {
            Log("The settings reply is broken (" + e.Message + "); asking again in " + settingsRetryDownloadTimer + " s.");
            return false;
        }
    }

    private static string Text(JsonElement root, string key)
    {
        var value = root.GetProperty(key);
        return value.ValueKind == JsonValueKind.String ? value.GetString()! : throw new InvalidOperationException($"\"{key}\" is not a text");
    }

    // Read as single precision, then truncated toward zero; a value outside int's range (or not finite) is broken.
    private static int Whole(JsonElement root, string key) => checked((int)root.GetProperty(key).GetSingle());

    private static string Compact(JsonElement value)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, CompactJson))
        {
            value.WriteTo(writer);
        }

        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }
}
