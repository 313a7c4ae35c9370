using System.Text.Json;
using Mivo.Backend.Storage;

namespace Mivo.Backend.Settings;

/// <summary>
/// The apps a new database starts with: one JSON file per app in the seed folder (<c>server/seed/</c>, copied beside
/// the service), each with "app", "name" and "settings", and the app's achievements and leaderboards
/// (<see cref="GamesCatalogueRules"/>). An app already in the database keeps its settings, so a setting changed with
/// the command line survives every restart; achievements and leaderboards it lacks are added to it.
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
            var (app, name, settings, achievements, leaderboards) = Read(file);
            if (await store.AddAppAsync(app, name, settings, cancel).ConfigureAwait(false))
            {
                added.Add(app);
            }

            await store.AddGamesCatalogueAsync(app, achievements, leaderboards, cancel).ConfigureAwait(false);
        }

        return added;
    }

    private static (string App, string Name, string Settings, IReadOnlyList<AchievementDef> Achievements, IReadOnlyList<LeaderboardDef> Leaderboards) Read(string file)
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
            return (app, name, settings, achievements, leaderboards);
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or InvalidDataException or FormatException)
        {
            throw new InvalidDataException($"The seed file {file} is not valid: {e.Message}", e);
        }
    }
}
