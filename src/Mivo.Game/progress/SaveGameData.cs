namespace Mivo.Game.Progress;

/// <summary>
/// The root of the player's progress, saved whole into mivo.dat. Field names, order and types are the file's member
/// layout and must not change. A file from an older build may lack lists or the settings: the decoder leaves them
/// null and <c>DataManager.FixDataAfterLoad</c> fills them in before any other code sees the tree.
/// </summary>
public partial class SaveGameData
{
    public bool isSoundOn = true;
    public bool isMusicOn = true;
    public bool isVibrateOn = true;
    public string? user_id;
    public int totalFoundCats;
    public int totalLevels;
    public int totalHints;
    public int totalItems;
    public int totalCollections;
    public int totalCollectionRewards;
    public int totalUpgrades;
    public int totalEnergy;
    public int experience;
    public int coins;
    public int rateClicked;
    public float timeTotal;
    public bool adsRemoved;
    public List<HouseData> houses = new();
    public List<StorageData> storage = new();
    public List<PowerUp> powerUps = new();
    public List<StampSetData> stampSets = new();
    public GameSettings gameSettings = new();
    public List<string?> doneTutorial = new();
}
