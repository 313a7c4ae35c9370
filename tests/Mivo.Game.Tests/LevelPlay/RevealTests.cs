/*
 * Drives the level screen past the end of its clock and checks the reveal that follows the beat.
 * Each test builds a LevelRig, runs PastIntro so that the clock is going, lets TimeRunsOut end it,
 * then steps time by the lengths ControllerLevel declares, so a moment is reached as beat, glide
 * or rings. Rings reads what is shown, and Counted takes a snapshot that must stay equal across
 * the reveal. The xUnit collection keeps these tests from running in parallel with others in it.
 */
using System.Numerics;
using Mivo.Engine;
using Mivo.Game.Level;
using Mivo.Game.Progress;
using Mivo.Game.Tests.Data;

namespace Mivo.Game.Tests.LevelPlay;

/// <summary>
/// "There they were": after the "Time's up!" beat the camera glides out to the whole picture and the cats still
/// hidden get their rings one by one, then the level end; a tap or Enter skips on. It only looks: nothing it does
/// is counted or saved.
/// </summary>
[Collection(nameof(LiveProgressCollection))]
public sealed class RevealTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test, so each has its own folder; the rig, a using
    /// local, is disposed before it.
    /// </summary>
    private readonly LevelContent _content = new LevelContent().Level(1).Level(2).Level(3);

    public void Dispose() => _content.Dispose();

    [Fact]
    public void The_cats_still_hidden_get_a_ring_each_in_order_a_second_apart_and_then_the_level_end_follows()
    {
        using var rig = new LevelRig(_content);
        rig.Level.soundReveal = new AudioClip("reveal", 0.5f, null);
        rig.PastIntro();
        // Copied before the taps, because Cats is evaluated again on each use and the indexes
        // below must stay put.
        var cats = rig.Cats.ToArray();
        rig.Tap(cats[0]);
        rig.Tap(cats[3]);
        var hidden = new[] { cats[1], cats[2], cats[4] };

        TimeRunsOut(rig);
        // Taken only after the time is up, since the taps and TimeRunsOut both change the clock
        // that Counted includes.
        var before = Counted(rig);
        rig.Game.Seconds(ControllerLevel.TimesUpLength);
        Assert.True(rig.Level.revealing);
        Assert.Equal(hidden, rig.Level.revealedCats);
        Assert.Empty(Rings(rig));

        rig.Game.Seconds(ControllerLevel.RevealGlideLength);
        // Pass 1 expects one ring, at cats[1], pass 2 a second at cats[2], pass 3 a third at
        // cats[4]; each pass then waits out one cat's share.
        for (int shown = 1; shown <= hidden.Length; shown++)
        {
            var rings = Rings(rig);
            Assert.Equal(shown, rings.Length);
            Assert.Equal(Flat(hidden[shown - 1].Transform.Position), Flat(rings[^1].Transform.Position));
            Assert.Equal(shown, rig.Game.Audio.OneShots.Count(s => s == "reveal"));
            Assert.Equal("Level", rig.Engine.ActiveSceneName);
            rig.Game.Seconds(ControllerLevel.RevealPerCat);
        }

        // Found cats stay found and hidden ones stay hidden: the rings only show where they were.
        Assert.All(hidden, cat => Assert.True(cat.ActiveSelf));
        Assert.Equal(before, Counted(rig));
        rig.Game.Seconds(0.5f);
        Assert.Equal("LevelEnd", rig.Engine.ActiveSceneName);
    }

    [Fact]
    public void The_reveal_changes_no_saved_value_no_counter_and_no_time()
    {
        using var rig = new LevelRig(_content, progress: m => m.data.AddPowerUp("magnifier", 2));
        rig.PastIntro();
        rig.Tap(rig.Cats.First());
        TimeRunsOut(rig);
        var before = Counted(rig);
        string file = rig.Manager.saveGameFilename!;
        // The bytes would show changed content, the write time even a rewrite with the same
        // content.
        var bytes = File.ReadAllBytes(file);
        var written = File.GetLastWriteTimeUtc(file);

        // Five cats less the one tapped leave four to show, so 2.5 s after the glide the reveal is
        // still under way.
        rig.Game.Seconds(ControllerLevel.TimesUpLength + ControllerLevel.RevealGlideLength + 2.5f);
        Assert.True(rig.Level.revealing);

        Assert.Equal(before, Counted(rig));
        Assert.Equal(bytes, File.ReadAllBytes(file));
        Assert.Equal(written, File.GetLastWriteTimeUtc(file));
        Assert.Equal(1, rig.Level.catsAmount - rig.Level.catsOnScreen);
    }

    /// <summary>
    /// Public because the public theories take it as a parameter; Act turns it into input.
    /// </summary>
    public enum Skip
    {
        Tap,
        Enter,
    }

    [Theory]
    [InlineData(Skip.Tap)]
    [InlineData(Skip.Enter)]
    public void A_tap_or_enter_during_the_reveal_goes_straight_on_to_the_level_end(Skip how)
    {
        using var rig = new LevelRig(_content);
        rig.PastIntro();
        TimeRunsOut(rig);
        rig.Game.Seconds(ControllerLevel.TimesUpLength + ControllerLevel.RevealGlideLength + 0.2f);
        Assert.Single(Rings(rig));

        Act(rig, how);
        // Five cats are hidden and one ring is out, so 0.4 s is too short for the reveal to end by
        // itself.
        rig.Game.Seconds(0.4f);

        Assert.Equal("LevelEnd", rig.Engine.ActiveSceneName);
    }

    [Theory]
    [InlineData(Skip.Tap)]
    [InlineData(Skip.Enter)]
    public void During_the_beat_a_tap_or_enter_skips_nothing(Skip how)
    {
        using var rig = new LevelRig(_content);
        rig.PastIntro();
        TimeRunsOut(rig);

        // Sent with the beat still ahead. A press kept for later would end the reveal, hence the
        // check on the scene as well.
        Act(rig, how);
        rig.Game.Seconds(ControllerLevel.TimesUpLength);

        Assert.True(rig.Level.revealing);
        Assert.Equal("Level", rig.Engine.ActiveSceneName);
    }

    [Fact]
    public void The_camera_glides_out_to_the_whole_picture_and_stays_there_whatever_the_player_does()
    {
        using var rig = new LevelRig(_content);
        rig.PastIntro();
        var camera = rig.Engine.World.MainCamera!;
        var camera0 = (camera.Transform.Position, camera.OrthographicSize);
        TimeRunsOut(rig);
        rig.Game.Seconds(ControllerLevel.TimesUpLength + ControllerLevel.RevealGlideLength / 2f);
        var halfway = (camera.Transform.Position, camera.OrthographicSize);
        Assert.NotEqual(camera0, halfway);

        // Half the glide has run, so this ends at one and a half glide lengths, after the camera
        // has arrived.
        rig.Game.Seconds(ControllerLevel.RevealGlideLength);
        var whole = rig.Level.levelCamera!.WholePicture;
        Assert.Equal(whole.Size, camera.OrthographicSize, 3);
        Assert.Equal(Vector2.Zero, Flat(camera.Transform.Position));
        // The whole width is in view.
        Assert.True(camera.OrthographicSize * camera.PixelWidth / camera.PixelHeight >= LevelCamera.PictureHalfWidth - 1e-3f);

        // A held key needs frames to act, so it stays down for half a second before the view is
        // compared.
        rig.Game.Host.HoldKey(Key.Right);
        rig.Game.Seconds(0.5f);
        rig.Game.Host.ReleaseKey(Key.Right);
        rig.Game.Host.PressKey(Key.Plus);
        Assert.Equal(whole.Size, camera.OrthographicSize, 3);
        Assert.Equal(Vector2.Zero, Flat(camera.Transform.Position));
    }

    [Fact]
    public void The_pause_holds_the_reveal()
    {
        using var rig = new LevelRig(_content);
        rig.PastIntro();
        TimeRunsOut(rig);
        rig.Game.Seconds(ControllerLevel.TimesUpLength + ControllerLevel.RevealGlideLength + 0.2f);

        rig.Game.PressBack();
        // Unpaused, 10 s would bring out further rings; the count must stay at the one already
        // there.
        rig.Game.Seconds(10f);

        Assert.Single(Rings(rig));
        Assert.Equal("Level", rig.Engine.ActiveSceneName);
    }

    [Fact]
    public void With_no_cat_hidden_the_level_end_follows_the_beat_at_once()
    {
        using var rig = new LevelRig(_content);
        rig.PastIntro();
        foreach (var cat in rig.Cats)
        {
            // Deactivated, not tapped: finding the last cat would clear the picture and lead to
            // the next one instead of to time up.
            cat.SetActive(false);
        }

        TimeRunsOut(rig);
        // No glide length is added: with nothing to show, the camera move is left out too.
        rig.Game.Seconds(ControllerLevel.TimesUpLength + 0.4f);

        Assert.Equal("LevelEnd", rig.Engine.ActiveSceneName);
    }

    [Fact]
    public void With_reduce_motion_the_camera_is_out_at_once_and_the_rings_do_not_move()
    {
        using var rig = new LevelRig(_content, progress: m => m.SetPreferences(m.preferences with { ReduceMotion = true }));
        rig.PastIntro();
        TimeRunsOut(rig);
        rig.Game.Seconds(ControllerLevel.TimesUpLength);

        var camera = rig.Engine.World.MainCamera!;
        Assert.Equal(rig.Level.levelCamera!.WholePicture.Size, camera.OrthographicSize, 3);
        rig.Game.Frame();
        var ring = Assert.Single(Rings(rig));
        rig.Game.Frame();
        var scale = ring.Transform.LocalScale;
        // More rings may come out meanwhile, so the first one is held in a variable and compared
        // with itself.
        rig.Game.Seconds(2f);
        Assert.Equal(scale, ring.Transform.LocalScale);
    }

    /// <summary>
    /// Needs a running clock, so call PastIntro first. 0.1 s is less than one frame of 0.125 s, so
    /// a single frame takes the clock to its end.
    /// </summary>
    private static void TimeRunsOut(LevelRig rig)
    {
        rig.Level.timeInSeconds = 0.1f;
        rig.Game.Frame();
        Assert.True(rig.Level.timeIsUp);
    }

    private static void Act(LevelRig rig, Skip how)
    {
        if (how == Skip.Tap)
        {
            // The exact centre is the same point whether y is counted from the top or the bottom.
            rig.Game.Host.Click(rig.Engine.ScreenSize * 0.5f);
        }
        else
        {
            rig.Game.Host.PressKey(Key.Enter);
        }
    }

    /// <summary>
    /// Keeps the order of the children, so the last element is read as the newest ring.
    /// </summary>
    private static GameObject[] Rings(LevelRig rig) =>
        rig.Level.background!.Children.Where(c => c.Name == "revealRing" && !c.IsDestroyed).ToArray();

    private static Vector2 Flat(Vector3 p) => new(p.X, p.Y);

    // Every number of the play that the level end or the save reads.
    private static (int, int, int, int, int, float, float, int, string) Counted(LevelRig rig)
    {
        var manager = rig.Manager;
        var storage = Storage.instance!;
        // The run's items become text because a tuple would compare the list by reference; two of
        // item 5 and one of item 4 give "5:2,4:1".
        return (manager.catsFoundInLastLevel, manager.data.totalFoundCats, manager.data.totalItems, manager.fastestTime,
            rig.Level.catsOnScreen, rig.Level.timeInSeconds, rig.Level.fastestTime, manager.data.totalHints,
            string.Join(",", storage.currentRun.Select(r => r.itemId + ":" + r.quantity)));
    }
}
