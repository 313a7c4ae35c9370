/*
 * Checks the build popup on the map: what its slots, ticks, stage markers and texts show, and what
 * a tap on the build button does to houses, stock and the saved progress. A test first sets a
 * house's level and stage and fills the store, then calls Open, and reads the card through paths
 * below Card. Levels and stages are set directly on the data, so this has to happen before Open.
 * After a tap, StageBuiltMoment must pass before the card shows the next stage.
 */
using Mivo.Game.Map;
using Mivo.Game.Tests.Data;

namespace Mivo.Game.Tests.Map;

[Collection(nameof(LiveProgressCollection))]
public sealed class BuildPopupTests : IDisposable
{
    /// <summary>
    /// Ends in a slash so that a child's path can be appended directly.
    /// </summary>
    private const string Card = "PopupBuild/Background/";
    private readonly MapTestGame _map = new();

    public void Dispose() => _map.Dispose();

    // House 1's build starts with a stage of item 5 x3, item 4 x2 and item 3 x1.
    [Theory]
    [InlineData(5, "3/3", true)]
    [InlineData(3, "3/3", true)]
    [InlineData(2, "2/3", false)]
    [InlineData(0, "0/3", false)]
    public void A_slot_shows_at_most_what_it_needs_and_a_tick_when_covered(int stored, string text, bool covered)
    {
        // Items 4 and 3 are always in full supply, so item 5 alone decides: 5 stored is cut to
        // "3/3", while 2 stored stays "2/3" and holds back the button.
        _map.Data.AddItem(5, stored);
        _map.Data.AddItem(4, 2);
        _map.Data.AddItem(3, 1);

        Open(1);

        Assert.Equal(text, _map.Text(Card + "Slots/textItem1"));
        Assert.Equal(covered, _map.Shown(Card + "Slots/Slot1/item1Check"));
        Assert.Equal("2/2", _map.Text(Card + "Slots/textItem2"));
        Assert.True(_map.Shown(Card + "Slots/Slot2/item2Check"));
        Assert.Equal(covered, _map.Shown(Card + "btnUpgrade"));
        Assert.Equal(!covered, _map.Shown(Card + "textHint"));
    }

    // House 3's upgrade to level 8, stage 3, names item 16 twice (2 and 2) and item 17 once (2).
    [Theory]
    // stock of item 16 -> first slot, its tick, third slot, its tick, the build button
    [InlineData(0, "0/2", false, "0/2", false, false)]
    [InlineData(1, "1/2", false, "0/2", false, false)]
    [InlineData(2, "2/2", true, "0/2", false, false)]
    [InlineData(3, "2/2", true, "1/2", false, false)]
    [InlineData(4, "2/2", true, "2/2", true, true)]
    [InlineData(6, "2/2", true, "2/2", true, true)]
    public void A_stage_naming_an_item_twice_shares_the_stock_out_in_slot_order(int stock, string first, bool firstTick, string third,
        bool thirdTick, bool buildable)
    {
        var house = _map.House(3);
        // Level 7 is the one before the upgrade to 8, and stages count from zero, so 2 is the
        // third.
        house.currentLevel = 7;
        house.currentBuildStage = 2;
        _map.Data.AddItem(16, stock);
        _map.Data.AddItem(17, 2);

        Open(3);

        // With a stock of 3 the first slot takes 2 and leaves 1 for the third, which shows "1/2",
        // gets no tick and keeps the button hidden.
        Assert.Equal((first, firstTick), (_map.Text(Card + "Slots/textItem1"), _map.Shown(Card + "Slots/Slot1/item1Check")));
        Assert.Equal(("2/2", true), (_map.Text(Card + "Slots/textItem2"), _map.Shown(Card + "Slots/Slot2/item2Check")));
        Assert.Equal((third, thirdTick), (_map.Text(Card + "Slots/textItem3"), _map.Shown(Card + "Slots/Slot3/item3Check")));
        Assert.Equal(buildable, _map.Shown(Card + "btnUpgrade"));
        // A slot short of its share says where to look, even with the item in store for the slot before it.
        Assert.Equal(thirdTick, _map.Text(Card + "Slots/textWhere3") == "");
    }

    [Fact]
    public void A_built_stage_has_its_moment_before_the_next_stage_asks_for_more()
    {
        // Stocks what the current stage asks for; without it the button would not be shown to tap.
        _map.StoreCurrentStage(0);
        Open(0);

        _map.Tap(Card + "btnUpgrade");

        Assert.True(_map.Shown(Card + "StageBuilt"));
        Assert.Equal(BuildPopup.StageBuiltText, _map.Text(Card + "StageBuilt/textStageBuilt"));
        Assert.False(_map.Shown(Card + "Slots"));
        Assert.False(_map.Shown(Card + "btnUpgrade"));
        Assert.True(_map.Shown(Card + "stage1Bg/stage1Check"));
        // A handful of confetti from the stage's marker, not a shower over the card.
        var confetti = _map.Child("EffectConfetti");
        Assert.Equal(_map.Build.confettiPieces, confetti.Children.Count);
        var marker = _map.Child(Card + "stage1Bg").GetComponent<Mivo.Engine.RectTransform>()!.ScreenPosition;
        // Measured before the burst has spread, while each piece still lies on the marker.
        Assert.All(confetti.Children, piece =>
            Assert.InRange(System.Numerics.Vector2.Distance(marker, piece.GetComponent<Mivo.Engine.RectTransform>()!.ScreenPosition), 0f, 0.5f));

        _map.Game.Seconds(BuildPopup.StageBuiltMoment);

        Assert.False(_map.Shown(Card + "StageBuilt"));
        Assert.True(_map.Shown(Card + "Slots"));
        Assert.True(_map.Shown(Card + "stage2Bg"));
        // Counted on top of the moment already waited, so the pieces have outlived their time and
        // must be gone.
        _map.Game.Seconds(Mivo.Game.Presentation.EffectConfetti.BurstLifetime);
        Assert.Empty(_map.Child("EffectConfetti").Children);
    }

    /// <summary>
    /// The first three digits are the markers, the last three the ticks. With one stage built,
    /// markers 1 and 2 and tick 1 show: "110" and "100".
    /// </summary>
    [Theory]
    // built stages -> markers and ticks shown
    [InlineData(0, "100000")]
    [InlineData(1, "110100")]
    [InlineData(2, "111110")]
    public void Stage_markers_show_the_stages_reached_and_ticks_on_those_built(int stage, string shown)
    {
        _map.House(0).currentBuildStage = stage;

        Open(0);

        string actual = "";
        foreach (var path in new[] { "stage1Bg", "stage2Bg", "stage3Bg", "stage1Bg/stage1Check", "stage2Bg/stage2Check", "stage3Bg/stage3Check" })
        {
            actual += _map.Shown(Card + path) ? "1" : "0";
        }

        Assert.Equal(shown, actual);
    }

    [Fact]
    public void A_house_not_built_tells_a_player_with_no_items_what_to_collect_and_where()
    {
        // Nothing is added to the store, so the slots are short and the hint takes the button's
        // place.
        Open(2);

        Assert.Equal(BuildPopup.NewHouseTitle, _map.Text(Card + "textTitle"));
        Assert.Equal(BuildPopup.NewHouseName, _map.Text(Card + "textHouseName"));
        Assert.Equal("", _map.Text(Card + "textDescription"));
        Assert.Equal("1", _map.Text(Card + "IconExp/textNextLevel"));
        Assert.False(_map.Shown(Card + "btnUpgrade"));
        Assert.True(_map.Shown(Card + "textHint"));
        // House 2 is built from what the Scary House drops, and that house is not built either.
        Assert.Equal(BuildPopup.NotFoundYet, _map.Text(Card + "Slots/textWhere1"));

        // The same popup is opened again for another house, so the texts of the house before must
        // be replaced.
        Open(1);
        Assert.Equal("in Forest House", _map.Text(Card + "Slots/textWhere1"));
        Assert.Equal("0/3", _map.Text(Card + "Slots/textItem1"));
    }

    [Fact]
    public void The_third_stage_of_a_house_not_built_builds_it_and_moves_on_to_its_first_upgrade()
    {
        _map.House(1).currentBuildStage = 2;
        // Has to follow the line that sets the stage, since it stocks whichever stage is current.
        _map.StoreCurrentStage(1);
        // The stage was changed behind the tile's back, so its progress is worked out again before
        // the popup opens.
        _map.Tile(1).CalculateProgress();
        Open(1);

        _map.Tap(Card + "btnUpgrade");
        Assert.Equal(BuildPopup.HouseBuiltText, _map.Text(Card + "StageBuilt/textStageBuilt"));
        Assert.NotEmpty(_map.Child("EffectConfetti").Children);
        _map.Game.Seconds(BuildPopup.StageBuiltMoment);

        var house = _map.House(1);
        // The third stage raises the level from 0 to 1 and starts the stages again at 0.
        Assert.Equal((1, 0), (house.currentLevel, house.currentBuildStage));
        // Raising a house for the first time is not counted as an upgrade; going from level 1 to 2
        // is, as the next test shows.
        Assert.Equal(0, _map.Data.totalUpgrades);
        Assert.NotEmpty(house.itemsRarity);
        Assert.True(_map.Shown("PopupBuild"));
        Assert.Equal("Upgrade to level 2", _map.Text(Card + "textTitle"));
        Assert.Equal("Scary House", _map.Text(Card + "textHouseName"));
        Assert.False(_map.Shown(Card + "stage2Bg"));
        // The tiles were refreshed: the new house lost its padlock and the path into it is full.
        Assert.False(_map.Shown("Content/House2/Locked"));
        Assert.Equal(1f, _map.Child("Content/House2/DottedLine/Progress").GetComponent<Mivo.Engine.Image>()!.FillAmount);
        Assert.Equal(1, _map.Game.SavedProgress().houses[1].currentLevel);
    }

    [Fact]
    public void The_third_stage_of_a_built_house_counts_an_upgrade()
    {
        // House 0 starts at level 1, already built, so finishing this stage is a true upgrade.
        _map.House(0).currentBuildStage = 2;
        _map.StoreCurrentStage(0);
        Open(0);

        _map.Tap(Card + "btnUpgrade");
        Assert.Equal("Level 2 reached!", _map.Text(Card + "StageBuilt/textStageBuilt"));
        _map.Game.Seconds(BuildPopup.StageBuiltMoment);

        Assert.Equal((2, 0), (_map.House(0).currentLevel, _map.House(0).currentBuildStage));
        Assert.Equal(1, _map.Data.totalUpgrades);
        Assert.Equal("Upgrade to level 3", _map.Text(Card + "textTitle"));
        Assert.Equal(1, _map.Game.SavedProgress().totalUpgrades);
    }

    [Fact]
    public void An_earlier_stage_pays_its_items_and_shows_the_next_stage()
    {
        _map.StoreCurrentStage(0);
        // One more of item 2 than the stage needs: exactly this one must be left once the stage is
        // paid.
        _map.Data.AddItem(2, 1);
        Open(0);

        _map.Tap(Card + "btnUpgrade");

        // No time is stepped after the tap: payment, new stage and save are all done before the
        // moment ends.
        Assert.Equal((1, 1), (_map.House(0).currentLevel, _map.House(0).currentBuildStage));
        Assert.Equal(1, _map.Data.GetItem(2));
        Assert.True(_map.Shown(Card + "stage1Bg/stage1Check"));
        Assert.Equal(1, _map.Game.SavedProgress().houses[0].currentBuildStage);
    }

    [Fact]
    public void The_last_upgrade_closes_the_popup_and_saves()
    {
        var house = _map.House(0);
        // The level is one short of the number of upgrades, so this third stage is the last there
        // is to build.
        house.currentLevel = house.definition!.upgrades.Count - 1;
        house.currentBuildStage = 2;
        _map.StoreCurrentStage(0);
        Open(0);

        _map.Tap(Card + "btnUpgrade");

        // Unlike after other stages, the popup is already closed here, without waiting for
        // StageBuiltMoment.
        Assert.False(_map.Shown("PopupBuild"));
        Assert.Equal(house.definition.upgrades.Count, house.currentLevel);
        Assert.Equal(house.currentLevel, _map.Game.SavedProgress().houses[0].currentLevel);
    }

    /// <summary>
    /// The house must be chosen before Show, which fills the card for it; the frame then lets the
    /// popup settle before it is read. It may be called again while the popup is open.
    /// </summary>
    private void Open(int houseId)
    {
        _map.Build.currentySelectedHouse = houseId;
        _map.Build.Show();
        _map.Game.Frame();
    }
}
