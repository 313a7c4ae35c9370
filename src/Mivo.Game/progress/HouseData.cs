namespace Mivo.Game.Progress;

/// <summary>One house's saved progress; its position in <see cref="SaveGameData.houses"/> is its id.</summary>
public partial class HouseData
{
    /// <summary>Not saved: set from the list position when the progress is repaired after loading.</summary>
    public int houseId;

    public int lastScore;
    public int recordScore;
    public int currentEnergy;
    public int currentLevel;
    public GameDateTime nextEnergyAt = GameDateTime.Year1900;
    public int currentBuildStage;
    public int stampsRandOffset;
    public int catsCounterForStamps;
    public List<ItemsRarity> itemsRarity = new();
}
