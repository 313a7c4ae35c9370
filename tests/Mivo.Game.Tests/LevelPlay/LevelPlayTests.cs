/*
 * Plays real levels through a LevelRig and checks what happens from frame to frame: time, music,
 * pausing, popups, taps on cats, item drops and the tutorial's ending. Tests usually build the
 * rig, skip the intro if the clock must run, set the state they need, then step frames or tap and
 * read the level, the counters or the saved progress. A frame lasts 1/8 s, which the expected
 * times depend on. The class shares an xunit collection with other tests because progress is
 * reached through the static Storage.instance, so they must not run in parallel.
 */
using System.Numerics;
using Mivo.Engine;
using Mivo.Game.Level;
using Mivo.Game.Tests.Data;

namespace Mivo.Game.Tests.LevelPlay;

/// <summary>The frame loop of a play: the clock and its label, the music layers, the pause, found cats and drops.</summary>
[Collection(nameof(LiveProgressCollection))]
public sealed class LevelPlayTests : IDisposable
{
    /// <summary>
    /// Three levels of eight places each, so there is a next picture to move on to. xunit creates
    /// the class anew for each case, which gives each its own folder.
    /// </summary>
    private readonly LevelContent _content = new LevelContent().Level(1).Level(2).Level(3);

    public void Dispose() => _content.Dispose();

    /// <summary>
    /// Seconds are cut off, not rounded: 59.6 reads 0:59, not 1:00. Negative time reads 0:00, and
    /// minutes run past 59 because there is no hour part.
    /// </summary>
    [Theory]
    [InlineData(60.4f, "1:00")]
    [InlineData(59.6f, "0:59")]
    [InlineData(7.9f, "0:07")]
    [InlineData(0.5f, "0:00")]
    [InlineData(-1f, "0:00")]
    [InlineData(125f, "2:05")]
    [InlineData(3600f, "60:00")]
    public void TheClockReadsWholeMinutesAndTwoDigitSeconds(float seconds, string text)
    {
        Assert.Equal(text, ControllerLevel.FormatClock(seconds));
    }

    // One frame of 1/8 s from the given time: "fast" from exactly 15 s, "panic" and the alarm from exactly 7 s.
    [Theory]
    [InlineData(15.25f, "normal", 0.4f, 0f, 0f, false)]
    [InlineData(15.125f, "fast", 0f, 0.4f, 0f, false)]
    [InlineData(7.25f, "fast", 0f, 0.4f, 0f, false)]
    [InlineData(7.125f, "panic", 0f, 0.4f, 0.4f, true)]
    public void TheMusicFollowsTheClock(float before, string music, float normal, float fast, float panic, bool alarm)
    {
        using var rig = new LevelRig(_content);
        rig.PastIntro();
        // Set after the intro, because the clock stands still until the banner has gone.
        rig.Level.timeInSeconds = before;

        rig.Game.Frame();

        // An exact comparison works because 1/8 and the starting times are exact in binary: 15.125
        // - 0.125 is exactly 15, the point where "fast" begins.
        Assert.Equal(before - 0.125f, rig.Level.timeInSeconds);
        Assert.Equal(music, rig.Level.currentMusic);
        // Panic is played on top of the fast layer, so both are at 0.4 in that mood, while normal
        // and fast replace each other.
        Assert.Equal([normal, fast, panic], new[] { rig.Level.musicNormal!.Volume, rig.Level.musicFast!.Volume, rig.Level.musicPanic!.Volume });
        Assert.Equal(alarm, rig.Level.textTime!.GetComponent<Animator>()!.GetBool("active"));
        Assert.Equal(ControllerLevel.FormatClock(before - 0.125f), rig.Level.textTime.Text);
    }

    /// <summary>
    /// The mood is still recorded with music off; only the volumes stay at zero.
    /// </summary>
    [Fact]
    public void MusicSwitchedOffSilencesEveryLayer()
    {
        using var rig = new LevelRig(_content, progress: m => m.data.isMusicOn = false);

        rig.Level.SwitchMusic("panic");

        Assert.Equal("panic", rig.Level.currentMusic);
        Assert.Equal(0f, rig.Level.musicFast!.Volume + rig.Level.musicPanic!.Volume + rig.Level.musicNormal!.Volume);
    }

    [Fact]
    public void PauseStopsTheClockAndResumingBringsBackTheMusicOfTheMood()
    {
        using var rig = new LevelRig(_content);
        rig.PastIntro();
        // One frame takes this to 5.875 s, inside the panic range that starts at 7 s.
        rig.Level.timeInSeconds = 6f;
        rig.Game.Frame();
        Assert.Equal("panic", rig.Level.currentMusic);

        rig.Level.OnPauseClicked();
        float paused = rig.Level.timeInSeconds;
        // Without the pause, three seconds would bring 5.875 down to 2.875.
        rig.Game.Seconds(3f);

        Assert.True(rig.Level.pausePopup!.ActiveSelf);
        Assert.Equal(paused, rig.Level.timeInSeconds);
        // Pausing drops the mood from "panic" to "fast" for as long as the popup is open.
        // Continuing must work out the mood again from the time left.
        Assert.Equal("fast", rig.Level.currentMusic);

        rig.Game.Host.Click(rig.Game.Find("PausePopup/Background/btnContinue"));
        Assert.False(rig.Level.pausePopup.ActiveSelf);
        Assert.Equal("panic", rig.Level.currentMusic);
        rig.Game.Frame();
        Assert.True(rig.Level.timeInSeconds < paused);
    }

    /// <summary>
    /// The popup is opened while the banner is still up. When the banner goes, the clock must not
    /// start behind the popup, but on the first frame after it closes.
    /// </summary>
    [Theory]
    [InlineData("Footer/btnItems", "ItemsPopup/Background/btnClose")]
    [InlineData("Footer/btnShop", "ShopPopup/Background/btnClose")]
    public void APopupOpenWhenTheIntroBannerEndsHoldsTheClockUntilItCloses(string opener, string closer)
    {
        using var rig = new LevelRig(_content);
        float clock = rig.Level.timeInSeconds;
        rig.Game.Host.Click(rig.Game.Find(opener));

        rig.Game.Seconds(3f);
        Assert.False(rig.Level.startLevel!.ActiveSelf);
        Assert.False(rig.Level.timeRunning);
        Assert.Equal(clock, rig.Level.timeInSeconds);

        rig.Game.Host.Click(rig.Game.Find(closer));
        rig.Game.Frame();
        Assert.True(rig.Level.timeRunning);
        Assert.True(rig.Level.timeInSeconds < clock);
    }

    [Fact]
    public void AFoundCatAddsFiveSecondsAndCountsAlsoBeforeTheClockRuns()
    {
        using var rig = new LevelRig(_content);
        // Guards the setup: the cat has to be tapped while the banner still holds the clock.
        Assert.False(rig.Level.timeRunning);
        float clock = rig.Level.timeInSeconds;

        rig.Tap(rig.Cats.First());

        Assert.Equal(clock + 5f, rig.Level.timeInSeconds);
        Assert.Equal(1, rig.Data.totalFoundCats);
        Assert.Equal(1, rig.Manager.catsFoundInLastLevel);
        Assert.Equal("1/5", rig.Level.textCats!.Text);
        Assert.Equal("1", rig.Level.textScore!.Text);
        // The saved progress already holds the cat, so it was stored at the find and not at the
        // end of the level.
        Assert.Equal(1, rig.Game.SavedProgress().totalFoundCats);
    }

    /// <summary>
    /// Moves a cat exactly beneath a button and taps there, so that one tap could hit both.
    /// </summary>
    [Theory]
    [InlineData("buttonTime")]
    [InlineData("btnPause")]
    public void ATapOnTheInterfaceBelongsToItAndFindsNoCatUnderIt(string element)
    {
        using var rig = new LevelRig(_content);
        var cat = rig.Cats.First();
        var at = rig.Game.Host.CentreOf(rig.Game.Find(element));
        var cam = rig.Engine.World.MainCamera!;
        // The host measures y from the top and the camera from the bottom, so y is flipped: 100 on
        // a screen 1000 high becomes 900.
        var world = cam.ScreenToWorldPoint(new Vector2(at.X, rig.Engine.ScreenSize.Y - at.Y));
        // The cat keeps its own depth, so it changes place only across the screen.
        cat.Transform.Position = new Vector3(world.X, world.Y, cat.Transform.Position.Z);

        rig.Game.Host.Click(at);

        Assert.Equal(0, rig.Manager.catsFoundInLastLevel);
        Assert.True(cat.ActiveSelf);
    }

    [Fact]
    public void TheLastCatOfAPictureDropsNoItemButCountsTowardsTheNext()
    {
        using var rig = new LevelRig(_content);
        rig.PastIntro();
        var house = rig.Manager.GetCurrentHouse()!;
        // A fixed list, so cats[4] is still the fifth cat after the first four have been tapped
        // and hidden.
        var cats = rig.Cats.ToList();
        foreach (var cat in cats.Take(4))
        {
            rig.Tap(cat);
        }

        // Make the house's first item due at exactly the next cat.
        var entry = house.itemsRarity.First(e => e.definition!.startLevel <= house.currentLevel);
        // One below the rarity, so the fifth cat brings the counter exactly to the point where the
        // item is due.
        entry.catsCounter = entry.definition!.rarity - 1;
        int items = rig.Data.totalItems;
        int inRun = RunCount(entry.itemId);
        rig.Tap(cats[4]);

        Assert.Equal(items, rig.Data.totalItems);
        Assert.Equal(5, rig.Data.totalFoundCats);
        // The counter stays at the full rarity and isn't reset, which is how the due item carries
        // over to the next picture.
        Assert.Equal(entry.definition.rarity, entry.catsCounter);
        Assert.True(rig.Level.endLevel!.ActiveSelf);
        Assert.False(rig.Level.timeRunning);

        int first = rig.Level.level;
        // Long enough for the next picture to load, but short enough that its intro banner is
        // still showing.
        rig.Game.Seconds(3.2f);
        Assert.NotEqual(first, rig.Level.level);
        Assert.True(rig.Level.startLevel!.ActiveSelf, "the next picture opens with its own intro banner");
        Assert.False(rig.Level.timeRunning);
        rig.Tap(rig.Cats.First());

        Assert.Equal(items + 1, rig.Data.totalItems);
        Assert.Equal(inRun + 1, RunCount(entry.itemId));
        // Evaluated from the left, so the numbers are added before the text is joined: 4 items
        // give "5".
        Assert.Equal(items + 1 + "", rig.Level.itemsCount!.FindChild("txtQuantity")!.GetComponent<Label>()!.Text);
    }

    /// <summary>
    /// Adds up the quantities of an item's entries in the current run and gives 0 when it has none,
    /// so it can be compared before and after a drop.
    /// </summary>
    private static int RunCount(int itemId) => Storage.instance!.currentRun.Where(r => r.itemId == itemId).Sum(r => r.quantity);

    /// <summary>
    /// The hint moves the camera, so a script that taps at screen positions must work them out from
    /// where the camera is now.
    /// </summary>
    [Fact]
    public void TapCatStillFindsCatsAfterTheMagnifierHasFlownTheCameraToOne()
    {
        using var rig = new LevelRig(_content);
        rig.PastIntro();
        rig.Data.AddPowerUp("magnifier", 1);

        rig.Level.OnHintClicked("magnifier");
        rig.Script("tap-cat\ntap-cat");

        Assert.Equal(2, rig.Manager.catsFoundInLastLevel);
    }

    [Fact]
    public void TheTutorialLevelEndsASecondAfterItsThirdCatWithItsRewards()
    {
        var content = new LevelContent().Level(1, 8);
        using var rig = new LevelRig(content, levels: 1, tutorialDone: false);

        // At 0.75 s after the third cat the level must still be open; the further second, 1.75 s
        // in all, takes it past the end.
        rig.Script("tap-cat\ntap-cat\ntap-cat\nwait 0.75");
        Assert.Equal("Level", rig.Engine.ActiveSceneName);
        rig.Game.Seconds(1f);

        Assert.Equal("LevelEnd", rig.Engine.ActiveSceneName);
        var saved = rig.Game.SavedProgress();
        Assert.Equal((3, 1, 1), (saved.totalFoundCats, saved.totalLevels, saved.totalItems));
        Assert.Equal((1, 2, 1), (saved.GetItem(0), saved.GetItem(2), saved.GetItem(3)));
        // Single also fails if a power-up is missing or listed twice, so the quantities can't come
        // from duplicates.
        Assert.Equal([3, 2, 1], new[] { "magnifier", "compass", "time" }.Select(n => saved.powerUps.Single(p => p.name == n).quantity));
        // The first argument is the larger set: the three gameplay steps must be done, and further
        // finished steps are allowed.
        Assert.Subset(saved.doneTutorial.ToHashSet(), new HashSet<string?> { "gameplay1", "gameplay2", "gameplay3" });
        content.Dispose();
    }

    [Fact]
    public void TapCatFailsClearlyWhenNoHiddenCatIsLeft()
    {
        using var rig = new LevelRig(_content);
        foreach (var cat in rig.Cats.ToList())
        {
            rig.Tap(cat);
        }

        // A script command reports failure through an xunit assertion, hence the exception type
        // caught here.
        var failure = Assert.Throws<Xunit.Sdk.TrueException>(() => rig.Script("tap-cat"));
        Assert.Contains("no hidden cat is left", failure.Message);
    }

    [Fact]
    public void ASteadyPlayAllocatesNothingPerFrame()
    {
        using var rig = new LevelRig(_content);
        rig.PastIntro();
        // Lets one-time allocations of the opening seconds happen before measuring starts.
        rig.Game.Seconds(2f);

        // Counts this thread's allocations only, so work on other threads doesn't disturb the
        // result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        rig.Game.Frames(100);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Shows that the clock was still running after the 100 frames; a halted play could
        // allocate nothing and prove little.
        Assert.True(rig.Level.timeRunning);
        Assert.Equal(0, allocated);
    }
}
