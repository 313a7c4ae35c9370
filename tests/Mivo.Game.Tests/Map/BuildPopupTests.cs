using Mivo.Game.Map;
using Mivo.Game.Tests.Data;

namespace Mivo.Game.Tests.Map;

[Collection(nameof(LiveProgressCollection))]
public sealed class BuildPopupTests : IDisposable
{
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
        Open(2);

        Assert.Equal(BuildPopup.NewHouseTitle, _map.Text(Card + "textTitle"));
        Assert.Equal(BuildPopup.NewHouseName, _map.Text(Card + "textHouseName"));
        Assert.Equal("", _map.Text(Card + "textDescription"));
        Assert.Equal("1", _map.Text(Card + "IconExp/textNextLevel"));
        Assert.False(_map.Shown(Card + "btnUpgrade"));
        Assert.True(_map.Shown(Card + "textHint"));
        // House 2 is built from what the Scary House drops, and that house is not built either.
        Assert.Equal(BuildPopup.NotFoundYet, _map.Text(Card + "Slots/textWhere1"));

        Open(1);
        Assert.Equal("in Forest House", _map.Text(Card + "Slots/textWhere1"));
        Assert.Equal("0/3", _map.Text(Card + "Slots/textItem1"));
    }

    [Fact]
    public void The_third_stage_of_a_house_not_built_builds_it_and_moves_on_to_its_first_upgrade()
    {
        _map.House(1).currentBuildStage = 2;
        _map.StoreCurrentStage(1);
        _map.Tile(1).CalculateProgress();
        Open(1);

        _map.Tap(Card + "btnUpgrade");

        var house = _map.House(1);
        Assert.Equal((1, 0), (house.currentLevel, house.currentBuildStage));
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
        Assert.True(_map.Child("EffectConfetti").GetComponent<Mivo.Game.Presentation.EffectConfetti>()!.IsInvoking());
    }

    [Fact]
    public void The_third_stage_of_a_built_house_counts_an_upgrade()
    {
        _map.House(0).currentBuildStage = 2;
        _map.StoreCurrentStage(0);
        Open(0);

        _map.Tap(Card + "btnUpgrade");

        Assert.Equal((2, 0), (_map.House(0).currentLevel, _map.House(0).currentBuildStage));
        Assert.Equal(1, _map.Data.totalUpgrades);
        Assert.Equal("Upgrade to level 3", _map.Text(Card + "textTitle"));
        Assert.Equal(1, _map.Game.SavedProgress().totalUpgrades);
    }

    [Fact]
    public void An_earlier_stage_pays_its_items_and_shows_the_next_stage()
    {
        _map.StoreCurrentStage(0);
        _map.Data.AddItem(2, 1);
        Open(0);

        _map.Tap(Card + "btnUpgrade");

        Assert.Equal((1, 1), (_map.House(0).currentLevel, _map.House(0).currentBuildStage));
        Assert.Equal(1, _map.Data.GetItem(2));
        Assert.True(_map.Shown(Card + "stage1Bg/stage1Check"));
        Assert.Equal(1, _map.Game.SavedProgress().houses[0].currentBuildStage);
    }

    [Fact]
    public void The_last_upgrade_closes_the_popup_and_saves()
    {
        var house = _map.House(0);
        house.currentLevel = house.definition!.upgrades.Count - 1;
        house.currentBuildStage = 2;
        _map.StoreCurrentStage(0);
        Open(0);

        _map.Tap(Card + "btnUpgrade");

        Assert.False(_map.Shown("PopupBuild"));
        Assert.Equal(house.definition.upgrades.Count, house.currentLevel);
        Assert.Equal(house.currentLevel, _map.Game.SavedProgress().houses[0].currentLevel);
    }

    private void Open(int houseId)
    {
        _map.Build.currentySelectedHouse = houseId;
        _map.Build.Show();
        _map.Game.Frame();
    }
}
