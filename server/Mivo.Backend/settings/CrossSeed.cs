using System.Text.Json;
using Mivo.Backend.Http;
using Mivo.Backend.Storage;

namespace Mivo.Backend.Settings;

/// <summary>
/// The "More games" lists a database starts with: <c>cross/APP.json</c> in the seed folder, each with "app" and its
/// "games" in order. An entry is added by name where the app lacks it, so a database made before the list gets it and
/// one switched off by hand stays off. Every entry is checked as the service would answer it.
/// </summary>
public static class CrossSeed
{
    public const string Folder = "cross";
    public const int MaxText = 200;

    public static async Task ApplyAsync(IBackendStore store, string seedFolder, CancellationToken cancel = default)
    {
        string folder = Path.Combine(seedFolder, Folder);
        if (!Directory.Exists(folder))
        {
            return;
        }

        foreach (string file in Directory.GetFiles(folder, "*.json").Order(StringComparer.Ordinal))
        {
            var (app, games) = Read(file);
            if (await store.GetSettingsAsync(app, cancel).ConfigureAwait(false) is null)
            {
                throw new InvalidDataException($"The seed file {file} lists games for \"{app}\", an app the seed does not make.");
            }

            for (int i = 0; i < games.Count; i++)
            {
                await store.AddCrossGameAsync(app, games[i], i, cancel).ConfigureAwait(false);
            }
        }
    }

    /// <summary>Why an entry cannot be listed, or null: a plain name, short texts, http(s) links, images the service serves or http(s).</summary>
    public static string? Problem(CrossGame game)
    {
        if (!RequestChecks.IsAppId(game.Name))
        {
            return $"\"{game.Name}\" is not a plain name";
        }

        foreach (string? text in new[] { game.Flag, game.Title, game.Tag, game.Button, game.Link, game.Image })
        {
            if (text is { Length: > MaxText })
            {
                return $"\"{game.Name}\" has a text longer than {MaxText} characters";
            }
        }

        if (game.Link is { } link && !CrossEndpoints.IsWebAddress(link))
        {
            return $"\"{game.Name}\": the link must be an http(s) address";
        }

        if (game.Image is { } image && !CrossEndpoints.IsServedPicture(image) && !CrossEndpoints.IsWebAddress(image))
        {
            return $"\"{game.Name}\": the image must be a picture under {CrossEndpoints.PicturePrefix} or an http(s) address";
        }

        return null;
    }

    private static (string App, List<CrossGame> Games) Read(string file)
    {
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(file));
            var root = document.RootElement;
            string app = root.GetProperty("app").GetString() ?? "";
            var games = new List<CrossGame>();
            foreach (var entry in root.GetProperty("games").EnumerateArray())
            {
                var game = new CrossGame(entry.GetProperty("name").GetString() ?? "", Text(entry, "flag"), Text(entry, "title"), Text(entry, "tag"),
                    Text(entry, "button"), Text(entry, "link"), Text(entry, "image"),
                    !entry.TryGetProperty("enabled", out var enabled) || enabled.GetBoolean());
                if (Problem(game) is { } problem)
                {
                    throw new InvalidDataException(problem);
                }

                games.Add(game);
            }

            return (app, games);
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or InvalidDataException)
        {
            throw new InvalidDataException($"The seed file {file} is not valid: {e.Message}", e);
        }
    }

    private static string? Text(JsonElement entry, string key) => entry.TryGetProperty(key, out var value) ? value.GetString() : null;
}
