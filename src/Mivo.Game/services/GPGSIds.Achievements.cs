/*
 * Gives the achievements compile-time string ids, with each value equal to its constant's name.
 * The class is partial and shares its scope with the leaderboard ids, so a name can be used only
 * once across both. Constants are copied into the assemblies that use them, so a changed id takes
 * effect there only after a rebuild. GamesServiceClient sends such an id as "id" and keys the
 * achievements it reads by ordinal comparison, so case matters.
 */
namespace Mivo.Game.Services;

/// <summary>
/// The games service's ids for the achievements, ladder by ladder. Our own service knows each by its constant's name
/// (server/seed lists them); a deployment on another games service puts that service's ids here.
/// </summary>
public static partial class GPGSIds
{
#pragma warning disable IDE1006 // the games service's own names for its ids
    /// <summary>
    /// These three ids end in no number: each stands alone instead of being a step of a ladder.
    /// </summary>
    public const string achievement_nightmare_house = "achievement_nightmare_house";
    public const string achievement_freezing_house = "achievement_freezing_house";
    public const string achievement_candy_house = "achievement_candy_house";

    /// <summary>
    /// The steps are uneven (10, 20, 50, 100, 300, 500, 1000, then 10000, 50000, 1000000), so an id
    /// put together from a count may not exist: there is none for 200 or 5000.
    /// </summary>
    public const string achievement_cat_seeker_10 = "achievement_cat_seeker_10";
    public const string achievement_cat_seeker_20 = "achievement_cat_seeker_20";
    public const string achievement_cat_seeker_50 = "achievement_cat_seeker_50";
    public const string achievement_cat_seeker_100 = "achievement_cat_seeker_100";
    public const string achievement_cat_seeker_300 = "achievement_cat_seeker_300";
    public const string achievement_cat_seeker_500 = "achievement_cat_seeker_500";
    public const string achievement_cat_seeker_1000 = "achievement_cat_seeker_1000";
    public const string achievement_cat_seeker_10000 = "achievement_cat_seeker_10000";
    public const string achievement_cat_seeker_50000 = "achievement_cat_seeker_50000";
    public const string achievement_cat_seeker_1000000 = "achievement_cat_seeker_1000000";

    /// <summary>
    /// Shares the start "achievement_collection_" with the ladder below, so a match on that prefix
    /// alone would mix the two.
    /// </summary>
    public const string achievement_collection_freak_5 = "achievement_collection_freak_5";
    public const string achievement_collection_freak_10 = "achievement_collection_freak_10";
    public const string achievement_collection_freak_20 = "achievement_collection_freak_20";
    public const string achievement_collection_freak_50 = "achievement_collection_freak_50";
    public const string achievement_collection_freak_100 = "achievement_collection_freak_100";

    /// <summary>
    /// The third step is 25 where the ladder above has 20; the other four numbers agree, so the two
    /// cannot share one table of steps.
    /// </summary>
    public const string achievement_collection_reward_expert_5 = "achievement_collection_reward_expert_5";
    public const string achievement_collection_reward_expert_10 = "achievement_collection_reward_expert_10";
    public const string achievement_collection_reward_expert_25 = "achievement_collection_reward_expert_25";
    public const string achievement_collection_reward_expert_50 = "achievement_collection_reward_expert_50";
    public const string achievement_collection_reward_expert_100 = "achievement_collection_reward_expert_100";

    /// <summary>
    /// Only three steps, so code that walks the ladders cannot count on five.
    /// </summary>
    public const string achievement_energy_flow_3 = "achievement_energy_flow_3";
    public const string achievement_energy_flow_10 = "achievement_energy_flow_10";
    public const string achievement_energy_flow_25 = "achievement_energy_flow_25";

    /// <summary>
    /// Jumps from 100 straight to 1000, with no step for 500.
    /// </summary>
    public const string achievement_fountain_of_levels_10 = "achievement_fountain_of_levels_10";
    public const string achievement_fountain_of_levels_20 = "achievement_fountain_of_levels_20";
    public const string achievement_fountain_of_levels_50 = "achievement_fountain_of_levels_50";
    public const string achievement_fountain_of_levels_100 = "achievement_fountain_of_levels_100";
    public const string achievement_fountain_of_levels_1000 = "achievement_fountain_of_levels_1000";

    /// <summary>
    /// Same five numbers as the ladder above.
    /// </summary>
    public const string achievement_hint_master_10 = "achievement_hint_master_10";
    public const string achievement_hint_master_20 = "achievement_hint_master_20";
    public const string achievement_hint_master_50 = "achievement_hint_master_50";
    public const string achievement_hint_master_100 = "achievement_hint_master_100";
    public const string achievement_hint_master_1000 = "achievement_hint_master_1000";

    /// <summary>
    /// Differs from the ladder above only in its second step, 25 instead of 20.
    /// </summary>
    public const string achievement_items_finder_10 = "achievement_items_finder_10";
    public const string achievement_items_finder_25 = "achievement_items_finder_25";
    public const string achievement_items_finder_50 = "achievement_items_finder_50";
    public const string achievement_items_finder_100 = "achievement_items_finder_100";
    public const string achievement_items_finder_1000 = "achievement_items_finder_1000";

    /// <summary>
    /// Compare ids whole: "achievement_upgrade_frenzy_1" is also the beginning of the id ending in
    /// 10, so a prefix test would take one step for the other.
    /// </summary>
    public const string achievement_upgrade_frenzy_1 = "achievement_upgrade_frenzy_1";
    public const string achievement_upgrade_frenzy_3 = "achievement_upgrade_frenzy_3";
    public const string achievement_upgrade_frenzy_5 = "achievement_upgrade_frenzy_5";
    public const string achievement_upgrade_frenzy_10 = "achievement_upgrade_frenzy_10";
    public const string achievement_upgrade_frenzy_25 = "achievement_upgrade_frenzy_25";
#pragma warning restore IDE1006
}
