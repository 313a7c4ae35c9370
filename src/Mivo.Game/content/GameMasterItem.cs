using System.Globalization;

namespace Mivo.Game.Content;

/// <summary>An item kind; its id is also its position in <see cref="GameMaster.items"/>.</summary>
public class GameMasterItem
{
    public int itemId;
    public string title;

    public GameMasterItem(int itemId, string title)
    {
        this.itemId = itemId;
        this.title = title;
    }

    /// <summary>Picture names count from 1 while ids count from 0.</summary>
    public string GetFilename() => "item_" + (itemId + 1).ToString(CultureInfo.InvariantCulture);
}
