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

    private const string FilePrefix = "item_";

    /// <summary>Picture names count from 1 while ids count from 0.</summary>
    public string GetFilename() => FilePrefix + (itemId + 1).ToString(CultureInfo.InvariantCulture);

    /// <summary>The picture of item <paramref name="itemId"/> in the content folder: "Items/item_3" for item 2.</summary>
    public static string PicturePath(int itemId) => "Items/" + FilePrefix + (itemId + 1).ToString(CultureInfo.InvariantCulture);
}
