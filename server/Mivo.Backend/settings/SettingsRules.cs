using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Mivo.Backend.Settings;

/// <summary>
/// What a settings document may hold, so the service never answers one that the game's conversions would break:
/// exactly the eight keys, texts of a sane length, numbers that stay whole and in range after the game reads them
/// as single-precision and truncates them (minutes times 60 included), a notification plan that the game can
/// schedule entry by entry, and a boolean banner switch. The seed and every <c>settings set</c> pass through here.
/// </summary>
public static class SettingsRules
{
    public const int MaxNotifications = 20;
    public const int MaxTextLength = 500;

    private const double MaxMinutes = 525_600; // a year
    private const double MaxCount = 1_000_000;

    private static readonly JsonSerializerOptions Compact = new() { WriteIndented = false };

    /// <summary>The keys in the order the game reads them, with what each may hold.</summary>
    public static IReadOnlyList<(string Key, Kind Kind)> Keys { get; } =
    [
        ("rating_text", Kind.Text),
        ("rating_text_title", Kind.Text),
        ("rate_at_level", Kind.Count),
        ("free_coins_time", Kind.Minutes),
        ("free_coins_quantity", Kind.Count),
        ("watch_ad_coins_quantity", Kind.Count),
        ("notifications", Kind.Notifications),
        ("banner", Kind.Switch),
    ];

    public enum Kind
    {
        Text,
        Count,
        Minutes,
        Notifications,
        Switch,
    }

    /// <summary>The document as compact JSON text when it passes, or why it does not.</summary>
    public static bool TryNormalize(string json, out string normalized, out string error)
    {
        normalized = "";
        JsonNode? node;
        try
        {
            node = JsonNode.Parse(json);
        }
        catch (JsonException e)
        {
            error = "the settings are not JSON: " + e.Message;
            return false;
        }

        if (node is not JsonObject document)
        {
            error = "the settings must be a JSON object";
            return false;
        }

        foreach (var (name, _) in document)
        {
            if (!Keys.Any(k => k.Key == name))
            {
                error = $"unknown key \"{name}\"; the keys are {string.Join(", ", Keys.Select(k => k.Key))}";
                return false;
            }
        }

        foreach (var (key, kind) in Keys)
        {
            if (!document.TryGetPropertyValue(key, out var value) || value is null)
            {
                error = $"\"{key}\" is missing";
                return false;
            }

            if (Check(kind, value) is { } problem)
            {
                error = $"\"{key}\" {problem}";
                return false;
            }
        }

        normalized = document.ToJsonString(Compact);
        error = "";
        return true;
    }

    /// <summary>
    /// Sets one key from a command-line value: texts as written, numbers and the banner switch as JSON literals,
    /// the notification plan as a JSON array.
    /// </summary>
    public static bool TrySet(string document, string key, string value, out string updated, out string error)
    {
        updated = "";
        var entry = Keys.FirstOrDefault(k => k.Key == key);
        if (entry.Key is null)
        {
            error = $"unknown key \"{key}\"; the keys are {string.Join(", ", Keys.Select(k => k.Key))}";
            return false;
        }

        JsonNode? parsed;
        if (entry.Kind == Kind.Text)
        {
            parsed = JsonValue.Create(value);
        }
        else
        {
            try
            {
                parsed = JsonNode.Parse(value);
            }
            catch (JsonException)
            {
                error = $"\"{key}\" {Expected(entry.Kind)}; got {value}";
                return false;
            }
        }

        var root = JsonNode.Parse(document)!.AsObject();
        root[key] = parsed;
        return TryNormalize(root.ToJsonString(Compact), out updated, out error);
    }

    private static string? Check(Kind kind, JsonNode value) => kind switch
    {
        Kind.Text => value.GetValueKind() == JsonValueKind.String && value.GetValue<string>().Length <= MaxTextLength
            ? null : Expected(kind),
        Kind.Count => Number(value, MaxCount) ? null : Expected(kind),
        Kind.Minutes => Number(value, MaxMinutes) ? null : Expected(kind),
        Kind.Switch => value.GetValueKind() is JsonValueKind.True or JsonValueKind.False ? null : Expected(kind),
        Kind.Notifications => CheckNotifications(value),
        _ => Expected(kind),
    };

    private static string Expected(Kind kind) => kind switch
    {
        Kind.Text => $"must be a text of at most {MaxTextLength} characters",
        Kind.Count => $"must be a number from 0 to {MaxCount.ToString(CultureInfo.InvariantCulture)}",
        Kind.Minutes => $"must be a number of minutes from 0 to {MaxMinutes.ToString(CultureInfo.InvariantCulture)}",
        Kind.Switch => "must be true or false",
        _ => $"must be a JSON array of at most {MaxNotifications} entries, each with \"time\" (minutes), \"title\", \"text\" and \"reward\"",
    };

    // The game reads numbers as single-precision floats and truncates them; a number in range survives both.
    private static bool Number(JsonNode value, double max) =>
        value.GetValueKind() == JsonValueKind.Number && value.GetValue<double>() is var d && double.IsFinite(d) && d >= 0 && d <= max;

    private static string? CheckNotifications(JsonNode value)
    {
        if (value is not JsonArray entries || entries.Count > MaxNotifications)
        {
            return Expected(Kind.Notifications);
        }

        for (int i = 0; i < entries.Count; i++)
        {
            if (entries[i] is not JsonObject entry
                || entry["time"] is not { } time || !Number(time, MaxMinutes)
                || !IsText(entry["title"]) || !IsText(entry["text"]) || !IsText(entry["reward"]))
            {
                return $"entry {i + 1}: each entry needs \"time\" (minutes from 0 to {MaxMinutes.ToString(CultureInfo.InvariantCulture)}) and the texts \"title\", \"text\" and \"reward\"";
            }
        }

        return null;
    }

    private static bool IsText(JsonNode? node) =>
        node is not null && node.GetValueKind() == JsonValueKind.String && node.GetValue<string>().Length <= MaxTextLength;
}
