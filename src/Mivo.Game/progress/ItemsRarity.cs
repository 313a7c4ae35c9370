namespace Mivo.Game.Progress;

/// <summary>One entry of a house's item drop list: cats counted towards the next drop of one item.</summary>
public partial class ItemsRarity
{
    public int itemId;
    public int catsCounter;
}
