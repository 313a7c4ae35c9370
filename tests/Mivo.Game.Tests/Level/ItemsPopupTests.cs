/*
 * Checks the popup that lists the items of the current run, using a small scene built by hand. The
 * constructor writes the pictures to a temporary content folder, wires a Storage and an ItemsPopup
 * together, and runs one frame. Tests then add drops through the static Storage.instance, call the
 * popup, and read the entries back from its container.
 */
using Mivo.Engine;
using Mivo.Game.Level;
using Mivo.Game.Tests.Data;
using Mivo.Game.Tests.Presentation;

namespace Mivo.Game.Tests.Level;

/// <summary>
/// Classes of one xUnit collection do not run in parallel with each other, which matters because
/// the tests go through the static Storage.instance.
/// </summary>
[Collection(nameof(LiveProgressCollection))]
public sealed class ItemsPopupTests : IDisposable
{
    // A 1x1 PNG: the entries only need the pictures to exist under their paths.
    private static readonly byte[] TinyPng = Convert.FromBase64String(
        "iVBORw0KGgoAAAANSUhEUgAAAAEAAAABCAYAAAAfFcSJAAAADUlEQVR42mNk+M9QDwADhgGAWjR9awAAAABJRU5ErkJggg==");

    private readonly string _content = Directory.CreateTempSubdirectory("mivo-items-").FullName;
    private readonly TestGame _game;
    private ItemsPopup _popup = null!;

    public ItemsPopupTests()
    {
        Directory.CreateDirectory(Path.Combine(_content, "Items"));
        // Picture numbers are item ids plus one: ids 0, 1, 4 and 23 in the tests need item_1,
        // item_2, item_5 and item_24.
        foreach (var number in new[] { 1, 2, 5, 24 })
        {
            File.WriteAllBytes(Path.Combine(_content, "Items", $"item_{number}.png"), TinyPng);
        }
        _game = new TestGame(_content);
        _game.AddDataManager();
        _game.Scene("Level", scene =>
        {
            scene.CreateObject("Storage").AddComponent<Storage>();
            var popup = scene.CreateObject("ItemsPopup");
            _popup = popup.AddComponent<ItemsPopup>();
            _popup.contentContainer = scene.CreateObject("Content", popup);
            // The child names must match those that Entries looks up.
            _popup.storageItemTemplate = new ObjectTemplate("StorageItem", entry =>
            {
                entry.Scene.CreateObject("Image", entry).AddComponent<Image>();
                entry.Scene.CreateObject("TxtQuantity", entry).AddComponent<Label>();
            });
        });
        _game.Load("Level");
        // Drops may be added only after this frame, because a Storage empties its run on its first
        // frame.
        _game.Frame();
    }

    public void Dispose()
    {
        _game.Dispose();
        Directory.Delete(_content, recursive: true);
    }

    [Theory]
    [InlineData("", "")]
    [InlineData("4:3", "Items/item_5 x3")]
    [InlineData("4:1 0:2 23:1 4:1 1:10", "Items/item_5 x2, Items/item_1 x2, Items/item_24 x1, Items/item_2 x10")]
    public void EntriesShowTheRunInOrderWithPictureAndCount(string drops, string expected)
    {
        foreach (var drop in drops.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = drop.Split(':');
            Storage.instance!.AddCurrent(int.Parse(parts[0]), int.Parse(parts[1]));
        }

        // Listing twice must replace the entries, not append to them: "4:3" still gives one
        // "Items/item_5 x3".
        _popup.ListItems();
        _popup.ListItems();

        Assert.Equal(expected, Entries());
    }

    [Fact]
    public void DeletingEmptiesTheContainer()
    {
        Storage.instance!.AddCurrent(4, 1);
        _popup.ListItems();

        _popup.DeleteItemsFromContainer();
        // The frame lets the removal finish, as the assert counts every child, even one merely
        // marked destroyed.
        _game.Frame();

        Assert.Empty(_popup.contentContainer!.Children);
    }

    private string Entries()
    {
        var entries = new List<string>();
        foreach (var entry in _popup.contentContainer!.Children)
        {
            if (entry.IsDestroyed)
            {
                continue;
            }
            // A picture that did not load leaves the name blank, giving " x3", so the comparison
            // fails.
            var picture = entry.FindChild("Image")!.GetComponent<Image>()!.Sprite?.Name;
            var quantity = entry.FindChild("TxtQuantity")!.GetComponent<Label>()!.Text;
            entries.Add($"{picture} {quantity}");
        }
        return string.Join(", ", entries);
    }
}
