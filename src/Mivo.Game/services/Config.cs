using System.Text.Json;

namespace Mivo.Game.Services;

/// <summary>
/// The deployment settings: where the backend is, the ids the stores and the backend know the game by, and the
/// banner's unit id. They are read once, when the class is first used, from <see cref="FileName"/> beside the game;
/// a missing file or key keeps the default written here, and the desktop host may point <see cref="backend_url"/>
/// elsewhere (its embedded service, <c>--backend</c>) before the first request.
/// </summary>
public static class Config
{
    public const string FileName = "mivo.config.json";

    public static string backend_url = "http://127.0.0.1:8787/";
    public static string endpoint_plan = "ads.php";
    public static string endpoint_action = "ad.php";
    public static string endpoint_settings = "settings.php";
    public static string endpoint_stats = "stats.php";
    public static string android_market_id = "com.mivo.cats";
    public static string ios_market_id = "6480000000";
    public static string android_game_id = "mivo";
    public static string ios_game_id = "mivo";
    public static string android_admob_banner = "mivo-banner";
    public static string ios_admob_banner = "mivo-banner";

    /// <summary>
    /// The game's store page on the web, which the store id (<see cref="android_market_id"/>) completes: a desktop has
    /// no store app to open "market://details?id=" with, so the page opens in the browser. Only an https address.
    /// </summary>
    public static string store_page_url = "https://play.google.com/store/apps/details?id=";

    /// <summary>The full address of the "More games" list, "cross.php" on the backend's host; not built from <see cref="backend_url"/>.</summary>
    public static string cross_promotion_url = "http://127.0.0.1:8787/cross.php";

    static Config() => Load(Path.Combine(AppContext.BaseDirectory, FileName));

    /// <summary>The version text the installed build reports.</summary>
    public static string GetAppVer() =>
        typeof(Config).Assembly.GetCustomAttributes(typeof(System.Reflection.AssemblyInformationalVersionAttribute), false) is [System.Reflection.AssemblyInformationalVersionAttribute v, ..]
            ? v.InformationalVersion : "0.0.0";

    public static string GetAdmobId() => android_admob_banner;

    /// <summary>The game's page in the store: <see cref="store_page_url"/> followed by the store id.</summary>
    public static string GetStorePage() => store_page_url + Uri.EscapeDataString(android_market_id);

    /// <summary>An absolute http or https address.</summary>
    public static bool IsWebAddress(string text, bool httpsOnly = false) =>
        Uri.TryCreate(text, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttps || (!httpsOnly && uri.Scheme == Uri.UriSchemeHttp));

    /// <summary>A base address that the request builders can append an endpoint to: absolute http(s), ending in "/".</summary>
    public static bool TryBaseAddress(string text, out string address)
    {
        address = text.EndsWith('/') ? text : text + "/";
        return Uri.TryCreate(address, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
            && uri.Query.Length == 0 && uri.Fragment.Length == 0;
    }

    /// <summary>Applies the file's values over the defaults; a file that cannot be read changes nothing and says why.</summary>
    public static void Load(string path)
    {
        if (!File.Exists(path))
        {
            return;
        }

        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(path));
            foreach (var setting in document.RootElement.EnumerateObject())
            {
                if (setting.Value.ValueKind != JsonValueKind.String)
                {
                    throw new InvalidDataException($"\"{setting.Name}\" must be a text");
                }

                Set(setting.Name, setting.Value.GetString()!);
            }
        }
        catch (Exception e) when (e is JsonException or InvalidDataException or IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            Console.Error.WriteLine($"mivo: {path}: {e.Message}; the settings not read keep their defaults");
        }
    }

    private static void Set(string name, string value)
    {
        switch (name)
        {
            case nameof(backend_url):
                backend_url = TryBaseAddress(value, out string address) ? address : throw new InvalidDataException($"\"{name}\" must be an http(s) address");
                break;
            case nameof(store_page_url):
                store_page_url = IsWebAddress(value, httpsOnly: true) ? value : throw new InvalidDataException($"\"{name}\" must be an https address");
                break;
            case nameof(cross_promotion_url):
                cross_promotion_url = IsWebAddress(value) && !value.Contains('?') ? value : throw new InvalidDataException($"\"{name}\" must be an http(s) address without a query");
                break;
            case nameof(android_market_id): android_market_id = value; break;
            case nameof(ios_market_id): ios_market_id = value; break;
            case nameof(android_game_id): android_game_id = value; break;
            case nameof(ios_game_id): ios_game_id = value; break;
            case nameof(android_admob_banner): android_admob_banner = value; break;
            case nameof(ios_admob_banner): ios_admob_banner = value; break;
            default: throw new InvalidDataException($"\"{name}\" is not a deployment setting");
        }
    }
}
