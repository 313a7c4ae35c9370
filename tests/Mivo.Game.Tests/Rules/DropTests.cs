/*
 * Follows a house's drop list through its life: built from the catalogue rows for the house level,
 * counted up by AddCat, and emptied one item at a time by GetItemAndResetCounter, which gives -1
 * when nothing is due. An item is due once its counter reaches the rarity in force.
 */
namespace Mivo.Game.Tests.Rules;

public class DropTests
{
    [Fact]
    public void An_unbuilt_house_drops_nothing()
    {
        var house = new Fixture(1, 0).House(1);

        house.AddCat();

        Assert.Empty(house.itemsRarity);
        Assert.Equal(-1, house.GetItemAndResetCounter());
    }

    [Theory]
    // level, then per entry in list order: item id, rarity in force, starting counter
    [InlineData(1, new[] { 0, 8, 4, 1, 9, 0, 2, 11, 10, 3, 12, 0, 4, 15, 5, 5, 18, 0 })]
    [InlineData(3, new[] { 0, 8, 4, 1, 9, 0, 2, 11, 10, 3, 12, 0, 4, 9, 5, 5, 12, 0 })]
    [InlineData(4, new[] { 0, 8, 4, 1, 9, 0, 2, 11, 10, 3, 12, 0, 4, 9, 5, 5, 10, 0 })]
    [InlineData(9, new[] { 0, 7, 4, 1, 7, 0, 2, 7, 10, 3, 7, 0, 4, 8, 5, 5, 8, 0 })]
    public void The_drop_list_takes_its_start_from_the_first_row_and_its_rarity_from_the_last(int level, int[] expected)
    {
        // Item 4 shows the split: its rarity falls from 15 to 9 by level 3, while its starting
        // counter stays 5.
        var house = new Fixture(level).House(0);

        var actual = house.itemsRarity.SelectMany(e => new[] { e.itemId, e.definition!.rarity, e.catsCounter });
        Assert.Equal(expected, actual);
    }

    [Fact]
    public void One_item_at_most_drops_per_cat_and_due_ones_wait_their_turn()
    {
        var house = new Fixture(1).House(0);
        var drops = new List<int>();
        for (var cat = 0; cat < 14; cat++)
        {
            house.AddCat();
            drops.Add(house.GetItemAndResetCounter());
        }

        // Cat 12 finds items 0, 2 and 3 due together: 0 drops, then 2 and 3 with the next two cats.
        Assert.Equal([2, -1, -1, 0, -1, -1, -1, -1, 1, 4, -1, 0, 2, 3], drops);
        // A drop takes the rarity off the counter, so waiting is not lost: item 3 drops at 14
        // against a rarity of 12 and keeps 2.
        Assert.Equal([2, 5, 2, 2, 4, 14], house.itemsRarity.Select(e => e.catsCounter));
    }

    [Fact]
    public void Rebuilding_the_drop_list_restarts_every_counter()
    {
        var house = new Fixture(1).House(0);
        for (var cat = 0; cat < 5; cat++)
        {
            house.AddCat();
        }

        // Without drops the five cats have raised the counters to 9, 5, 15, 5, 10 and 5; relinking
        // puts the starting values back.
        house.currentLevel = 3;
        house.AttachDefinitionsToItemsRarity();

        Assert.Equal([4, 0, 10, 0, 5, 0], house.itemsRarity.Select(e => e.catsCounter));
    }
}
