/*
 * Drives the map through its tiles and checks the popups they open: playing, waiting for energy,
 * upgrading and building. Each test gets its own MapTestGame, changes the house data directly,
 * then taps a tile or calls its update and reads the result by object path. House ids start at 0
 * while tile names start at 1, so house 1 is "Content/House2". The progress sits behind a static
 * instance, hence the shared collection.
 */
using Mivo.Game.Progress;
using Mivo.Game.Tests.Data;

namespace Mivo.Game.Tests.Map;

[Collection(nameof(LiveProgressCollection))]
public sealed class MapDetailsTests : IDisposable
{
    private readonly MapTestGame _map = new();

    public void Dispose() => _map.Dispose();

    [Fact]
    public void Play_spends_one_energy_unit_saves_and_loads_the_level()
    {
        _map.House(1).currentLevel = 1;
        // The level was written straight into the data, so the tile has to work out its state
        // again before the tap; an unbuilt house would open the build popup instead.
        _map.Tile(1).CalculateProgress();
        _map.Tap("Content/House2");
        Assert.True(_map.Shown("PopupDetails"));
        // Building the house gave it one energy unit more.
        Assert.Equal("11/11", _map.Text("PopupDetails/Background/Stats/textEnergy"));

        _map.Tap("PopupDetails/Background/btnPlay");
        // Gives the scene change started by Play several frames to finish.
        _map.Game.Frames(10);

        Assert.Equal("Level", _map.Game.Engine.ActiveSceneName);
        Assert.Equal(1, DataManager.instance!.currentHouseId);
        var saved = _map.Game.SavedProgress();
        // Only the played house pays: 11 - 1 = 10, while house 0 keeps the 10 it had.
        Assert.Equal(10, saved.houses[1].currentEnergy);
        Assert.Equal(10, saved.houses[0].currentEnergy);
    }

    [Fact]
    public void A_house_without_energy_counts_down_on_its_tile_and_hides_play()
    {
        // A hand-moved clock makes the countdown exact: due in 42 seconds, it reads 00:42, then
        // 00:22 once 20 have passed.
        var clock = new ManualWallClock(Managers.Now);
        var house = _map.House(0);
        house.clock = clock;
        house.currentEnergy = 0;
        house.nextEnergyAt = GameDateTime.FromDateTime(Managers.Now).AddSeconds(42);

        _map.Tile(0).UpdateData();
        Assert.Equal("00:42", _map.Text("Content/House1/BackgroundEnergy/textEnergy"));
        clock.Advance(TimeSpan.FromSeconds(20));
        _map.Tile(0).UpdateData();
        Assert.Equal("00:22", _map.Text("Content/House1/BackgroundEnergy/textEnergy"));

        _map.Tap("Content/House1");
        Assert.Equal("0/10", _map.Text("PopupDetails/Background/Stats/textEnergy"));
        Assert.False(_map.Shown("PopupDetails/Background/btnPlay"));
        Assert.True(_map.Shown("PopupDetails/Background/textNoEnergy"));

        // The unit falls due while the popup is open: Play comes back without reopening it.
        clock.Advance(TimeSpan.FromSeconds(23));
        // 20 + 23 = 43 seconds have now passed, one more than the 42 needed, so a single frame
        // brings the unit.
        _map.Game.Frame();
        Assert.Equal("1/10", _map.Text("PopupDetails/Background/Stats/textEnergy"));
        Assert.True(_map.Shown("PopupDetails/Background/btnPlay"));
    }

    [Fact]
    public void The_map_with_its_details_open_allocates_nothing_per_frame()
    {
        _map.Tap("Content/House1");
        // Lets the popup finish opening, so that one-off allocations stay out of the measurement.
        // The counter covers the current thread only.
        _map.Game.Seconds(3f);

        var before = GC.GetAllocatedBytesForCurrentThread();
        _map.Game.Frames(100);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }

    [Theory]
    // level, stored enough for the stage -> upgrade shown, red dot shown
    [InlineData(1, false, true, false)]
    [InlineData(1, true, true, true)]
    [InlineData(9, false, false, false)] // the last level: nothing left to build
    public void Upgrade_and_its_red_dot_follow_what_can_be_built(int level, bool stored, bool upgrade, bool dot)
    {
        _map.House(0).currentLevel = level;
        if (stored)
        {
            // Comes after the level is set, because the stage to fill is looked up from the house
            // as it stands now.
            _map.StoreCurrentStage(0);
        }

        _map.Details.ShowHouse(0, null);

        Assert.Equal(upgrade, _map.Shown("PopupDetails/Background/btnUpgrade"));
        Assert.Equal(dot, _map.Shown("PopupDetails/Background/btnUpgrade/Notification"));
    }

    [Fact]
    public void A_house_not_built_opens_its_build_and_shows_a_padlock_instead_of_badges()
    {
        Assert.True(_map.Shown("Content/House2/Locked"));
        Assert.False(_map.Shown("Content/House2/BackgroundEnergy"));
        Assert.False(_map.Shown("Content/House2/IconExp"));
        // The first house has no path leading to it, so only the second shows a dotted line.
        Assert.False(_map.Shown("Content/House1/DottedLine"));
        Assert.True(_map.Shown("Content/House2/DottedLine"));

        _map.Tap("Content/House2");

        Assert.True(_map.Shown("PopupBuild"));
        Assert.False(_map.Shown("PopupDetails"));
        Assert.Equal(1, _map.Build.currentySelectedHouse);
    }
}
