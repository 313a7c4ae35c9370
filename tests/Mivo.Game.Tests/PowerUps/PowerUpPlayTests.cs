/*
 * Plays a real level through LevelRig, presses the power-up buttons and checks the owned counts,
 * the hint total, the button labels and the effect on the level. Play builds a rig with a known
 * count of each power-up and gets it past the intro; Press then works one button. Owned reads the
 * data and Shown reads the labels, both in the order magnifier, compass, time, so one short string
 * or array covers all three. The rig is disposed by its test, the level content by the class.
 */
using System.Numerics;
using Mivo.Engine;
using Mivo.Game.Level;
using Mivo.Game.Progress;
using Mivo.Game.Tests.Data;
using Mivo.Game.Tests.LevelPlay;

namespace Mivo.Game.Tests.PowerUps;

/// <summary>The three power-up buttons of the real level screen: what each press spends, counts and changes.</summary>
[Collection(nameof(LiveProgressCollection))]
public sealed class PowerUpPlayTests : IDisposable
{
    /// <summary>
    /// The order matters: Owned joins its counts in it, and Shown lists the buttons the same way,
    /// so "1 2 2" means one magnifier was spent.
    /// </summary>
    private static readonly string[] Names = ["magnifier", "compass", "time"];
    private readonly LevelContent _content = new LevelContent().Level(1).Level(2).Level(3);

    public void Dispose() => _content.Dispose();

    /// <summary>
    /// Starts a level with exactly the given count of each power-up. The count may be zero or
    /// negative, to check how the buttons treat such a save.
    /// </summary>
    private static LevelRig Play(LevelContent content, int owned = 2)
    {
        var rig = new LevelRig(content, progress: m =>
        {
            foreach (var name in Names)
            {
                // Removing first makes the count exact, since adding to an entry already there
                // could raise it, and it leaves one entry per name, which the Single call in Owned
                // requires.
                m.data.powerUps.RemoveAll(p => p.name == name);
                m.data.AddPowerUp(name, owned);
            }
        });
        // The clip's name is what the audio log records, so the tests look for "hint" there.
        rig.Level.soundHintUsed = new AudioClip("hint", 0.1f, null);
        rig.PastIntro();
        return rig;
    }

    /// <summary>
    /// Clicks the button object itself instead of a point on the screen, so nothing lying over the
    /// button can take the press.
    /// </summary>
    private static void Press(LevelRig rig, string name)
    {
        var button = name switch
        {
            "magnifier" => rig.Level.buttonManigifer,
            "compass" => rig.Level.buttonCompass,
            _ => rig.Level.buttonTime,
        };
        button!.Click();
    }

    // The owned counts of the three, in button order, as "magnifier compass time".
    private static string Owned(SaveGameData data) => string.Join(" ", Names.Select(n => data.powerUps.Single(p => p.name == n).quantity));

    /// <summary>
    /// Reads what the player sees, which can differ from the saved count: an owned count of -3 is
    /// shown as 0.
    /// </summary>
    private static string[] Shown(LevelRig rig) =>
        new[] { rig.Level.buttonManigifer, rig.Level.buttonCompass, rig.Level.buttonTime }
            .Select(b => b!.gameObject.FindChild("imgIcon/txtQuantity")!.GetComponent<Label>()!.Text).ToArray();

    private static ControllerCompass Compass(LevelRig rig) => rig.Level.currentCompass!.GetComponent<ControllerCompass>()!;

    [Theory]
    [InlineData("magnifier", 0)]
    [InlineData("compass", 0)]
    [InlineData("time", 0)]
    [InlineData("time", -3)]
    public void A_button_with_none_owned_opens_the_shop_and_changes_nothing_else(string name, int owned)
    {
        using var rig = Play(_content, owned);
        float clock = rig.Level.timeInSeconds;

        Press(rig, name);

        Assert.True(rig.Level.shopPopup!.ActiveSelf);
        Assert.False(rig.Level.timeRunning);
        // Compared with the count put in, so a saved -3 must stay -3 and not be raised to 0 by the
        // press.
        Assert.Equal($"{owned} {owned} {owned}", Owned(rig.Data));
        Assert.Equal(["0", "0", "0"], Shown(rig));
        Assert.Equal(0, rig.Data.totalHints);
        Assert.Equal(clock, rig.Level.timeInSeconds);
        Assert.Null(rig.Level.currentMagnifier);
        Assert.False(Compass(rig).isActive);
        Assert.DoesNotContain("hint", rig.Game.Audio.OneShots);
    }

    [Fact]
    public void The_magnifier_marks_a_hidden_cat_once_and_again_after_that_cat_is_found()
    {
        using var rig = Play(_content);

        Press(rig, "magnifier");

        var cat = rig.Level.targetMagnifier!;
        var marker = rig.Level.currentMagnifier!;
        Assert.Contains(cat, rig.Cats);
        Assert.True(cat.ActiveSelf);
        Assert.Equal(("magnifier", rig.Level.background), (marker.Name, marker.Parent));
        Assert.Equal(cat.Transform.Position, marker.Transform.Position);
        var p = cat.Transform.Position;
        Assert.True(rig.Level.hintCamera!.ActiveSelf);
        // The hint camera takes the cat's x and y but stays at z -10, in front of the picture.
        Assert.Equal(new Vector3(p.X, p.Y, -10f), rig.Level.hintCamera.Transform.Position);
        Assert.Equal(p, rig.Level.levelCamera!.target);
        // Read back from the saved progress and not from the live data, so the spending must
        // already be stored.
        Assert.Equal("1 2 2", Owned(rig.Game.SavedProgress()));
        Assert.Equal(1, rig.Game.SavedProgress().totalHints);
        Assert.Equal(["1", "2", "2"], Shown(rig));
        Assert.Contains("hint", rig.Game.Audio.OneShots);
        AssertOneMarkOnTheCat(rig, cat);

        // While a marker is out, a further press keeps the same marker and costs nothing.
        Press(rig, "magnifier");
        Assert.Same(marker, rig.Level.currentMagnifier);
        Assert.Equal(("1 2 2", 1), (Owned(rig.Data), rig.Data.totalHints));

        rig.Tap(cat);
        rig.Game.Frame();
        Assert.Null(rig.Level.currentMagnifier);
        // The level has dropped its reference by now, so the one taken earlier shows that the
        // marker object itself is gone.
        Assert.True(marker.IsDestroyed);
        Assert.False(rig.Level.hintCamera.ActiveSelf);

        Press(rig, "magnifier");
        Assert.NotNull(rig.Level.currentMagnifier);
        Assert.NotSame(cat, rig.Level.targetMagnifier);
        // Two paid presses out of three: the count went 2, 1, 0 and the hint total 0, 1, 2.
        Assert.Equal(("0 2 2", 2), (Owned(rig.Data), rig.Data.totalHints));
    }

    [Fact]
    public void The_magnifier_with_no_hidden_cat_left_does_nothing_and_spends_nothing()
    {
        using var rig = Play(_content);
        // Hides the cats directly instead of tapping them, which leaves the level with nothing to
        // mark without playing it to its end.
        foreach (var cat in rig.Cats)
        {
            cat.SetActive(false);
        }

        Press(rig, "magnifier");

        Assert.Null(rig.Level.currentMagnifier);
        Assert.False(rig.Level.hintCamera!.ActiveSelf);
        Assert.Equal(("2 2 2", 0), (Owned(rig.Data), rig.Data.totalHints));
        Assert.False(rig.Level.shopPopup!.ActiveSelf);
    }

    [Fact]
    public void The_compass_spends_one_when_it_comes_out_and_nothing_while_it_is_out()
    {
        using var rig = Play(_content);
        // Plenty of level time, so the clock cannot run out during the 61 seconds played below.
        rig.Level.timeInSeconds = 1000f;

        Press(rig, "compass");
        Assert.True(Compass(rig).isActive);
        Assert.True(rig.Level.currentCompass!.ActiveSelf);
        Assert.Equal(("2 1 2", 1), (Owned(rig.Data), rig.Data.totalHints));

        rig.Game.Seconds(30f);
        Press(rig, "compass");
        Assert.Equal(("2 1 2", 1), (Owned(rig.Data), rig.Data.totalHints));

        // Together with the 30 seconds above this makes 61, past the compass's life; the press in
        // between did not extend it.
        rig.Game.Seconds(31f);
        Assert.False(Compass(rig).isActive);
        Press(rig, "compass");
        Assert.True(Compass(rig).isActive);
        Assert.Equal(("2 0 2", 2), (Owned(rig.Data), rig.Data.totalHints));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Extra_time_at_ten_seconds_gives_forty_whether_the_clock_runs_or_not(bool running)
    {
        using var rig = Play(_content);
        rig.Level.timeInSeconds = 10f;
        rig.Level.timeRunning = running;

        Press(rig, "time");

        // 10 + 30 = 40 exactly, because no frame runs between setting the clock and reading it.
        Assert.Equal(40f, rig.Level.timeInSeconds);
        Assert.Equal(("2 2 1", 1), (Owned(rig.Game.SavedProgress()), rig.Game.SavedProgress().totalHints));
    }

    [Fact]
    public void After_the_compass_cat_is_found_the_needle_turns_to_the_next_nearest()
    {
        using var rig = Play(_content);
        Press(rig, "compass");
        rig.Game.Frame();
        var compass = Compass(rig);
        var first = compass.target!;
        Assert.Same(ControllerCompass.NearestShown(rig.Level.background, compass.PointUnderWidget()), first);
        Assert.Contains(first, rig.Cats);

        // The player drags the dial aside first: a tap on the dial is the dial's, not the cat's under it.
        var limits = compass.GetLimits();
        compass.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(limits.Left, limits.Top);
        rig.Tap(first);
        rig.Game.Frame();

        var next = compass.target!;
        Assert.False(first.ActiveSelf);
        var point = compass.PointUnderWidget();
        // Works out the nearest cat separately from NearestShown, measuring in x and y from the
        // widget's new place.
        var expected = rig.Cats.Where(c => c.ActiveSelf)
            .OrderBy(c => Vector2.DistanceSquared(new Vector2(c.Transform.Position.X, c.Transform.Position.Y), point)).First();
        Assert.Same(expected, next);

        float before = NeedleError(compass, next);
        // Four frames are enough to see the needle move but need not bring it all the way, so the
        // test asks for a smaller error and not for zero.
        rig.Game.Frames(4);
        Assert.True(NeedleError(compass, next) < before, "the needle should swing towards the next cat");
    }

    [Fact]
    public void A_placed_magnifier_and_a_compass_out_allocate_nothing_per_frame()
    {
        using var rig = Play(_content);
        rig.Level.timeInSeconds = 1000f;
        Press(rig, "magnifier");
        Press(rig, "compass");
        // Lets one-time allocations from the first frames happen before the measurement starts.
        rig.Game.Frames(10);

        // The counter covers this thread only, so work on other threads does not disturb the
        // result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        rig.Game.Frames(100);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Both hints must still be out, or an allocation of zero would prove nothing about them.
        Assert.True(rig.Level.hintCamera!.ActiveSelf && Compass(rig).isActive);
        Assert.Equal(0, allocated);
    }

    // The magnifier marks its cat once: the ring on the cat, and no second view of it anywhere on the screen.
    private static void AssertOneMarkOnTheCat(LevelRig rig, GameObject cat)
    {
        rig.Game.Frame();
        Assert.Equal(cat.Transform.Position, rig.Level.currentMagnifier!.Transform.Position);
        Assert.Single(rig.Engine.World.Cameras);
    }

    // How far, in degrees, the needle is from pointing along the line from the widget to the cat.
    private static float NeedleError(ControllerCompass compass, GameObject cat)
    {
        var from = compass.PointUnderWidget();
        var p = cat.Transform.Position;
        // Converts radians to degrees and adds 90 because the needle points down at rotation 0: a
        // cat straight right gives 0 + 90 = 90, one straight below gives -90 + 90 = 0.
        float wanted = MathF.Atan2(p.Y - from.Y, p.X - from.X) * 57.29578f + 90f;
        float turn = (wanted - compass.center!.Transform.LocalRotation) % 360f;
        // The remainder keeps its sign in C#, so it is folded into the range above -180 up to 180:
        // from 350 to a wanted 90 the difference is -260, which becomes 100, the short way round.
        turn = turn > 180f ? turn - 360f : turn <= -180f ? turn + 360f : turn;
        return MathF.Abs(turn);
    }
}
