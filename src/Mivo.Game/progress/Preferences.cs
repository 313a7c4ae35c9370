using System.Text.Json;
using System.Text.Json.Serialization;

namespace Mivo.Game.Progress;

/// <summary>
/// The player's choices that are not progress, kept in <see cref="FileName"/> beside the save file (whose layout is
/// fixed). One field per choice, each with its default; a file that lacks one, or holds one this game does not know,
/// still loads, so a newer or older game can read what this one writes. A new choice is a new field here.
/// </summary>
public sealed record Preferences
{
    public const string FileName = "preferences.json";

    /// <summary>A real file is a few dozen bytes; anything this large is not one.</summary>
    public const int MaxFileBytes = 64 * 1024;

    /// <summary>Friendly reminders on the desktop while the game is away.</summary>
    [JsonPropertyName("reminders")]
    public bool Reminders { get; init; } = true;

    /// <summary>The mouse wheel turned away from the player zooms in; off keeps the game's rule that it zooms out.</summary>
    [JsonPropertyName("wheel_up_zooms_in")]
    public bool WheelUpZoomsIn { get; init; }

    /// <summary>Shorter fades and no shaking, for players who get motion sick.</summary>
    [JsonPropertyName("reduce_motion")]
    public bool ReduceMotion { get; init; }

    /// <summary>The interface text a step larger, where each label has room for it.</summary>
    [JsonPropertyName("larger_text")]
    public bool LargerText { get; init; }

    private static readonly JsonSerializerOptions Json = new() { WriteIndented = true, MaxDepth = 8 };

    public string ToJson() => JsonSerializer.Serialize(this, Json);

    /// <summary>The preferences in <paramref name="json"/>; null when it is not a preferences object.</summary>
    public static Preferences? FromJson(string json)
    {
        try
        {
            return JsonSerializer.Deserialize<Preferences>(json, Json);
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
