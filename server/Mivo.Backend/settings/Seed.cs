using System.Text.Json;
using Mivo.Backend.Storage;

namespace Mivo.Backend.Settings;

/// <summary>
/// The apps a new database starts with: one JSON file per app in the seed folder (<c>server/seed/</c>, copied beside
/// the service), each with "app", "name" and "settings", the app's achievements and leaderboards
/// (<see cref="GamesCatalogueRules"/>), and optionally the ad plan's entries ("ads") and the banners ("banners"). An
/// app already in the database keeps its settings, so a setting changed with the command line survives every restart;
/// achievements and leaderboards it lacks are added to it, and so are ad entries and banners by name, so a database
/// made before the ads gets them and one switched off with the command line stays off.
/// </summary>
public static class Seed
{
    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "seed");

    /// <summary>Adds the apps the database lacks; returns their ids.</summary>
    public static async Task<IReadOnlyList<string>> ApplyAsync(IBackendStore store, string folder, CancellationToken cancel = default)
    {
        var added = new List<string>();
        if (!Directory.Exists(folder))
        {
            return added;
        }

        foreach (string file in Directory.GetFiles(folder, "*.json").Order(StringComparer.Ordinal))
        {
            var (app, name, settings, achievements, leaderboards, ads, banners) = Read(file);
            if (await store.AddAppAsync(app, name, settings, cancel).ConfigureAwait(false))
            {
                added.Add(app);
            }

            await store.AddGamesCatalogueAsync(app, achievements, leaderboards, cancel).ConfigureAwait(false);

            for (int i = 0; i < ads.Count; i++)
            {
                await store.AddAdEntryAsync(app, ads[i], i, cancel).ConfigureAwait(false);
            }

            for (int i = 0; i < banners.Count; i++)
            {
                await store.AddBannerAsync(app, banners[i], i, cancel).ConfigureAwait(false);
            }
        }

        return added;
    }

    private static (string App, string Name, string Settings, IReadOnlyList<AchievementDef> Achievements, IReadOnlyList<LeaderboardDef> Leaderboards,
        List<AdEntry> Ads, List<BannerEntry> Banners) Read(string file)
    {
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(file));
            var root = document.RootElement;
            string app = root.GetProperty("app").GetString() ?? "";
            string name = root.GetProperty("name").GetString() ?? app;
            if (!Http.RequestChecks.IsAppId(app))
            {
                throw new InvalidDataException($"\"app\" must be letters, digits, '.', '_' or '-', at most {Http.RequestChecks.MaxIdLength} characters");
            }

            if (!SettingsRules.TryNormalize(root.GetProperty("settings").GetRawText(), out string settings, out string error))
            {
                throw new InvalidDataException(error);
            }

            var (achievements, leaderboards) = GamesCatalogueRules.Read(root);
            return (app, name, settings, achievements, leaderboards, ReadAds(root), ReadBanners(root));
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or InvalidDataException or FormatException)
        {
            throw new InvalidDataException($"The seed file {file} is not valid: {e.Message}", e);
        }
    }

    private static List<AdEntry> ReadAds(JsonElement root)
    {
        var ads = new List<AdEntry>();
        if (!root.TryGetProperty("ads", out var list))
        {
            return ads;
        }

        foreach (var entry in list.EnumerateArray())
        {
            string name = entry.GetProperty("name").GetString() ?? "";
            string network = entry.GetProperty("network").GetString() ?? "";
            var settings = entry.GetProperty("settings");
            if (!Http.RequestChecks.IsAppId(name) || !Http.RequestChecks.IsAppId(network) || settings.ValueKind != JsonValueKind.Object)
            {
                throw new InvalidDataException($"ad entry \"{name}\" needs a plain \"name\" and \"network\" and a \"settings\" object");
            }

            ads.Add(new AdEntry(name, network, JsonSerializer.Serialize(settings), Enabled(entry)));
        }

        return ads;
    }

    private static List<BannerEntry> ReadBanners(JsonElement root)
    {
        var banners = new List<BannerEntry>();
        if (!root.TryGetProperty("banners", out var list))
        {
            return banners;
        }

        foreach (var entry in list.EnumerateArray())
        {
            string name = entry.GetProperty("name").GetString() ?? "";
            string image = entry.GetProperty("image").GetString() ?? "";
            string link = entry.GetProperty("link").GetString() ?? "";
            bool web = Uri.TryCreate(link, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);
            if (!Http.RequestChecks.IsAppId(name) || !image.StartsWith("creatives/", StringComparison.Ordinal) || image.Contains("..") || !web)
            {
                throw new InvalidDataException($"banner \"{name}\" needs a plain \"name\", an \"image\" under creatives/ and an http(s) \"link\"");
            }

            banners.Add(new BannerEntry(name, image, link, Enabled(entry)));
        }

        return banners;
    }

    private static bool Enabled(JsonElement entry) => !entry.TryGetProperty("enabled", out var enabled) || enabled.GetBoolean();
}
