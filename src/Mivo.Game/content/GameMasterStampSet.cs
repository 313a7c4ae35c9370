namespace Mivo.Game.Content;

/// <summary>A collection of five stamps and what completing it pays.</summary>
public class GameMasterStampSet
{
    public string title;
    public string desc;
    public int setId;

    /// <summary>First value of the set's stamp draw counter when its progress record is created.</summary>
    public int randOffset;

    public List<GameMasterReward> rewards = new();

    public GameMasterStampSet(int setId, string title, string desc, int randOffset)
    {
        this.setId = setId;
        this.title = title;
        this.desc = desc;
        this.randOffset = randOffset;
    }
}
