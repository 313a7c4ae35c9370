/*
 * Checks PlayServices over the games service of TestGame, which records what it is told as lines
 * of text. The constructor adds the DataManager and allows the sign-in; a test then loads a scene,
 * which brings PlayServices to life, and drives it by direct reports or by letting game time pass.
 * A progress line holds an achievement id and a percentage, where 100 unlocks the tier and 0
 * reveals it. TierTable is the written-out list that both the ladders and the GPGSIds constants
 * must match, so a change of tiers has to be made in all three.
 */
using System.Reflection;
using Mivo.Game.Progress;
using Mivo.Game.Services;
using Mivo.Game.Tests.Data;
using Mivo.Game.Tests.Presentation;

namespace Mivo.Game.Tests.Services;

/// <summary>
/// The games-service component on its own: which tiers a counter unlocks and reveals, the catch-up of reached tiers
/// 3 s after creation, scores, and nothing at all while the player is signed out.
/// </summary>
[Collection(nameof(LiveProgressCollection))]
public sealed class PlayServicesTests : IDisposable
{
    private readonly TestGame _game = new();
    private readonly DataManager _manager;

    /// <summary>
    /// Sign-in is allowed before any scene loads because the component signs in when it starts; a
    /// test that wants a signed-out player must change this before its own Load.
    /// </summary>
    public PlayServicesTests()
    {
        _manager = _game.AddDataManager();
        _game.Games.SignsIn = true;
        _game.Scene("Empty", _ => { });
    }

    /// <summary>
    /// Each test that uses this loads a scene first, since the instance comes with it.
    /// </summary>
    private PlayServices Services => PlayServices.instance!;

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Only an exact threshold reports: cat_seeker at 50 unlocks tier 50 and reveals 100, while 51
    /// reports nothing, because that tier was dealt with when the counter passed it. The last tier
    /// of a ladder, such as energy_flow 25, has no next one to reveal. Categories must match to the
    /// letter and in case, so Cat_Seeker finds nothing. The key of the upgrades ladder is
    /// upgrade_freenzy although its ids say upgrade_frenzy, so changing one spelling alone breaks
    /// the lookup.
    /// </summary>
    public static TheoryData<string, int, string[]> Reports => new()
    {
        { "cat_seeker", 50, ["achievement_cat_seeker_50 100", "achievement_cat_seeker_100 0"] },
        { "cat_seeker", 10, ["achievement_cat_seeker_10 100", "achievement_cat_seeker_20 0"] },
        { "cat_seeker", 1000000, ["achievement_cat_seeker_1000000 100"] },
        { "cat_seeker", 51, [] },
        { "cat_seeker", 0, [] },
        { "houses", 2, ["achievement_freezing_house 100", "achievement_candy_house 0"] },
        { "houses", 1, ["achievement_nightmare_house 100", "achievement_freezing_house 0"] },
        { "houses", 0, [] },
        { "upgrade_freenzy", 1, ["achievement_upgrade_frenzy_1 100", "achievement_upgrade_frenzy_3 0"] },
        { "upgrade_frenzy", 1, [] },
        { "energy_flow", 25, ["achievement_energy_flow_25 100"] },
        { "collection_reward_expert", 25, ["achievement_collection_reward_expert_25 100", "achievement_collection_reward_expert_50 0"] },
        { "Cat_Seeker", 50, [] },
        { "", 10, [] },
    };

    [Theory]
    [MemberData(nameof(Reports))]
    public void A_counter_at_a_threshold_unlocks_that_tier_and_reveals_the_next(string category, int value, string[] reported)
    {
        _game.Load("Empty");

        Services.CheckAndFinishAchievement(category, value);

        // Compared whole and before any game time is run, so the catch-up cannot have added lines
        // of its own.
        Assert.Equal(reported, _game.Games.Calls);
    }

    [Fact]
    public void Signed_out_nothing_is_reported_or_posted_and_the_catch_up_posts_nothing()
    {
        // Changed before Load, so the sign-in at start is already refused.
        _game.Games.SignsIn = false;
        _game.Load("Empty");
        // Signed in, 60 cats would make the catch-up post tiers 10, 20 and 50; the 4 s below carry
        // the test past the moment it is due.
        _manager.data.totalFoundCats = 60;

        Services.CheckAndFinishAchievement("cat_seeker", 50);
        Services.ReportScore(GPGSIds.leaderboard_cat_finder, 60);
        _game.Seconds(4f);

        Assert.False(Services.loggedIn);
        Assert.Empty(_game.Games.Calls);
    }

    [Fact]
    public void Three_seconds_after_creation_every_reached_tier_is_posted_in_the_ladders_order_and_houses_last()
    {
        _game.Load("Empty");
        var data = _manager.data;
        // Set after the scene has loaded, so the catch-up must read the counters when it runs. 60
        // hints reach tiers 10, 20 and 50, 20 cats reach 10 and 20 because an equal count is
        // enough, 9 levels fall one short of the first tier, and 3 upgrades reach 1 and 3.
        data.totalHints = 60;
        data.totalFoundCats = 20;
        data.totalLevels = 9;
        data.totalUpgrades = 3;
        data.totalEnergy = 3;
        // Index 2 belongs to the freezing house, threshold 2. The nightmare house is not posted
        // along with it, so each house counts by its own level and not as a step on a ladder.
        data.houses[2].currentLevel = 1;

        // The two waits lie on either side of the 3 s mark: nothing after 2.5 s, all of it after
        // 3.25 s.
        _game.Seconds(2.5f);
        Assert.Empty(_game.Games.Calls);
        _game.Seconds(0.75f);

        // Each line ends in 100: the catch-up unlocks reached tiers but reveals no next one,
        // unlike CheckAndFinishAchievement.
        Assert.Equal(
        [
            "achievement_cat_seeker_10 100", "achievement_cat_seeker_20 100", "achievement_energy_flow_3 100",
            "achievement_hint_master_10 100", "achievement_hint_master_20 100", "achievement_hint_master_50 100",
            "achievement_upgrade_frenzy_1 100", "achievement_upgrade_frenzy_3 100", "achievement_freezing_house 100",
        ], _game.Games.Calls);
        // The catch-up runs once; five more seconds must not post the nine tiers again.
        _game.Seconds(5f);
        Assert.Equal(9, _game.Games.Calls.Count);
    }

    [Fact]
    public void With_60_hints_the_catch_up_posts_hint_master_10_20_and_50_only()
    {
        _game.Load("Empty");
        _manager.data.totalHints = 60;

        _game.Seconds(3.25f);

        // 60 lies between the thresholds 50 and 100, so the fourth tier must be missing. The
        // filter keeps this test independent of what other ladders post.
        Assert.Equal(["achievement_hint_master_10 100", "achievement_hint_master_20 100", "achievement_hint_master_50 100"],
            _game.Games.Progress.Where(c => c.Contains("hint_master")));
    }

    [Fact]
    public void The_component_signs_in_at_start_at_60_frames_a_second_and_a_second_copy_gives_way()
    {
        // Starts from a rate other than 60, so the 60 checked at the end must have been set after
        // this line.
        _game.Engine.Time.TargetFrameRate = 30;
        _game.Load("Empty");
        var first = Services;

        // SceneFrame brings a PlayServices of its own. That copy has to give way to the one
        // already in the persistent scene, or sign-in and catch-up would run twice.
        _game.Scene("WithFrame", scene => Mivo.Game.Scenes.Kit.SceneFrame.Create(scene, Mivo.Engine.Color.White));
        _game.Load("WithFrame");
        // One more frame lets the removal of the second copy take effect before the roots are
        // counted.
        _game.Frame();

        Assert.Same(first, PlayServices.instance);
        Assert.True(first.loggedIn);
        Assert.Equal(60, _game.Engine.Time.TargetFrameRate);
        Assert.Single(_game.Engine.PersistentScene.Roots, root => root.GetComponent<PlayServices>() != null);
    }

    [Fact]
    public void Scores_go_to_the_board_named_while_signed_in()
    {
        _game.Load("Empty");

        Services.ReportScore(GPGSIds.leaderboard_cat_pawn, 1000);
        Services.ReportScore(GPGSIds.leaderboard_sharp_eye, 14);

        // Board and value arrive unchanged and in the order reported.
        Assert.Equal(["score leaderboard_cat_pawn 1000", "score leaderboard_sharp_eye 14"], _game.Games.Scores);
    }

    /// <summary>Every tier of the table: its category, its threshold and its achievement, in the table's order.</summary>
    public static TheoryData<string, int, string> TierTable => new()
    {
        { "houses", 1, "achievement_nightmare_house" },
        { "houses", 2, "achievement_freezing_house" },
        { "houses", 3, "achievement_candy_house" },
        { "cat_seeker", 10, "achievement_cat_seeker_10" },
        { "cat_seeker", 20, "achievement_cat_seeker_20" },
        { "cat_seeker", 50, "achievement_cat_seeker_50" },
        { "cat_seeker", 100, "achievement_cat_seeker_100" },
        { "cat_seeker", 300, "achievement_cat_seeker_300" },
        { "cat_seeker", 500, "achievement_cat_seeker_500" },
        { "cat_seeker", 1000, "achievement_cat_seeker_1000" },
        { "cat_seeker", 10000, "achievement_cat_seeker_10000" },
        { "cat_seeker", 50000, "achievement_cat_seeker_50000" },
        { "cat_seeker", 1000000, "achievement_cat_seeker_1000000" },
        { "collection_freak", 5, "achievement_collection_freak_5" },
        { "collection_freak", 10, "achievement_collection_freak_10" },
        { "collection_freak", 20, "achievement_collection_freak_20" },
        { "collection_freak", 50, "achievement_collection_freak_50" },
        { "collection_freak", 100, "achievement_collection_freak_100" },
        { "collection_reward_expert", 5, "achievement_collection_reward_expert_5" },
        { "collection_reward_expert", 10, "achievement_collection_reward_expert_10" },
        { "collection_reward_expert", 25, "achievement_collection_reward_expert_25" },
        { "collection_reward_expert", 50, "achievement_collection_reward_expert_50" },
        { "collection_reward_expert", 100, "achievement_collection_reward_expert_100" },
        { "energy_flow", 3, "achievement_energy_flow_3" },
        { "energy_flow", 10, "achievement_energy_flow_10" },
        { "energy_flow", 25, "achievement_energy_flow_25" },
        { "fountain_of_levels", 10, "achievement_fountain_of_levels_10" },
        { "fountain_of_levels", 20, "achievement_fountain_of_levels_20" },
        { "fountain_of_levels", 50, "achievement_fountain_of_levels_50" },
        { "fountain_of_levels", 100, "achievement_fountain_of_levels_100" },
        { "fountain_of_levels", 1000, "achievement_fountain_of_levels_1000" },
        { "hint_master", 10, "achievement_hint_master_10" },
        { "hint_master", 20, "achievement_hint_master_20" },
        { "hint_master", 50, "achievement_hint_master_50" },
        { "hint_master", 100, "achievement_hint_master_100" },
        { "hint_master", 1000, "achievement_hint_master_1000" },
        { "items_finder", 10, "achievement_items_finder_10" },
        { "items_finder", 25, "achievement_items_finder_25" },
        { "items_finder", 50, "achievement_items_finder_50" },
        { "items_finder", 100, "achievement_items_finder_100" },
        { "items_finder", 1000, "achievement_items_finder_1000" },
        { "upgrade_freenzy", 1, "achievement_upgrade_frenzy_1" },
        { "upgrade_freenzy", 3, "achievement_upgrade_frenzy_3" },
        { "upgrade_freenzy", 5, "achievement_upgrade_frenzy_5" },
        { "upgrade_freenzy", 10, "achievement_upgrade_frenzy_10" },
        { "upgrade_freenzy", 25, "achievement_upgrade_frenzy_25" },
    };

    [Fact]
    public void The_ladders_hold_exactly_the_table_in_its_order()
    {
        _game.Load("Empty");
        // The rows come back as object arrays, so they are cast to tuples that can be compared by
        // value.
        var table = TierTable.Select(row => ((string)row[0], (int)row[1], (string)row[2])).ToList();

        // The first Order is the ladders' own list, the second the LINQ sort. Both sides are
        // sorted by category because the table starts with houses; the sort of the table is
        // stable, so tiers within a category keep their order and a swapped pair would still fail.
        var filled = AchievementLadders.Order.Order(StringComparer.Ordinal)
            .SelectMany(category => Services.Tiers(category).Select(tier => (category, tier.Key, tier.Value)));

        Assert.Equal(table.OrderBy(t => t.Item1, StringComparer.Ordinal), filled);
        // Fixes the size as well: a tier dropped from both the table and the ladders would pass
        // the comparison above.
        Assert.Equal(46, table.Count);
        foreach (var category in table.Select(t => t.Item1).Distinct())
        {
            Assert.Equal(table.Where(t => t.Item1 == category).Select(t => t.Item2), Services.Tiers(category).Keys);
        }
    }

    [Fact]
    public void Each_games_service_id_is_its_constants_name_and_there_are_46_achievements_and_5_leaderboards()
    {
        // IsLiteral keeps the const fields, whose values GetRawConstantValue can read; a static
        // readonly field would be left out and go unchecked.
        var ids = typeof(GPGSIds).GetFields(BindingFlags.Public | BindingFlags.Static).Where(f => f.IsLiteral).ToList();

        Assert.All(ids, f => Assert.Equal(f.Name, f.GetRawConstantValue()));
        Assert.Equal(46, ids.Count(f => f.Name.StartsWith("achievement_", StringComparison.Ordinal)));
        Assert.Equal(
            ["leaderboard_care_of_collections", "leaderboard_cat_finder", "leaderboard_cat_pawn", "leaderboard_experience_master", "leaderboard_sharp_eye"],
            ids.Where(f => f.Name.StartsWith("leaderboard_", StringComparison.Ordinal)).Select(f => f.Name).Order(StringComparer.Ordinal));
        // Matches in both directions: no tier without a constant and no achievement constant
        // without a tier. Both sides are sorted because reflection promises no order of fields.
        Assert.Equal(TierTable.Select(row => (string)row[2]).Order(StringComparer.Ordinal),
            ids.Where(f => f.Name.StartsWith("achievement_", StringComparison.Ordinal)).Select(f => f.Name).Order(StringComparer.Ordinal));
    }
}
