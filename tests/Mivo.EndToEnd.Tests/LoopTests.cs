using System.Text.Json;
using Mivo.EndToEnd.Tests.Window;
using Mivo.Game.Progress;

namespace Mivo.EndToEnd.Tests;

/// <summary>
/// A new player's first loop in the real window, by taps only: the main menu, the map, the first house, the tutorial
/// level's three cats, the level end, and the first build stage of the first house with the items those cats dropped.
/// </summary>
[Collection(WindowCollection.Name)]
public class LoopTests
{
    private const string FirstLoop = """
        # from a fresh start to the first build stage
        wait 1
        expect-scene MainMenu
        screenshot loop_main_menu
        tap-object btnPlay
        wait 1
        expect-scene Maps
        screenshot loop_map
        tap-object Content/House1
        wait 0.6
        screenshot loop_details
        tap-object PopupDetails/Background/btnPlay
        wait 3
        expect-scene Level
        tap-cat
        tap-cat
        tap-cat
        wait 2
        expect-scene LevelEnd
        tap 540 700
        tap 540 700
        tap 540 700
        wait 3
        screenshot loop_level_end
        tap-object buttonPlay
        wait 1.5
        expect-scene Maps
        tap-object Content/House1
        wait 0.6
        tap-object PopupDetails/Background/btnUpgrade
        wait 0.6
        screenshot loop_build
        tap-object PopupBuild/Background/btnUpgrade
        wait 0.4
        screenshot loop_built
        quit
        """;

    [Fact]
    public void ANewPlayerPlaysTheTutorialLevelAndBuildsTheFirstStage()
    {
        string dir = MivoProcess.TempDir();
        string script = Path.Combine(dir, "loop.mivo");
        File.WriteAllText(script, FirstLoop);
        string data = Path.Combine(dir, "data");
        // The game writes its save into the directory but does not make it.
        Directory.CreateDirectory(data);

        var outcome = MivoProcess.Run(["--script", script, "--window", "540x960", "--screenshot-dir", dir,
            "--data-dir", data, "--seed", "7"]);

        Assert.True(outcome.ExitCode == 0, outcome.All);
        // What mivo-save dump prints for the file the run left behind.
        var dump = SaveGameJson.Write(SaveFileCodec.Decode(File.ReadAllBytes(Path.Combine(data, DataManager.SaveFileName))));
        using var json = JsonDocument.Parse(dump);
        var house = json.RootElement.GetProperty("houses")[0];
        Assert.Equal(1, house.GetProperty("currentBuildStage").GetInt32());
        Assert.Equal(3, house.GetProperty("lastScore").GetInt32());
        Assert.InRange(house.GetProperty("currentEnergy").GetInt32(), 9, 10);
        var stock = new Dictionary<int, int>();
        foreach (var stored in json.RootElement.GetProperty("storage").EnumerateArray())
        {
            stock[stored.GetProperty("itemId").GetInt32()] = stored.GetProperty("quantity").GetInt32();
        }
        Assert.Equal((0, 0, 0), (stock.GetValueOrDefault(0), stock.GetValueOrDefault(2), stock.GetValueOrDefault(3)));
        Assert.True(Screenshot.Load(Path.Combine(dir, "loop_built.png")).DistinctColours() > 16);
    }
}
