using System.Globalization;
using Mivo.Game.Progress;

namespace Mivo.Game.Services;

/// <summary>One tier of a ladder as the player reads it: "Cat seeker 50", the 3rd tier of "cat_seeker".</summary>
public sealed record AchievementTier(string Category, string Id, int Threshold, int Tier, string Title);

/// <summary>
/// What the achievement screen and the unlock toast show of the nine ladders: their order on the screen, their
/// names, what their counter counts and where it stands in the player's progress, and each tier's title.
/// </summary>
public static class AchievementLadders
{
    /// <summary>The ladders as the screen lists them, the player's first ones first.</summary>
    public static readonly string[] Order =
    [
        PlayServicesKeys.CatSeeker, PlayServicesKeys.FountainOfLevels, PlayServicesKeys.ItemsFinder, PlayServicesKeys.HintMaster,
        PlayServicesKeys.CollectionFreak, PlayServicesKeys.CollectionRewardExpert, PlayServicesKeys.EnergyFlow,
        PlayServicesKeys.UpgradeFreenzy, PlayServicesKeys.Houses,
    ];

    public static string Title(string category) => category switch
    {
        PlayServicesKeys.Houses => "Houses",
        PlayServicesKeys.CatSeeker => "Cat seeker",
        PlayServicesKeys.CollectionFreak => "Collection freak",
        PlayServicesKeys.CollectionRewardExpert => "Reward expert",
        PlayServicesKeys.EnergyFlow => "Energy flow",
        PlayServicesKeys.FountainOfLevels => "Fountain of levels",
        PlayServicesKeys.HintMaster => "Hint master",
        PlayServicesKeys.ItemsFinder => "Items finder",
        PlayServicesKeys.UpgradeFreenzy => "Upgrade frenzy",
        _ => category,
    };

    /// <summary>What the ladder's counter counts, for "37 / 50 cats".</summary>
    public static string Unit(string category) => category switch
    {
        PlayServicesKeys.Houses => "houses built",
        PlayServicesKeys.CatSeeker => "cats",
        PlayServicesKeys.CollectionFreak => "stamps",
        PlayServicesKeys.CollectionRewardExpert => "rewards",
        PlayServicesKeys.EnergyFlow => "energy",
        PlayServicesKeys.FountainOfLevels => "pictures",
        PlayServicesKeys.HintMaster => "power-ups used",
        PlayServicesKeys.ItemsFinder => "items",
        PlayServicesKeys.UpgradeFreenzy => "upgrades",
        _ => "",
    };

    /// <summary>Where the ladder's counter stands; for the houses, how many of the three to build are built.</summary>
    public static int Counter(string category, SaveGameData data)
    {
        switch (category)
        {
            case PlayServicesKeys.Houses:
                int built = 0;
                for (int house = 1; house < data.houses.Count; house++)
                {
                    built += data.houses[house] is { currentLevel: >= 1 } ? 1 : 0;
                }

                return built;
            case PlayServicesKeys.CatSeeker: return data.totalFoundCats;
            case PlayServicesKeys.CollectionFreak: return data.totalCollections;
            case PlayServicesKeys.CollectionRewardExpert: return data.totalCollectionRewards;
            case PlayServicesKeys.EnergyFlow: return data.totalEnergy;
            case PlayServicesKeys.FountainOfLevels: return data.totalLevels;
            case PlayServicesKeys.HintMaster: return data.totalHints;
            case PlayServicesKeys.ItemsFinder: return data.totalItems;
            case PlayServicesKeys.UpgradeFreenzy: return data.totalUpgrades;
            default: return 0;
        }
    }

    /// <summary>"37 / 50 cats": the counter against the first threshold it has not reached (the last one once all are).</summary>
    public static string Progress(string category, IReadOnlyCollection<int> thresholds, SaveGameData data)
    {
        int counter = Counter(category, data);
        int goal = 0;
        foreach (int threshold in thresholds)
        {
            goal = threshold;
            if (threshold > counter)
            {
                break;
            }
        }

        // The houses' thresholds are house numbers, not counts: the goal is to build all of them.
        if (category == PlayServicesKeys.Houses)
        {
            goal = thresholds.Count;
        }

        return string.Create(CultureInfo.InvariantCulture, $"{counter} / {goal} {Unit(category)}");
    }

    /// <summary>The tiers of one ladder, in order, with their titles.</summary>
    public static List<AchievementTier> Tiers(PlayServices services, string category)
    {
        var tiers = new List<AchievementTier>();
        foreach (var (threshold, id) in services.Tiers(category))
        {
            tiers.Add(new AchievementTier(category, id, threshold, tiers.Count + 1, TierTitle(category, threshold, id)));
        }

        return tiers;
    }

    /// <summary>The tier an achievement id stands for, or null for an id of no ladder.</summary>
    public static AchievementTier? Find(PlayServices services, string id)
    {
        foreach (string category in Order)
        {
            foreach (var tier in Tiers(services, category))
            {
                if (tier.Id == id)
                {
                    return tier;
                }
            }
        }

        return null;
    }

    /// <summary>"Cat seeker 50"; the houses are named: "Freezing house".</summary>
    public static string TierTitle(string category, int threshold, string id)
    {
        if (category != PlayServicesKeys.Houses)
        {
            return string.Create(CultureInfo.InvariantCulture, $"{Title(category)} {threshold}");
        }

        const string Prefix = "achievement_";
        string words = (id.StartsWith(Prefix, StringComparison.Ordinal) ? id[Prefix.Length..] : id).Replace('_', ' ');
        return words.Length == 0 ? id : char.ToUpperInvariant(words[0]) + words[1..];
    }

    /// <summary>The ladder's medal picture; <paramref name="grey"/> for a tier revealed and not yet earned.</summary>
    public static string Medal(string category, bool grey) => "UI/Medals/medal_" + category + (grey ? "_grey" : "");

    public const string HiddenMedal = "UI/Medals/medal_hidden";
}
