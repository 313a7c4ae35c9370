using System.Text.Json;
using Mivo.EndToEnd.Tests.Window;
using Mivo.Game.Progress;

namespace Mivo.EndToEnd.Tests;

/// <summary>
/// The power-ups in the real window: after the tutorial play, a normal play that uses the magnifier, the compass and
/// extra time once each, then opens the shop, claims the free coins and buys a magnifier; the save file shows it all.
/// </summary>
[Collection(WindowCollection.Name)]
public class PowerUpTests
{
    private const string TutorialPlay = """
        wait 1
        play-house 0
        tap-cat
        tap-cat
        tap-cat
        wait 2.5
        expect-scene LevelEnd
        quit
        """;

    private const string PowerUpPlay = """
        wait 1
        play-house 0
        wait 3
        tap-object buttonManigifer
        expect-text buttonManigifer/imgIcon/txtQuantity 2
        wait 1.5
        screenshot powerup-magnifier
        tap-object buttonCompass
        expect-active Compass
        wait 1
        screenshot powerup-compass
        tap-object buttonTime
        expect-text buttonTime/imgIcon/txtQuantity 0
        tap-object btnShop
        wait 1
        tap-object buttonFreeCoins
        wait 0.3
        tap-object containerPowerups/PowerUp/Button
        wait 1
        screenshot powerup-shop
        tap-object ShopPopup/Background/btnClose
        wait 0.5
        expect-text buttonManigifer/imgIcon/txtQuantity 3
        quit
        """;

    [Fact]
    public void EachPowerUpUsedOnceThenFreeCoinsAndAMagnifierBoughtInTheShop()
    {
        string dir = MivoProcess.TempDir();
        string data = Path.Combine(dir, "data");
        // The game writes its save into the directory but does not make it.
        Directory.CreateDirectory(data);

        var tutorial = Run(dir, data, "tutorial.mivo", TutorialPlay);
        Assert.True(tutorial.ExitCode == 0, tutorial.All);
        using var before = Dump(data);
        int coins = before.RootElement.GetProperty("coins").GetInt32();
        int free = before.RootElement.GetProperty("gameSettings").GetProperty("free_coins_quantity").GetInt32();
        Assert.Equal((3, 2, 1), Owned(before));

        var play = Run(dir, data, "powerups.mivo", PowerUpPlay);
        Assert.True(play.ExitCode == 0, play.All);

        using var after = Dump(data);
        // One magnifier used and one bought, one compass and the only extra time used.
        Assert.Equal((3, 1, 0), Owned(after));
        Assert.Equal(coins + free - 10, after.RootElement.GetProperty("coins").GetInt32());
        Assert.Equal(3, after.RootElement.GetProperty("totalHints").GetInt32());
        foreach (var shot in new[] { "powerup-magnifier", "powerup-compass", "powerup-shop" })
        {
            Assert.True(Screenshot.Load(Path.Combine(dir, shot + ".png")).DistinctColours() > 16, shot);
        }
    }

    // What mivo-save dump prints for the file the run left behind.
    private static JsonDocument Dump(string data) =>
        JsonDocument.Parse(SaveGameJson.Write(SaveFileCodec.Decode(File.ReadAllBytes(Path.Combine(data, DataManager.SaveFileName)))));

    private static (int, int, int) Owned(JsonDocument save)
    {
        var owned = new Dictionary<string, int>();
        foreach (var powerUp in save.RootElement.GetProperty("powerUps").EnumerateArray())
        {
            owned[powerUp.GetProperty("name").GetString()!] = powerUp.GetProperty("quantity").GetInt32();
        }

        return (owned["magnifier"], owned["compass"], owned["time"]);
    }

    private static MivoProcess.Outcome Run(string dir, string data, string name, string script)
    {
        string file = Path.Combine(dir, name);
        File.WriteAllText(file, script);
        return MivoProcess.Run(["--script", file, "--window", "540x960", "--screenshot-dir", dir, "--data-dir", data, "--seed", "7"]);
    }
}
