/*
 * Drives the game's real screens through test rigs and compares what the recording games service
 * and analytics received with exact, ordered lists. Most tests prepare the save, clear the
 * recorders so that start-up reports drop out, do one player action and read the recorders; those
 * that leave out the clearing expect the start-up entries in their lists. Where an achievement is
 * expected, its counter starts just below a tier, so one step yields "100" for that tier and "0"
 * for the next one. The services are reached through static instances, so a rig or game must exist
 * before they are touched.
 */
using Mivo.Game.Progress;
using Mivo.Game.Services;
using Mivo.Game.Tests.Data;
using Mivo.Game.Tests.LevelEnd;
using Mivo.Game.Tests.LevelPlay;
using Mivo.Game.Tests.Map;
using Mivo.Game.Tests.Menu;
using Mivo.Game.Tests.PowerUps;
using Mivo.Game.Tests.Presentation;

namespace Mivo.Game.Tests.Services;

/// <summary>
/// Each caller of the games service and of analytics, on its real screen with the recording layers: the key and the
/// value it reports (a counter is set one short of a threshold, so the report shows as that tier's unlock), and
/// every event logged once, with its exact name and parameter. The player is signed in where a test reads the reports.
/// </summary>
[Collection(nameof(LiveProgressCollection))]
public sealed class CallerReportsTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so this content is fresh every
    /// time. A rig declared with using inside a test is disposed before it.
    /// </summary>
    private readonly LevelContent _content = new LevelContent().Level(1).Level(2).Level(3);

    public void Dispose() => _content.Dispose();

    /// <summary>
    /// Sets the flag on the static instance, so call it once a rig has created the service: inside
    /// a rig's progress callback or after its constructor.
    /// </summary>
    private static void SignedIn() => PlayServices.instance!.loggedIn = true;

    [Fact]
    public void A_picture_load_counts_a_level_under_fountain_of_levels_and_logs_level_with_value_0()
    {
        // The load under test happens inside the constructor, so the save has to be prepared in
        // this callback. Setting the total afterwards would be too late: 9 becomes 10 during the
        // load, which completes the tier of 10 and leaves the tier of 20 at 0.
        using var rig = new LevelRig(_content, progress: m =>
        {
            SignedIn();
            m.data.totalLevels = 9;
        });

        Assert.Equal(["achievement_fountain_of_levels_10 100", "achievement_fountain_of_levels_20 0"], rig.Game.Games.Progress);
        Assert.Equal(["login", $"level {rig.Level.level}=0"], rig.Game.Analytics.Events);
    }

    [Fact]
    public void A_found_cat_reports_cat_seeker_and_an_item_it_drops_items_finder_each_with_the_new_total()
    {
        using var rig = new LevelRig(_content, progress: m =>
        {
            SignedIn();
            (m.data.totalFoundCats, m.data.totalItems) = (9, 9);
        });
        var house = rig.Manager.GetCurrentHouse()!;
        // The entry must already be open at the house's current level, or the tap could not drop
        // its item.
        var entry = house.itemsRarity.First(e => e.definition!.startLevel <= house.currentLevel);
        // One cat short of the drop: with a rarity of 5 the counter would start at 4, and the
        // tapped cat brings it to 5.
        entry.catsCounter = entry.definition!.rarity - 1;
        rig.Game.Games.Clear();
        rig.Game.Analytics.Clear();

        rig.Tap(rig.Cats.First());

        // Both totals go from 9 to 10, but the next tiers differ: 20 for cats and 25 for items.
        Assert.Equal(["achievement_cat_seeker_10 100", "achievement_cat_seeker_20 0", "achievement_items_finder_10 100", "achievement_items_finder_25 0"],
            rig.Game.Games.Progress);
        Assert.Empty(rig.Game.Analytics.Events);
    }

    [Fact]
    public void A_cleared_picture_logs_level_once_with_the_seconds_it_took()
    {
        using var rig = new LevelRig(_content);
        rig.PastIntro();
        rig.Game.Analytics.Clear();
        // The cats are copied to a list first, so that taps cannot disturb the enumeration.
        foreach (var cat in rig.Cats.ToList())
        {
            // Game time has to pass between taps, or the level would end with hardly any seconds
            // to report.
            rig.Game.Seconds(0.5f);
            rig.Tap(cat);
        }

        double seconds = rig.Level.fastestTime;
        // Guards the next assertion: a time of zero would make the expected event look like the
        // one logged at load.
        Assert.True(seconds > 2.0);
        // The invariant culture keeps the decimal point the same whatever the machine's regional
        // settings.
        Assert.Equal([FormattableString.Invariant($"level {rig.Level.level}={seconds}")], rig.Game.Analytics.Events);
    }

    [Fact]
    public void The_tutorial_level_logs_its_finished_steps_and_no_play_time()
    {
        using var content = new LevelContent().Level(1, 8);
        using var rig = new LevelRig(content, levels: 1, tutorialDone: false);

        rig.Script("tap-cat\ntap-cat\ntap-cat\nwait 1.5");

        // The recorder is not cleared here, so login and the load's "level 1=0" come first.
        // Comparing the whole list is what proves that no second level event with a time follows
        // the three steps.
        Assert.Equal(["login", "level 1=0", "finished_tutorial_gameplay1", "finished_tutorial_gameplay2", "finished_tutorial_gameplay3"],
            rig.Game.Analytics.Events);
    }

    [Theory]
    [InlineData("magnifier")]
    [InlineData("compass")]
    [InlineData("time")]
    public void A_power_up_used_in_play_logs_hint_use_and_reports_hint_master_with_the_total(string name)
    {
        using var rig = new LevelRig(_content, progress: m =>
        {
            SignedIn();
            m.data.totalHints = 9;
            // One unit in stock is needed for the hint click to have something to use.
            m.data.AddPowerUp(name, 1);
        });
        rig.PastIntro();
        rig.Game.Games.Clear();
        rig.Game.Analytics.Clear();

        rig.Level.OnHintClicked(name);
        rig.Game.Frame();

        Assert.Equal([$"hint_use_{name}"], rig.Game.Analytics.Events);
        Assert.Equal(["achievement_hint_master_10 100", "achievement_hint_master_20 0"], rig.Game.Games.Progress);
    }

    [Fact]
    public void The_level_end_reports_collection_freak_per_stamp_and_posts_the_five_boards_in_order()
    {
        // The counter starts at 3 and ten cats are added: 13 cats at 5 per stamp give two stamps
        // with 3 left over. With totalCollections at 4 below, the total passes the tier of 5 and
        // ends at 6, the number posted to the care_of_collections board.
        using var rig = new LevelEndRig(cats: 10, counter: 3, catsPerStamp: 5);
        SignedIn();
        var data = rig.Manager.data;
        (data.totalCollections, data.totalFoundCats, data.experience) = (4, 77, 40);
        rig.Manager.fastestTime = 12;
        rig.Game.Games.Clear();

        rig.RunToEnd();

        Assert.Equal(["achievement_collection_freak_5 100", "achievement_collection_freak_10 0"], rig.Game.Games.Progress);
        // The experience board shows 41 because the level end adds one to the 40 set above, while
        // the 77 found cats and the time of 12 are posted as they were set.
        Assert.Equal(
        [
            "score leaderboard_cat_finder 77", "score leaderboard_sharp_eye 10", "score leaderboard_experience_master 41",
            "score leaderboard_care_of_collections 6", "score leaderboard_cat_pawn 12",
        ], rig.Game.Games.Scores);
    }

    [Fact]
    public void The_map_logs_the_details_the_build_and_the_info_of_the_house_tapped()
    {
        using var map = new MapTestGame();
        map.Game.Analytics.Clear();

        // Object names count houses from 1 and the events count from 0, so tapping House1 logs
        // house_details_0.
        map.Tap("Content/House1");
        map.Details.ShowBuildPopup();
        map.Game.Frame();
        map.Build.ClosePopup();
        // Puts the details back on house 0 for the info popup. This call adds no second
        // house_details_0 to the expected list.
        map.Details.ShowHouse(0, null);
        map.Details.ShowInfoPopup();
        map.Game.Frame();
        // A second game gives House2 an untouched save. Each game has its own recorder, so the
        // first one's events can still be read below.
        using var fresh = new MapTestGame();
        fresh.Game.Analytics.Clear();
        fresh.Tap("Content/House2");

        // Tutorial steps may finish along the way and log events of their own, which are filtered
        // out as beside the point.
        Assert.Equal(["house_details_0", "house_upgradeinfo_0", "house_info_0"],
            map.Game.Analytics.Events.Where(e => !e.StartsWith("finished_tutorial_", StringComparison.Ordinal)));
        Assert.Equal(["house_buildinfo_1", "house_upgradeinfo_1"], fresh.Game.Analytics.Events);
    }

    [Fact]
    public void Building_a_house_logs_house_build_and_reports_houses_with_its_number()
    {
        using var map = new MapTestGame();
        SignedIn();
        // From stage 2 a single tap on the upgrade button completes the house, which is when
        // house_build is logged.
        map.House(1).currentBuildStage = 2;
        map.StoreCurrentStage(1);
        // Show takes no argument, so the house has to be selected before it is called.
        map.Build.currentySelectedHouse = 1;
        map.Build.Show();
        map.Game.Frame();
        map.Game.Analytics.Clear();
        map.Game.Games.Clear();

        map.Tap("PopupBuild/Background/btnUpgrade");

        Assert.Equal(["house_build_1"], map.Game.Analytics.Events.Where(e => !e.StartsWith("finished_tutorial_", StringComparison.Ordinal)));
        Assert.Equal(["achievement_nightmare_house 100", "achievement_freezing_house 0"], map.Game.Games.Progress);
    }

    [Fact]
    public void Upgrading_a_built_house_logs_house_upgrade_and_reports_upgrade_freenzy_with_the_total()
    {
        using var map = new MapTestGame();
        SignedIn();
        // The same stage and the same button as for a new house, but house 0 is already built, so
        // the tap counts as an upgrade. The total is not preset because the first tier is 1.
        map.House(0).currentBuildStage = 2;
        map.StoreCurrentStage(0);
        map.Build.currentySelectedHouse = 0;
        map.Build.Show();
        map.Game.Frame();
        map.Game.Analytics.Clear();
        map.Game.Games.Clear();

        map.Tap("PopupBuild/Background/btnUpgrade");

        Assert.Equal(["house_upgrade_0"], map.Game.Analytics.Events.Where(e => !e.StartsWith("finished_tutorial_", StringComparison.Ordinal)));
        Assert.Equal(["achievement_upgrade_frenzy_1 100", "achievement_upgrade_frenzy_3 0"], map.Game.Games.Progress);
    }

    [Fact]
    public void Claiming_a_collection_logs_claim_reward_with_the_set_id_and_reports_collection_reward_expert()
    {
        using var menu = new MenuGame(games => games.SignsIn = true);
        var set = menu.Data.GetStampSet(7)!;
        set.visible = true;
        // One of each of the five stamps makes the set complete, so its reward can be claimed.
        set.quantity = [1, 1, 1, 1, 1];
        menu.Data.totalCollectionRewards = 4;
        menu.Open(Mivo.Game.Presentation.Screens.Collections);
        menu.Game.Analytics.Clear();
        menu.Game.Games.Clear();

        // Destroyed children can still be listed under the container, so they are skipped. The
        // first live entry has to be set 7, as the event's id confirms.
        menu.Game.Host.Click(menu.Canvas.FindChild("Scroll/containerCollections")!.Children.First(c => !c.IsDestroyed)
            .FindChild("BackgroundCollectReward/btnClaim")!);

        Assert.Equal(["claim_reward7"], menu.Game.Analytics.Events);
        Assert.Equal(["achievement_collection_reward_expert_5 100", "achievement_collection_reward_expert_10 0"], menu.Game.Games.Progress);
    }

    [Fact]
    public void The_shop_logs_a_buy_the_free_coins_and_a_video_asked_for_which_the_ads_log_as_watch_ad()
    {
        using var scenes = new PowerUpScenes();
        scenes.Data.coins = 100;
        scenes.Clock.Now = scenes.Clock.Now.AddHours(1);
        scenes.OpenShop();
        scenes.Game.Analytics.Clear();

        scenes.Game.Host.Click(scenes.Entry("compass").gameObject.FindChild("Button")!);
        scenes.Shop.ClickFreeCoins();
        scenes.Shop.ClickWatchAd();
        // The video is asked for once before and once after an ad is available. The two clicks
        // together must give one click_watch_video and one watch_ad, so logging either event on
        // both clicks would fail the test.
        AdController.instance!.isAvailable = true;
        scenes.Game.Frame();
        scenes.Shop.ClickWatchAd();

        Assert.Equal(["hint_buy_compass", "click_free_coins", "click_watch_video", "watch_ad"], scenes.Game.Analytics.Events);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_refilled_energy_unit_reports_energy_flow_with_the_total_only_while_signed_in(bool signedIn)
    {
        using var game = new TestGame();
        var manager = game.AddDataManager();
        game.Games.SignsIn = signedIn;
        game.Scene("Empty", _ => { });
        game.Load("Empty");
        manager.data.totalEnergy = 2;
        var house = manager.data.houses[0];
        // One unit below the maximum, with a due time one second in the past, leaves exactly one
        // unit to refill, so the total goes from 2 to 3.
        house.currentEnergy = house.GetMaxEnergy() - 1;
        house.nextEnergyAt = GameDateTime.FromDateTime(DateTime.Now.AddSeconds(-1));

        house.FixEnergy();

        // The total grows whether or not the player is signed in; only the report depends on it.
        Assert.Equal(3, manager.data.totalEnergy);
        Assert.Equal(signedIn ? ["achievement_energy_flow_3 100", "achievement_energy_flow_10 0"] : [], game.Games.Progress);
    }

    [Fact]
    public void Analytics_starts_collecting_names_the_player_logs_login_and_each_screen_reports_itself_as_it_starts()
    {
        using var menu = new MenuGame();

        menu.Open(Mivo.Game.Presentation.Screens.MainMenu);
        menu.Open(Mivo.Game.Presentation.Screens.Collections);

        // The order matters: collection is switched on and the player named before the first event
        // is logged. Take(3) leaves out the later calls.
        Assert.Equal(["collection on", "user User: " + menu.Data.user_id, "login"], menu.Game.Analytics.Calls.Take(3));
        Assert.Equal(["screen MainMenu/MainMenu", "screen Collections/Collections"], menu.Game.Analytics.Screens);
        // Two screens were opened, yet login appears once, so it belongs to the start of the game
        // and not to each screen.
        Assert.Equal(["login"], menu.Game.Analytics.Events);
    }
}
