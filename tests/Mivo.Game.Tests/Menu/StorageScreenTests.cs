/*
 * Drives the storage scene through a live MenuGame and reads the object tree back as short
 * strings. A test puts stock into the loaded progress, then opens the screen, which builds cells
 * and shelves from that stock. Cells and the shelf check both go through Live, so objects already
 * destroyed by a relisting do not count.
 */
using Mivo.Engine;
using Mivo.Game.Presentation;
using Mivo.Game.Progress;
using Mivo.Game.Scenes;
using Mivo.Game.Tests.Data;

namespace Mivo.Game.Tests.Menu;

/// <summary>The storage screen: a cell per stocked item in saved order, fillers for a short first row, a shelf per row.</summary>
[Collection(nameof(LiveProgressCollection))]
public sealed class StorageScreenTests : IDisposable
{
    private readonly MenuGame _menu = new();

    public void Dispose() => _menu.Dispose();

    // Stock as "item:quantity"; cells as "picture xN", then "filler" for each bare cell.
    [Theory]
    [InlineData("", "filler filler", "")]
    [InlineData("3:1", "item_4 x1, filler filler", "-390")]
    [InlineData("4:5 0:0 9:2", "item_5 x5, item_10 x2, filler", "-390")]
    [InlineData("0:1 1:2 2:3", "item_1 x1, item_2 x2, item_3 x3", "-390")]
    [InlineData("0:1 1:2 2:3 3:4 4:-1 5:5 6:6 7:7", "item_1 x1, item_2 x2, item_3 x3, item_4 x4, item_6 x5, item_7 x6, item_8 x7",
        "-390 -970 -1550")]
    public void CellsFillersAndShelvesFollowTheStock(string stock, string cells, string shelves)
    {
        _menu.Data.storage = new List<StorageData>();
        foreach (var entry in stock.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            // Ids count from zero and pictures from one, so "3:1" is expected back as "item_4 x1".
            var parts = entry.Split(':');
            _menu.Data.storage.Add(new StorageData { itemId = int.Parse(parts[0]), quantity = int.Parse(parts[1]) });
        }

        _menu.Open(Screens.Storage);

        Assert.Equal(cells, Cells());
        var shelfYs = Live("Scroll/Wall/containerShelfs").ConvertAll(s => s.GetComponent<RectTransform>()!.AnchoredPosition.Y.ToString());
        // One shelf per row of three, 580 apart. In the last case the entry with quantity -1 is
        // skipped, the seven cells left need three rows, and the shelves stand at -390, -970 and
        // -1550.
        Assert.Equal(shelves, string.Join(" ", shelfYs));
    }

    [Fact]
    public void ListingAgainReplacesTheCellsAndShelves()
    {
        _menu.Data.storage = new List<StorageData> { new() { itemId = 0, quantity = 2 } };
        _menu.Open(Screens.Storage);

        // The screen has already listed the stock once; a second listing that only added would
        // show two cells and two shelves.
        _menu.Game.Engine.FindComponent<Mivo.Game.Map.ControllerStorage>()!.ListItems();
        _menu.Game.Frame();

        Assert.Equal("item_1 x2, filler filler", Cells());
        Assert.Single(Live("Scroll/Wall/containerShelfs"));
    }

    private string Cells()
    {
        var cells = new List<string>();
        var fillers = new List<string>();
        foreach (var cell in Live("Scroll/Wall/containerStorage"))
        {
            var image = cell.FindChild("Image")?.GetComponent<Image>();
            // A cell without an Image child is what counts as a filler.
            if (image == null)
            {
                fillers.Add("filler");
                continue;
            }
            Assert.False(cell.FindChild("Background")!.ActiveSelf);
            cells.Add($"{image.Sprite?.Name.Replace("Items/", "")} {cell.FindChild("TxtQuantity")!.GetComponent<Label>()!.Text}");
        }
        var row = string.Join(", ", cells);
        return fillers.Count == 0 ? row : row.Length == 0 ? string.Join(" ", fillers) : row + ", " + string.Join(" ", fillers);
    }

    private List<GameObject> Live(string path) =>
        _menu.Canvas.FindChild(path)!.Children.Where(c => !c.IsDestroyed).ToList();
}
