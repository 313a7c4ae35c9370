namespace Mivo.Game.Content;

/// <summary>One item cost of a build stage; a quantity of 0 costs nothing.</summary>
public class GameMasterBuildSlot
{
    public int itemId;
    public int quantity;

    public GameMasterBuildSlot(int itemId, int quantity)
    {
        this.itemId = itemId;
        this.quantity = quantity;
    }
}
