/*
 * Builds the storage grid from the saved stock when the screen starts. ListItems empties both
 * containers, adds a cell per item in stock, pads a short first row and then lays one shelf under
 * each row of three. Cells and shelves live in separate containers, so the shelf count is worked
 * out from the number of cells.
 */
using System.Globalization;
using System.Numerics;
using Mivo.Engine;
using Mivo.Game.Content;
using Mivo.Game.Presentation;
using Mivo.Game.Progress;

namespace Mivo.Game.Map;

/// <summary>
/// The storage screen: every item the player holds, three to a shelf. It only reads the saved stock.
/// </summary>
public sealed class ControllerStorage : Component
{
    private const int Columns = 3;
    /// <summary>
    /// Shelf heights run downwards from here by ShelfPitch: -390, -970, -1550 and so on.
    /// </summary>
    private const float FirstShelfY = -390f;
    private const float ShelfPitch = 580f;

    public GameObject? containerStorage;
    public GameObject? containerShelfs;
    public ObjectTemplate? shelfTemplate;
    [LooksUp("Background", "Image", "TxtQuantity")]
    public ObjectTemplate? storageItemTemplate;

    public override void Start() => ListItems();

    public void ListItems()
    {
        DeleteItemsFromContainer();
        var data = DataManager.instance?.data;
        if (data == null || containerStorage == null || storageItemTemplate == null)
        {
            return;
        }

        int cells = 0;
        foreach (var stored in data.storage)
        {
            // Entries used up stay out of the grid and out of the cell count, so they take no
            // place on a shelf.
            if (stored.quantity <= 0)
            {
                continue;
            }
            var cell = Instantiate(storageItemTemplate, containerStorage);
            Lookup.Child(cell, "Background")?.SetActive(false);
            var image = Lookup.Child<Image>(cell, "Image");
            if (image != null)
            {
                image.Sprite = Engine.Resources.LoadSprite(GameMasterItem.PicturePath(stored.itemId));
            }
            var quantity = Lookup.Child<Label>(cell, "TxtQuantity");
            if (quantity != null)
            {
                quantity.Text = "x" + stored.quantity.ToString(CultureInfo.InvariantCulture);
            }
            cells++;
        }

        // A short first row is padded with bare cells so the grid keeps its three columns in place.
        int shown = LiveChildren(containerStorage);
        // Two cells get one filler, one cell gets two, and an empty storage also gets two. From
        // three up the first row is already full.
        if (shown <= 2)
        {
            for (int i = shown == 2 ? 1 : 2; i > 0; i--)
            {
                var filler = containerStorage.Scene.CreateObject("Filler", containerStorage);
                filler.AddComponent<RectTransform>();
            }
        }

        // Without shelves the items already placed still show.
        if (containerShelfs == null || shelfTemplate == null)
        {
            return;
        }
        // Rounds up, so a part-filled row gets its shelf: 7 cells give (7 + 2) / 3 = 3 rows, and 0
        // cells give none. Fillers are not counted.
        int rows = (cells + Columns - 1) / Columns;
        for (int i = 0; i < rows; i++)
        {
            var rect = Instantiate(shelfTemplate, containerShelfs).GetComponent<RectTransform>();
            if (rect != null)
            {
                // Only the height is set; the template keeps its own horizontal place.
                rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, FirstShelfY - ShelfPitch * i);
            }
        }
    }

    /// <summary>
    /// Clears cells and shelves together, so a rebuild never leaves shelves from a longer list.
    /// Either container may be unassigned.
    /// </summary>
    public void DeleteItemsFromContainer()
    {
        DestroyChildren(containerStorage);
        DestroyChildren(containerShelfs);
    }

    private void DestroyChildren(GameObject? container)
    {
        if (container == null)
        {
            return;
        }
        foreach (var child in container.Children)
        {
            Destroy(child);
        }
    }

    // Destroyed children stay in the tree until the frame ends, so a rebuild in the same frame counts only the new ones.
    private static int LiveChildren(GameObject container)
    {
        int count = 0;
        foreach (var child in container.Children)
        {
            if (!child.IsDestroyed)
            {
                count++;
            }
        }
        return count;
    }
}
