using Mivo.Game.Tests.Data;

namespace Mivo.Game.Tests.LevelEnd;

[Collection(nameof(LiveProgressCollection))]
public sealed class StampTickTests
{
    [Theory]
    // Counter 3, five cats a stamp, ten cats: two stamps reached, three cats kept for the next level end.
    [InlineData(3, 5, 10, "2 1 0 4 3 2 1 0 4", "13 13 8 8 8 8 8 3 3", 2)]
    // Counter 0, five cats, five cats: the fifth cat's stamp is not reached now; it is due at the next first tick.
    [InlineData(0, 5, 5, "5 4 3 2", "5 5 5 5", 0)]
    [InlineData(5, 5, 0, "0", "0", 1)]
    [InlineData(0, 5, 1, "5", "1", 0)]
    public void EachStampTickShowsTheCountdownAndADueStampLowersTheHouseCounter(
        int counter, int perStamp, int cats, string shown, string stored, int stamps)
    {
        using var rig = new LevelEndRig(cats, counter, perStamp);
        var texts = new List<string>();
        var counters = new List<string>();
        var stampsBefore = rig.StampsOwned();
        while (!rig.Done)
        {
            var step = rig.Controller.displayStep;
            var left = rig.Controller.endCounter;
            rig.Frame();
            if (step == 3 && (left != rig.Controller.endCounter || rig.Controller.displayStep != 3))
            {
                texts.Add(rig.Text("textNextStampIn"));
                counters.Add(rig.House.catsCounterForStamps.ToString());
            }
        }

        Assert.Equal(shown, string.Join(" ", texts));
        Assert.Equal(stored, string.Join(" ", counters));
        Assert.Equal(stamps, rig.StampsOwned() - stampsBefore);
        var saved = rig.Game.SavedProgress();
        Assert.Equal(rig.House.catsCounterForStamps, saved.houses[0].catsCounterForStamps);
        Assert.Equal(rig.Manager.data.totalCollections, saved.totalCollections);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void EveryShakeAwardsExactlyOneStampEvenWhenShakesFollowEachOther(bool tapped)
    {
        // One cat a stamp and a stamp due at once: every one of the five stamp ticks shakes the icon, with a tap on
        // consecutive frames, without one before the last shake has played out.
        using var rig = new LevelEndRig(6, counter: 1, catsPerStamp: 1, items: [4, 7, 4]);
        var collectionsBefore = rig.Manager.data.totalCollections;
        var stampsBefore = rig.StampsOwned();
        if (tapped)
        {
            rig.Tap();
        }

        rig.RunToEnd();
        rig.Game.Seconds(2f);

        Assert.Equal(5, rig.StampsOwned() - stampsBefore);
        Assert.Equal(collectionsBefore + 5, rig.Manager.data.totalCollections);
        Assert.Equal(2, rig.House.catsCounterForStamps);
        var entries = string.Join(" ", rig.Controller.contentContainer!.Children.Select(entry => entry.Name));
        Assert.Equal("Stamp Stamp Stamp Stamp Stamp StorageItem StorageItem", entries);
    }
}
