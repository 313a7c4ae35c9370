namespace Mivo.Game.Content;

/// <summary>A stamp set whose stamps drop in a house.</summary>
public class GameMasterHouseStampSet
{
    public int setId;

    /// <summary>Carried with the content but read by no rule: the house's own counter seeds the draw.</summary>
    public int randOffset;

    public GameMasterHouseStampSet(int setId, int randOffset)
    {
        this.setId = setId;
        this.randOffset = randOffset;
    }
}
