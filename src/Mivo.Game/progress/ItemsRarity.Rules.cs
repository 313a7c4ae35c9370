using Mivo.Game.Content;

namespace Mivo.Game.Progress;

public partial class ItemsRarity
{
    /// <summary>Not saved: the drop row in force at the house's level, linked whenever the drop list is rebuilt.</summary>
    [NonSerialized]
    public GameMasterHouseItem? definition;
}
