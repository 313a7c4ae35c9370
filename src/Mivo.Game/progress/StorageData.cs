namespace Mivo.Game.Progress;

/// <summary>One stored item kind and how many of it the player holds.</summary>
public partial class StorageData
{
    public int itemId;
    public int quantity;
}
