/*
 * Covers collecting stamps and cashing in a set, along with the power-up and item lists that
 * rewards are paid into. AddStamp raises one count and makes the set visible, and
 * ClaimRewardForStampSet takes one of each stamp and pays what the set's catalogue definition
 * lists.
 */
using Mivo.Game.Progress;

namespace Mivo.Game.Tests.Rules;

public class StampSetTests
{
    [Theory]
    [InlineData(new[] { 1, 1, 1, 1, 1 }, true)]
    [InlineData(new[] { 2, 2, 0, 2, 2 }, false)]
    [InlineData(new[] { 0, 0, 0, 0, 0 }, false)]
    public void A_set_is_complete_when_no_stamp_is_missing(int[] counts, bool complete) =>
        Assert.Equal(complete, new StampSetData { quantity = [.. counts] }.IsComplete());

    [Fact]
    public void Adding_a_stamp_shows_the_set()
    {
        var set = new StampSetData { quantity = [0, 0, 0, 0, 0] };

        set.AddStamp(4);

        Assert.True(set.visible);
        Assert.Equal([0, 0, 0, 0, 1], set.quantity);
    }

    [Theory]
    [InlineData(1, 40, 50, "", -1, 0)]
    [InlineData(0, 0, 0, "magnifier", 11, 1)]
    [InlineData(2, 0, 0, "compass", 21, 1)]
    [InlineData(3, 0, 0, "time", 15, 1)]
    [InlineData(9, 25, 0, "", -1, 0)]
    public void A_claim_takes_one_of_each_stamp_and_pays_the_rewards(int setId, int coins, int experience,
        string powerUp, int itemId, int items)
    {
        var fx = new Fixture(1);
        // Starting from 5 coins shows that the reward is added to the balance: set 1 gives 45.
        fx.data.coins = 5;
        var set = fx.data.GetStampSet(setId)!;
        // Spare stamps survive a claim: 2, 1, 3, 1, 1 becomes 1, 0, 2, 0, 0.
        set.quantity = [2, 1, 3, 1, 1];

        fx.data.ClaimRewardForStampSet(setId);

        Assert.Equal([1, 0, 2, 0, 0], set.quantity);
        Assert.Equal(5 + coins, fx.data.coins);
        Assert.Equal(experience, fx.data.experience);
        Assert.Equal(powerUp == "" ? [] : [(powerUp, 1, 0)], fx.data.powerUps.Select(p => (p.name, p.quantity, p.cost)));
        // An item id of -1 marks a set that pays no item, so the lookup is skipped.
        Assert.Equal(items, itemId < 0 ? 0 : fx.data.GetItem(itemId));
    }

    [Fact]
    public void Power_ups_and_items_add_to_the_first_entry_of_the_same_key()
    {
        var data = new SaveGameData();
        data.AddPowerUp("magnifier", 2);
        // Names are matched by case, so this makes a second entry, while the negative amount below
        // lowers the first from 2 to 1.
        data.AddPowerUp("Magnifier", 1);
        data.AddPowerUp("magnifier", -1);
        data.AddItem(7, 3);
        data.AddItem(7, -2);

        Assert.Equal([("magnifier", 1), ("Magnifier", 1)], data.powerUps.Select(p => (p.name, p.quantity)));
        Assert.Equal(1, data.GetItem(7));
        // A missing item reads as 0, and the next line shows that asking for it adds no entry.
        Assert.Equal(0, data.GetItem(8));
        Assert.Single(data.storage);
        Assert.Null(data.GetStampSet(0));
    }
}
