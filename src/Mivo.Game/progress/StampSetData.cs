namespace Mivo.Game.Progress;

/// <summary>One stamp collection: how many of each of its five stamps the player holds.</summary>
public partial class StampSetData
{
    public bool visible;
    public int setId;
    public int randOffset;
    public List<int> quantity = new();
}
