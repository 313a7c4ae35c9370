/*
 * Checks whether a house's current build stage can be paid for, what paying does to the store, and
 * which houses are reported as sources of an item. Most cases run on Fixture, which links the
 * progress to the real catalogue; the last one builds its own houses to force duplicates. A test
 * sets level and stage first, since both the check and the payment read them from the house.
 */
using Mivo.Game.Content;
using Mivo.Game.Progress;

namespace Mivo.Game.Tests.Rules;

public class BuildTests
{
    [Theory]
    // house, level, stage, stored items as (id, count) pairs -> can build
    [InlineData(0, 1, 0, new[] { 2, 2, 0, 1, 3, 1 }, true)]
    [InlineData(0, 1, 0, new[] { 2, 1, 0, 1, 3, 1 }, false)]
    [InlineData(0, 1, 0, new[] { 2, 9, 0, 9 }, false)]
    [InlineData(0, 0, 0, new int[0], true)] // slots of quantity 0 ask for nothing
    [InlineData(0, 9, 0, new[] { 0, 99, 1, 99, 2, 99, 3, 99, 4, 99, 5, 99 }, false)] // no stage after the last level
    [InlineData(1, 0, 1, new[] { 0, 3, 4, 1, 1, 3 }, true)]
    [InlineData(3, 7, 2, new[] { 16, 2, 17, 2 }, false)] // item 16 is named twice: both slots count
    [InlineData(3, 7, 2, new[] { 16, 3, 17, 2 }, false)]
    [InlineData(3, 7, 2, new[] { 16, 4, 17, 2 }, true)]
    public void A_stage_can_be_built_when_the_store_covers_all_its_slots(int houseId, int level, int stage,
        int[] stored, bool expected)
    {
        var fx = new Fixture();
        fx.House(houseId).currentLevel = level;
        fx.House(houseId).currentBuildStage = stage;
        // The flat array is read two at a time: { 16, 3, 17, 2 } stores three of item 16 and two
        // of item 17.
        for (var i = 0; i < stored.Length; i += 2)
        {
            fx.data.AddItem(stored[i], stored[i + 1]);
        }

        Assert.Equal(expected, fx.data.CanBuildStage(houseId));
    }

    [Fact]
    public void Building_pays_every_slot_and_never_leaves_a_negative_count()
    {
        var fx = new Fixture();
        fx.House(3).currentLevel = 7;
        fx.House(3).currentBuildStage = 2;
        // This stage asks for four of item 16, summed over two slots, and two of item 17, so 5 - 4
        // leaves 1 and 2 - 2 leaves 0.
        fx.data.AddItem(16, 5);
        fx.data.AddItem(17, 2);

        Assert.True(fx.data.CanBuildStage(3));
        fx.data.BuildCurrentStage(3);

        // An entry that reaches zero stays in the storage list.
        Assert.Equal([(16, 1), (17, 0)], fx.data.storage.Select(s => (s.itemId, s.quantity)));
        // Paying leaves level and stage alone; advancing them is a separate step.
        Assert.Equal((7, 2), (fx.House(3).currentLevel, fx.House(3).currentBuildStage));
    }

    [Theory]
    [InlineData(5, new[] { 1 }, new[] { 0 })]
    [InlineData(6, new[] { 1 }, new int[0])] // only house 1 drops it, and it is not built
    [InlineData(6, new[] { 1, 1 }, new[] { 1 })]
    [InlineData(14, new[] { 1, 1, 1, 1 }, new[] { 2 })]
    [InlineData(15, new[] { 9, 9, 9, 9 }, new int[0])] // a reward-only item
    public void An_item_is_found_in_the_built_houses_that_drop_it(int itemId, int[] levels, int[] expected) =>
        Assert.Equal(expected, new Fixture(levels).data.WhereToFindItem(itemId));

    [Fact]
    public void Houses_that_share_an_item_are_listed_highest_first_and_once()
    {
        var data = new SaveGameData();
        // House 3 is added twice and each definition names item 7 twice, so both kinds of
        // duplicate must collapse and the order must come from the ids, not from the list.
        foreach (var id in new[] { 1, 3, 0, 3 })
        {
            var definition = new GameMasterHouse { houseId = id };
            definition.itemsRarity.Add(new GameMasterHouseItem(7, 5, 0, 0));
            definition.itemsRarity.Add(new GameMasterHouseItem(7, 4, 0, 0));
            var house = new HouseData { houseId = id, currentLevel = 1, definition = definition };
            house.AttachDefinitionsToItemsRarity();
            data.houses.Add(house);
        }

        Assert.Equal([3, 1, 0], data.WhereToFindItem(7));
    }
}
