/*
 * Pins down the game's content tables: what a bare GameMaster and house hold, what Init fills in,
 * and how items and rewards turn into text. The table tests read one shared catalogue, while the
 * tests on defaults and text build their own records. Expected values are written out by hand, so
 * a deliberate change to the content has to be made here too.
 */
using Mivo.Game.Content;
using static Mivo.Game.Content.GameMasterReward.GameMasterRewardEnum;

namespace Mivo.Game.Tests.Content;

public class CatalogueTests
{
    /// <summary>
    /// Filled once and shared by the tests of this class, so a test must only read it; a change
    /// would leak into the others.
    /// </summary>
    private static readonly GameMaster Catalogue = Filled();

    private static GameMaster Filled()
    {
        var gm = new GameMaster();
        gm.Init();
        return gm;
    }

    [Fact]
    public void New_records_start_empty_with_thirty_seconds_of_play()
    {
        // Init is not called here, because the empty tables before it are the point.
        var gm = new GameMaster();
        Assert.Empty(gm.levels);
        Assert.Empty(gm.items);
        Assert.Empty(gm.houses);
        Assert.Empty(gm.stampSets);
        Assert.Empty(gm.tutorial);

        var house = new GameMasterHouse();
        Assert.Equal(30, house.gameDruation);
        Assert.Equal(0, house.maxEnergy + house.secsToGetOneEnergy + house.stampsRandOffset + house.stampEveryNCats);
        Assert.Null(house.title);
        Assert.Empty(house.upgrades);
        Assert.Empty(house.itemsRarity);
        Assert.Empty(house.stampsRarity);
    }

    [Fact]
    public void Init_fills_every_table_in_order()
    {
        Assert.Equal(20, Catalogue.levels.Count);
        Assert.Equal((1, "The Forest"), (Catalogue.levels[0].level, Catalogue.levels[0].name));
        Assert.Equal((20, "The Beach"), (Catalogue.levels[19].level, Catalogue.levels[19].name));
        Assert.All(Catalogue.levels, l => Assert.Equal(0, l.minHouse));

        Assert.Equal(24, Catalogue.items.Count);
        // An item's id is its position in the list, so inserting or reordering an item shifts the
        // ids that stages and rarity rows refer to.
        Assert.All(Catalogue.items, item => Assert.Equal(Catalogue.items.IndexOf(item), item.itemId));
        Assert.Equal("Santa's Hat", Catalogue.items[17].title);

        Assert.Equal(Enumerable.Range(0, 10), Catalogue.stampSets.Select(s => s.setId));
        // Set 0 has 100 and set 9 has 1000: each offset is (setId + 1) * 100.
        Assert.Equal(Enumerable.Range(1, 10).Select(i => i * 100), Catalogue.stampSets.Select(s => s.randOffset));
        Assert.All(Catalogue.stampSets, s => Assert.Equal("Text", s.desc));

        Assert.Equal(Enumerable.Range(0, 4), Catalogue.houses.Select(h => h.houseId));
        Assert.All(Catalogue.houses, h =>
        {
            // Nine upgrades of three stages make 27 stages a house.
            Assert.Equal(9, h.upgrades.Count);
            Assert.All(h.upgrades, u => Assert.Equal(3, u.stages.Count));
        });
        Assert.Equal([15, 13, 12, 12], Catalogue.houses.Select(h => h.itemsRarity.Count));

        // Compared in sequence: the gameplay steps sit between the second and third house steps,
        // so the order matters as well as the names.
        Assert.Equal(["houses1", "houses2", "gameplay1", "gameplay2", "gameplay3", "houses3", "houses4", "houses5"],
            Catalogue.tutorial.Select(t => t.name));
        // The text uses the typographic apostrophe; a straight one would not match.
        Assert.Contains("I\u2019M GOING", Catalogue.tutorial[0].text);
    }

    [Fact]
    public void Rows_that_the_rules_single_out_are_as_the_content_has_them()
    {
        Assert.Equal("More Stamps", Catalogue.houses[2].upgrades[8].rewardText);
        var build1 = Catalogue.houses[1].upgrades[0];
        Assert.Equal((GameMasterHouseUpgrade.UpgradeReward.Energy, 1), (build1.reward, build1.rewardValue));

        // Item 16 stands in both the first and the third slot, two each, so QuantityOf has to add
        // up the slots and give 4, not stop at the first match. An item in no slot counts 0.
        var twice = Catalogue.houses[3].upgrades[7].stages[2];
        Assert.Equal([(16, 2), (17, 2), (16, 2)],
            new[] { twice.slot1, twice.slot2, twice.slot3 }.Select(s => (s.itemId, s.quantity)));
        Assert.Equal(4, twice.QuantityOf(16));
        Assert.Equal(0, twice.QuantityOf(3));

        // Set 3 is offered by two houses, so a set does not belong to one house alone.
        Assert.Equal([[0, 1], [2, 3], [3, 4], [5, 6, 7]],
            Catalogue.houses.Select(h => h.stampsRarity.Select(r => r.setId).ToArray()));
        // Items 15 and 21 exist in the item table, yet no house lists them among its rarities.
        Assert.DoesNotContain(Catalogue.houses.SelectMany(h => h.itemsRarity), r => r.itemId is 15 or 21);
    }

    /// <summary>
    /// Ids count from zero and file names from one, so the last of the 24 items, id 23, is item_24.
    /// </summary>
    [Theory]
    [InlineData(0, "item_1")]
    [InlineData(9, "item_10")]
    [InlineData(23, "item_24")]
    public void Item_file_names_count_from_one(int itemId, string expected) =>
        Assert.Equal(expected, new GameMasterItem(itemId, "x").GetFilename());

    /// <summary>
    /// The sub id shows in the text for Item only, and the wording does not change for a quantity
    /// of one. The cast 9 is outside the enum and must read UNKNOWN, not throw.
    /// </summary>
    [Theory]
    [InlineData(Exp, 50, 0, "+ 50 exp")]
    [InlineData(Coins, 40, 0, "+ 40 coins")]
    [InlineData(HintPowerUp, 1, 0, "+ 1 hint")]
    [InlineData(CompassPowerUp, 2, 0, "+ 2 compass")]
    [InlineData(TimePowerUp, 3, 0, "+ 3 time")]
    [InlineData(Item, 1, 21, "+ 1 items with id 21")]
    [InlineData((GameMasterReward.GameMasterRewardEnum)9, 1, 0, "UNKNOWN")]
    public void Rewards_read_as_plus_quantity_and_kind(GameMasterReward.GameMasterRewardEnum type, int quantity,
        int subId, string expected) =>
        Assert.Equal(expected, new GameMasterReward(type, quantity, subId).ToString());
}
