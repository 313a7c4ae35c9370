namespace Mivo.Game.Content;

/// <summary>One build stage: three item costs paid together.</summary>
public class GameMasterBuildPlan
{
    public GameMasterBuildSlot slot1;
    public GameMasterBuildSlot slot2;
    public GameMasterBuildSlot slot3;

    public GameMasterBuildPlan(int item1, int quantity1, int item2, int quantity2, int item3, int quantity3)
    {
        slot1 = new GameMasterBuildSlot(item1, quantity1);
        slot2 = new GameMasterBuildSlot(item2, quantity2);
        slot3 = new GameMasterBuildSlot(item3, quantity3);
    }

    /// <summary>
    /// How many of <paramref name="itemId"/> the whole stage costs. A stage may name one item in two slots, so a
    /// slot's own quantity is not what must be in store before paying.
    /// </summary>
    public int QuantityOf(int itemId)
    {
        var total = 0;
        if (slot1.itemId == itemId)
        {
            total += slot1.quantity;
        }

        if (slot2.itemId == itemId)
        {
            total += slot2.quantity;
        }

        if (slot3.itemId == itemId)
        {
            total += slot3.quantity;
        }

        return total;
    }
}
