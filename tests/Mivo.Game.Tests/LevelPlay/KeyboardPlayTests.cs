using System.Numerics;
using Mivo.Engine;
using Mivo.Game.Level;
using Mivo.Game.Progress;
using Mivo.Game.Tests.Data;

namespace Mivo.Game.Tests.LevelPlay;

/// <summary>
/// A play from the keyboard on the real level screen: 1, 2 and 3 do what a tap on their buttons does, Space pauses
/// and continues, keys reach nothing a tap could not, the wheel's direction follows its switch and only the wheel
/// does, and held keys cost nothing per frame.
/// </summary>
[Collection(nameof(LiveProgressCollection))]
public sealed class KeyboardPlayTests : IDisposable
{
    private readonly LevelContent _content = new LevelContent().Level(1).Level(2).Level(3);

    public void Dispose() => _content.Dispose();

    // The key against a tap on its button, from the same start: the same power-ups left, the same shop, marker,
    // compass and clock afterwards.
    [Theory]
    [InlineData(Key.D1, "buttonManigifer", 1)]
    [InlineData(Key.D2, "buttonCompass", 1)]
    [InlineData(Key.D3, "buttonTime", 1)]
    [InlineData(Key.D1, "buttonManigifer", 0)]
    [InlineData(Key.D2, "buttonCompass", 0)]
    [InlineData(Key.D3, "buttonTime", 0)]
    public void One_two_and_three_act_as_their_buttons_do(Key key, string button, int owned)
    {
        // One play at a time: the data manager is the run's one instance. The clock is held, so the one frame a
        // key is quicker than a tap does not show.
        (string, bool, bool, bool, float) byKey, byTap;
        using (var rig = Play(owned))
        {
            rig.Level.timeRunning = false;
            rig.Game.Host.PressKey(key);
            // A tap takes two frames, the press and the release.
            rig.Game.Frame();
            byKey = Outcome(rig);
        }

        using (var rig = Play(owned))
        {
            rig.Level.timeRunning = false;
            rig.Game.Host.Click(rig.Game.Find(button));
            byTap = Outcome(rig);
        }

        Assert.Equal(byTap, byKey);
        Assert.Equal(owned == 0, byKey.Item2);
    }

    [Fact]
    public void Space_pauses_and_space_again_continues()
    {
        using var rig = Play(1);

        rig.Game.Host.PressKey(Key.Space);
        Assert.True(rig.Level.pausePopup!.ActiveSelf);
        Assert.Equal(0f, rig.Engine.Time.TimeScale);

        rig.Game.Host.PressKey(Key.Space);
        Assert.False(rig.Level.pausePopup.ActiveSelf);
        Assert.Equal(1f, rig.Engine.Time.TimeScale);
    }

    public enum Cover
    {
        Shop,
        TimesUp,
    }

    // Under the open shop, or once the clock has run out, a key presses nothing the tap could not reach.
    [Theory]
    [InlineData(Cover.Shop)]
    [InlineData(Cover.TimesUp)]
    public void Keys_reach_no_button_that_a_tap_could_not(Cover cover)
    {
        using var rig = Play(1);
        if (cover == Cover.Shop)
        {
            rig.Level.ShowShopPopup();
        }
        else
        {
            rig.Level.timeInSeconds = 0.1f;
        }

        rig.Game.Frame();
        var before = Outcome(rig);
        foreach (var key in new[] { Key.D1, Key.D2, Key.D3, Key.Space })
        {
            rig.Game.Host.PressKey(key);
        }

        Assert.Equal(before, Outcome(rig));
        Assert.False(rig.Level.pausePopup!.ActiveSelf);
    }

    // The same moves with the switch on and the wheel turned the other way end in the same place: the switch flips
    // the wheel's sign and touches neither the drag nor the keys.
    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    [InlineData(3f)]
    public void The_wheel_switch_flips_the_wheels_sign_and_nothing_else(float notches)
    {
        (float, Vector2) Ended(bool wheelUpZoomsIn, float turned)
        {
            using var rig = Play(0, m => m.SetPreferences(m.preferences with { WheelUpZoomsIn = wheelUpZoomsIn }));
            return Moves(rig, turned);
        }

        var (offSize, offAt) = Ended(false, notches);
        var (onSize, onAt) = Ended(true, -notches);

        Assert.Equal(offSize, onSize, 4);
        Assert.Equal(offAt, onAt);
    }

    [Fact]
    public void With_the_switch_off_the_wheel_away_from_the_player_zooms_out_and_with_it_on_zooms_in()
    {
        float Change(bool wheelUpZoomsIn)
        {
            using var rig = Play(0, m => m.SetPreferences(m.preferences with { WheelUpZoomsIn = wheelUpZoomsIn }));
            float before = Zoomed(rig);
            Wheel(rig, 1f);
            return rig.Engine.World.MainCamera!.OrthographicSize - before;
        }

        Assert.True(Change(false) > 0f);
        Assert.True(Change(true) < 0f);
    }

    [Fact]
    public void Held_keys_panning_the_level_allocate_nothing_per_frame()
    {
        using var rig = Play(0);
        rig.Level.timeInSeconds = 1000f;
        Zoomed(rig);
        rig.Game.Host.HoldKey(Key.Right);
        rig.Game.Frames(10);

        // The first release sizes the input's lists of released keys, once.
        rig.Game.Host.ReleaseKey(Key.Right);
        rig.Game.Host.HoldKey(Key.Right);
        rig.Game.Frames(10);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++)
        {
            rig.Game.Host.ReleaseKey(i % 2 == 0 ? Key.Right : Key.Left);
            rig.Game.Host.HoldKey(i % 2 == 0 ? Key.Left : Key.Right);
            rig.Game.Frames(8);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    // Keys alone find a cat: a pan or zoom key brings up the ring in the middle of the view, and Enter there finds the
    // cat under it as a click would; a mouse press hands the picture back to the pointer, and Enter then taps nothing.
    [Fact]
    public void Enter_finds_the_cat_the_keys_brought_into_the_ring()
    {
        using var rig = Play(0);
        rig.Level.timeInSeconds = 1000f;
        var ring = rig.Level.aimRing!;
        Assert.False(ring.ActiveSelf);

        var cat = AimAtACat(rig);
        Assert.True(ring.ActiveSelf);
        int hidden = rig.Level.catsOnScreen;
        float clock = rig.Level.timeInSeconds;

        rig.Game.Host.PressKey(Key.Enter);

        Assert.False(cat.ActiveSelf);
        Assert.Equal(hidden - 1, rig.Level.catsOnScreen);
        Assert.Equal(clock + ControllerLevel.SecondsPerCat, rig.Level.timeInSeconds, 0.5f);

        // Back to the mouse (a click on the header's clock): the ring goes and Enter taps nothing, even over a cat.
        var next = AimAtACat(rig);
        rig.Game.Host.Click(rig.Engine.ScreenSize * new Vector2(0.5f, 0.04f));
        rig.Game.Frame();
        Assert.False(ring.ActiveSelf);
        rig.Game.Host.PressKey(Key.Enter);
        Assert.True(next.ActiveSelf);
    }

    // A button with the keyboard's focus takes Enter before the ring: Tab to the pause button and Enter pauses, with a
    // cat in the ring left where it was; in the pause the ring is gone.
    [Fact]
    public void A_focused_button_takes_enter_before_the_ring()
    {
        using var rig = Play(0);
        rig.Level.timeInSeconds = 1000f;
        var cat = AimAtACat(rig);
        var focus = rig.Game.Find(Mivo.Game.Presentation.KeyboardFocus.ObjectName).GetComponent<Mivo.Game.Presentation.KeyboardFocus>()!;
        while (focus.Focused?.gameObject.Name != "btnPause")
        {
            rig.Game.Host.PressKey(Key.Tab);
            Assert.NotNull(focus.Focused);
        }

        rig.Game.Host.PressKey(Key.Enter);
        rig.Game.Frame();

        Assert.True(rig.Level.pausePopup!.ActiveSelf);
        Assert.True(cat.ActiveSelf);
        Assert.False(rig.Level.aimRing!.ActiveSelf);
    }

    // Puts a hidden cat in the middle of the view and presses + (which zooms about the middle, so the cat stays
    // there): the ring comes up over it. Returns the cat.
    private static GameObject AimAtACat(LevelRig rig)
    {
        var cam = rig.Engine.World.MainCamera!;
        foreach (var cat in rig.Cats.Where(c => c.ActiveSelf))
        {
            var p = cat.Transform.Position;
            rig.Level.levelCamera!.fixCameraPosAndSize(new Vector3(p.X, p.Y, cam.Transform.Position.Z), cam.OrthographicSize);
            rig.Game.Host.PressKey(Key.Plus);
            var middle = cam.ScreenToWorldPoint(cam.PixelRect.Center);
            if (rig.Engine.World.OverlapPoint(new Vector2(middle.X, middle.Y))?.gameObject == cat)
            {
                return cat;
            }
        }

        throw new InvalidOperationException("no hidden cat can be brought to the middle of the view");
    }

    private LevelRig Play(int owned, Action<DataManager>? more = null)
    {
        var rig = new LevelRig(_content, progress: m =>
        {
            foreach (var name in new[] { "magnifier", "compass", "time" })
            {
                m.data.powerUps.RemoveAll(p => p.name == name);
                m.data.AddPowerUp(name, owned);
            }

            more?.Invoke(m);
        });
        rig.PastIntro();
        return rig;
    }

    private static (string, bool, bool, bool, float) Outcome(LevelRig rig) =>
        (string.Join(" ", rig.Data.powerUps.Select(p => p.name + "=" + p.quantity)), rig.Level.shopPopup!.ActiveSelf,
            rig.Level.currentMagnifier != null, rig.Level.currentCompass!.GetComponent<ControllerCompass>()!.isActive,
            rig.Level.timeInSeconds);

    // Zoomed in from the playing zoom, so the wheel has room both ways.
    private static float Zoomed(LevelRig rig)
    {
        rig.Level.levelCamera!.zoom(3f, Vector3.Zero);
        rig.Game.Frame();
        return rig.Engine.World.MainCamera!.OrthographicSize;
    }

    // Off the centre, so where the wheel zooms about shows in the camera's place too.
    private static void Wheel(LevelRig rig, float notches) => rig.Game.Host.Wheel(rig.Engine.ScreenSize * new Vector2(0.3f, 0.6f), notches);

    // A wheel turn off the centre, a held arrow, a press of +, and a drag: where the camera ends up.
    private static (float, Vector2) Moves(LevelRig rig, float notches)
    {
        Zoomed(rig);
        Wheel(rig, notches);
        rig.Game.Host.HoldKey(Key.Left);
        rig.Game.Frames(6);
        rig.Game.Host.ReleaseKey(Key.Left);
        rig.Game.Host.PressKey(Key.Plus);
        var centre = rig.Engine.ScreenSize * 0.5f;
        rig.Game.Host.Drag(centre, centre + new Vector2(60f, 30f));
        var cam = rig.Engine.World.MainCamera!;
        return (cam.OrthographicSize, new Vector2(cam.Transform.Position.X, cam.Transform.Position.Y));
    }
}
