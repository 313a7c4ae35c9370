namespace Mivo.Game.Services;

/// <summary>The category keys of the achievement ladders, spelled as the games service knows them.</summary>
public static class PlayServicesKeys
{
    public const string Houses = "houses";
    public const string CatSeeker = "cat_seeker";
    public const string CollectionFreak = "collection_freak";
    public const string CollectionRewardExpert = "collection_reward_expert";
    public const string EnergyFlow = "energy_flow";
    public const string FountainOfLevels = "fountain_of_levels";
    public const string HintMaster = "hint_master";
    public const string ItemsFinder = "items_finder";

    /// <summary>The service's key keeps this spelling; the achievements themselves are spelled "frenzy".</summary>
    public const string UpgradeFreenzy = "upgrade_freenzy";
}
