using System.Text.Json;
using Mivo.Backend.Http;
using Mivo.Backend.Storage;

namespace Mivo.Backend.Settings;

/// <summary>
/// An app's achievements and leaderboards as its seed file lists them, both optional:
/// <c>"achievements": [{"id", "ladder", "tier"}]</c> with tiers 1, 2, 3, ... in each ladder, and
/// <c>"leaderboards": [{"id", "order": "high"|"low", "min", "max", "placeholder"?}]</c>, where min and max bound the
/// scores a play can give and the placeholder is the value the game posts when it has no score yet.
/// </summary>
public static class GamesCatalogueRules
{
    public static (IReadOnlyList<AchievementDef> Achievements, IReadOnlyList<LeaderboardDef> Leaderboards) Read(JsonElement app)
    {
        var achievements = new List<AchievementDef>();
        if (app.TryGetProperty("achievements", out var list))
        {
            foreach (var a in list.EnumerateArray())
            {
                var def = new AchievementDef(Id(a, "id"), Id(a, "ladder"), a.GetProperty("tier").GetInt32());
                if (achievements.Any(d => d.Id == def.Id))
                {
                    throw new InvalidDataException($"the achievement \"{def.Id}\" is listed twice");
                }

                achievements.Add(def);
            }

            foreach (var ladder in achievements.GroupBy(a => a.Ladder))
            {
                if (!ladder.Select(a => a.Tier).Order().SequenceEqual(Enumerable.Range(1, ladder.Count())))
                {
                    throw new InvalidDataException($"the tiers of the ladder \"{ladder.Key}\" must be 1, 2, 3, ... without gaps");
                }
            }
        }

        var leaderboards = new List<LeaderboardDef>();
        if (app.TryGetProperty("leaderboards", out var boards))
        {
            foreach (var b in boards.EnumerateArray())
            {
                string order = b.GetProperty("order").GetString() ?? "";
                var def = new LeaderboardDef(Id(b, "id"),
                    order == "high" ? true : order == "low" ? false : throw new InvalidDataException("\"order\" must be \"high\" or \"low\""),
                    b.GetProperty("min").GetInt64(), b.GetProperty("max").GetInt64(),
                    b.TryGetProperty("placeholder", out var placeholder) ? placeholder.GetInt64() : null);
                if (def.MinScore > def.MaxScore || leaderboards.Any(d => d.Id == def.Id))
                {
                    throw new InvalidDataException($"the leaderboard \"{def.Id}\" is listed twice or its min is above its max");
                }

                leaderboards.Add(def);
            }
        }

        return (achievements, leaderboards);
    }

    private static string Id(JsonElement element, string key)
    {
        string? id = element.GetProperty(key).GetString();
        return RequestChecks.IsAppId(id) ? id! : throw new InvalidDataException($"\"{key}\" must be letters, digits, '.', '_' or '-'");
    }
}
