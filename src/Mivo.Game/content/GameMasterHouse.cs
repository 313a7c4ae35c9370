namespace Mivo.Game.Content;

/// <summary>A house of the map with its base values, drop rows and upgrades.</summary>
public class GameMasterHouse
{
    public int houseId;
    public string? title;

    /// <summary>Entry 0 is the build of the house itself.</summary>
    public List<GameMasterHouseUpgrade> upgrades = new();

    /// <summary>Drop rows in content order; the order decides which due item drops first.</summary>
    public List<GameMasterHouseItem> itemsRarity = new();

    public List<GameMasterHouseStampSet> stampsRarity = new();
    public int maxEnergy;
    public int secsToGetOneEnergy;
    public int stampsRandOffset;
    public int gameDruation = 30;
    public int stampEveryNCats;
}
