/*
 * Runs a Storage inside a small test game and checks what it does to the current run, to the
 * progress in memory and to the save file. The constructor registers two scenes, loads "Level" and
 * runs one frame, after which Storage.instance is ready. Tests set up the manager's data, call the
 * storage, and compare the lists as short texts made by the Describe helpers. The power-up tests
 * also read the progress back from disk.
 */
using Mivo.Engine;
using Mivo.Game.Level;
using Mivo.Game.Progress;
using Mivo.Game.Tests.Data;
using Mivo.Game.Tests.Presentation;

namespace Mivo.Game.Tests.Level;

/// <summary>The run storage: the items of a play, and buying and spending power-ups against the saved progress.</summary>
[Collection(nameof(LiveProgressCollection))]
public sealed class StorageTests : IDisposable
{
    private readonly TestGame _game = new();
    private readonly DataManager _manager;

    public StorageTests()
    {
        _manager = _game.AddDataManager();
        _game.Scene("Level", scene => scene.CreateObject("Storage").AddComponent<Storage>());
        // This scene brings a Storage of its own, so loading it tests whether the one from "Level"
        // stays in charge.
        _game.Scene("LevelEnd", scene => scene.CreateObject("Storage").AddComponent<Storage>());
        _game.Load("Level");
        _game.Frame();
    }

    private SaveGameData Data => _manager.data;

    public void Dispose() => _game.Dispose();

    // Drops as "item:quantity"; the run as "item:quantity" in first-found order; the saved counts are added to.
    [Theory]
    [InlineData("4:1 4:1", "4:2", "4:7")]
    [InlineData("4:1 1:1 4:1", "4:2 1:1", "4:7 1:1")]
    [InlineData("", "", "4:5")]
    public void DropsGoIntoTheRunInFirstFoundOrderAndIntoTheSavedStorage(string drops, string run, string saved)
    {
        // Item 4 starts with 5 saved, so two drops of one give 4:2 in the run but 4:7 in the saved
        // storage.
        Data.storage = new List<StorageData> { new() { itemId = 4, quantity = 5 } };

        foreach (var drop in drops.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = drop.Split(':');
            Storage.instance!.AddCurrent(int.Parse(parts[0]), int.Parse(parts[1]));
        }

        Assert.Equal(run, Describe(Storage.instance!.currentRun));
        Assert.Equal(saved, Describe(Data.storage));
    }

    [Fact]
    public void TheRunOutlivesItsSceneUntilTheNextReset()
    {
        var storage = Storage.instance!;
        storage.AddCurrent(3, 1);

        _game.Load("LevelEnd");
        // These frames give the new scene's Storage the chance to start; the run must still hold
        // its item afterwards.
        _game.Frames(2);

        Assert.Same(storage, Storage.instance);
        Assert.Equal("3:1", Describe(Storage.instance!.currentRun));
        storage.ResetCurrentRun();
        Assert.Empty(storage.currentRun);
    }

    [Fact]
    public void TheFirstFrameStartsAnEmptyRun()
    {
        using var game = new TestGame();
        game.AddDataManager();
        game.Scene("Level", scene =>
        {
            var storage = scene.CreateObject("Storage").AddComponent<Storage>();
            // The item is put in before the first frame, so an empty run afterwards proves a reset
            // and not just an untouched list.
            storage.currentRun.Add(new StorageData { itemId = 9, quantity = 1 });
        });
        game.Load("Level");

        game.Frame();

        Assert.Empty(Storage.instance!.currentRun);
    }

    // Prices: magnifier 10, compass 20, time 30. Owned power-ups as "name:quantity".
    [Theory]
    [InlineData("compass", 20, "", 1, 0, "compass:1")]
    [InlineData("compass", 19, "", 0, 19, "")]
    [InlineData("time", 100, "magnifier:3 time:2", 3, 70, "magnifier:3 time:3")]
    [InlineData("magnifier", 10, "magnifier:0", 1, 0, "magnifier:1")]
    [InlineData("rocket", 100, "magnifier:3", 0, 100, "magnifier:3")]
    [InlineData("Compass", 100, "", 0, 100, "")]
    public void BuyingTakesExactlyThePriceAndReportsTheQuantityOwned(
        string name, int coins, string owned, int expectedResult, int expectedCoins, string expectedOwned)
    {
        Data.coins = coins;
        Data.powerUps = ParsePowerUps(owned);
        // Saving first puts the starting state on disk, so the file checks below also hold for a
        // refused purchase, where coins and power-ups must stay as they were.
        _manager.Save();

        var result = Storage.instance!.BuyPowerUp(name);

        // The result is the quantity owned after buying, or 0 when refused. With 100 coins and two
        // "time", one more costs 30, leaves 70 and returns 3. One coin short, an unknown name, or
        // "Compass" with a capital returns 0.
        Assert.Equal(expectedResult, result);
        Assert.Equal(expectedCoins, Data.coins);
        Assert.Equal(expectedOwned, Describe(Data.powerUps));
        var saved = _game.SavedProgress();
        Assert.Equal(expectedCoins, saved.coins);
        Assert.Equal(expectedOwned, Describe(saved.powerUps));
    }

    [Theory]
    [InlineData("compass", "magnifier:3 compass:2", "magnifier:3 compass:1")]
    [InlineData("compass", "magnifier:3", "magnifier:3")]
    [InlineData("time", "time:0", "time:0")]
    public void SpendingUsesOneOwnedPowerUpAndSaves(string name, string owned, string expected)
    {
        Data.powerUps = ParsePowerUps(owned);
        _manager.Save();

        // Two become one, but a power-up at zero stays at zero, and one that is not owned adds no
        // entry to the list.
        Storage.instance!.SpendPowerUp(name);

        Assert.Equal(expected, Describe(Data.powerUps));
        Assert.Equal(expected, Describe(_game.SavedProgress().powerUps));
    }

    /// <summary>
    /// Sets only the name and quantity and keeps the order of the text; an empty text gives an
    /// empty list.
    /// </summary>
    private static List<PowerUp> ParsePowerUps(string text)
    {
        var list = new List<PowerUp>();
        foreach (var entry in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = entry.Split(':');
            list.Add(new PowerUp { name = parts[0], quantity = int.Parse(parts[1]) });
        }
        return list;
    }

    /// <summary>
    /// Keeps the list's order, so comparing the texts also checks first-found order. An empty list
    /// gives an empty text.
    /// </summary>
    private static string Describe(List<StorageData> records)
    {
        var words = new List<string>();
        foreach (var r in records)
        {
            words.Add($"{r.itemId}:{r.quantity}");
        }
        return string.Join(" ", words);
    }

    private static string Describe(List<PowerUp> records)
    {
        var words = new List<string>();
        foreach (var r in records)
        {
            words.Add($"{r.name}:{r.quantity}");
        }
        return string.Join(" ", words);
    }
}
