using Mivo.Engine;
using Mivo.Game.Content;
using Mivo.Game.Presentation;

namespace Mivo.Game.Level;

/// <summary>
/// The level's popup listing the items found in this play: one entry per run record, in the order first found,
/// with the item's picture and its count ("x3").
/// </summary>
public sealed class ItemsPopup : Component
{
    /// <summary>The name of the popup's object, which the back key and the scene check look it up by.</summary>
    public const string ObjectName = "ItemsPopup";

    [LooksUp("Image", "TxtQuantity")]
    public ObjectTemplate? storageItemTemplate;
    public GameObject? contentContainer;

    // Each showing lists the run afresh: the play may have found items since the popup was last open.
    public override void OnEnable() => ListItems();

    /// <summary>Rebuilds the entries from the run.</summary>
    public void ListItems()
    {
        DeleteItemsFromContainer();
        var run = Storage.instance?.currentRun;
        if (run == null || storageItemTemplate == null || contentContainer == null)
        {
            return;
        }
        foreach (var record in run)
        {
            var entry = Instantiate(storageItemTemplate, contentContainer);
            var image = Lookup.Child<Image>(entry, "Image");
            if (image != null)
            {
                image.Sprite = Engine.Resources.LoadSprite(GameMasterItem.PicturePath(record.itemId));
            }
            var quantity = Lookup.Child<Label>(entry, "TxtQuantity");
            if (quantity != null)
            {
                quantity.Text = "x" + record.quantity;
            }
        }
    }

    public void DeleteItemsFromContainer()
    {
        if (contentContainer == null)
        {
            return;
        }
        // Destruction only marks the children; they leave the list at the end of the frame, so it can be walked here.
        var children = contentContainer.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Destroy(children[i]);
        }
    }
}
