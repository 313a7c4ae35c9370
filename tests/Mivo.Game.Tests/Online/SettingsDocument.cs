/*
 * Builds the JSON text that tests hand to the scripted backend as a reply; With and Without each
 * start from a fresh Complete document, so a change made for one test cannot leak into another.
 */
using System.Text.Json.Nodes;

namespace Mivo.Game.Tests.Online;

/// <summary>A complete settings reply with values unlike the defaults, and the same with a key changed or left out.</summary>
public static class SettingsDocument
{
    public static JsonObject Complete() => new()
    {
        ["rating_text"] = "Like the cats?",
        ["rating_text_title"] = "Purrfect!",
        ["rate_at_level"] = 9,
        ["free_coins_time"] = 3,
        ["free_coins_quantity"] = 25,
        ["watch_ad_coins_quantity"] = 150,
        ["notifications"] = new JsonArray(new JsonObject { ["time"] = 1440, ["title"] = "Your cats miss you!", ["text"] = "Come back", ["reward"] = "day_1" }),
        ["banner"] = false,
    };

    /// <summary>
    /// A null value keeps the key and writes a JSON null, which differs from leaving the key out
    /// with Without.
    /// </summary>
    public static string With(string key, JsonNode? value)
    {
        var document = Complete();
        document[key] = value;
        return document.ToJsonString();
    }

    public static string Without(string key)
    {
        var document = Complete();
        document.Remove(key);
        return document.ToJsonString();
    }
}
