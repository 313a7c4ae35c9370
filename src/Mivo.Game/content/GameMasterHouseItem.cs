namespace Mivo.Game.Content;

/// <summary>
/// One item drop row of a house. An item may have several rows with rising start levels: the last row the house
/// reaches sets the rarity, the first one sets where the cat counter starts.
/// </summary>
public class GameMasterHouseItem
{
    public int itemId;

    /// <summary>Cats to find per drop.</summary>
    public int rarity;

    public int rarityOffset;
    public int startLevel;

    public GameMasterHouseItem(int itemId, int rarity, int rarityOffset, int startAtLevel)
    {
        this.itemId = itemId;
        this.rarity = rarity;
        this.rarityOffset = rarityOffset;
        startLevel = startAtLevel;
    }
}
