using System.Numerics;
using Mivo.Engine;
using Mivo.Game.Level;
using Mivo.Game.Presentation;
using Mivo.Game.Scenes.Kit;
using Mivo.Game.Tests.Data;

namespace Mivo.Game.Tests.LevelPlay;

/// <summary>
/// How the real level screen answers a player: what draws over what, the time indicators, the compass beside the
/// marked cat, the "Time's up!" beat before the reveal and the level end, and the ripple of a tap that found nothing.
/// </summary>
[Collection(nameof(LiveProgressCollection))]
public sealed class PlayFeelTests : IDisposable
{
    private readonly LevelContent _content = new LevelContent().Level(1).Level(2).Level(3);

    public void Dispose() => _content.Dispose();

    [Fact]
    public void The_canvas_draws_compass_bars_banners_time_popups_and_toasts_in_that_order()
    {
        using var rig = new LevelRig(_content);
        var canvas = rig.Game.Find("Canvas");

        Assert.Equal(LevelLayers.Order, canvas.Children.Select(c => c.Name));
        // Drawn depth first, so an object's place in this walk is its place in the drawing order.
        var drawn = new List<string>();
        void Walk(GameObject o)
        {
            drawn.Add(o.Name);
            foreach (var child in o.Children)
            {
                Walk(child);
            }
        }

        Walk(canvas);
        string[] bottomUp = ["Compass", "Header", "Footer", "startLevel", "endLevel", "timesUp", "loading", "additionalTime",
            "extraTimeAdded", TutorialPopup.ObjectName, "PausePopup", "ItemsPopup", "ShopPopup", Toast.ObjectName];
        var places = bottomUp.Select(name => drawn.IndexOf(name)).ToArray();
        Assert.DoesNotContain(-1, places);
        Assert.Equal(places.Order(), places);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_cat_shows_plus_five_only_where_a_clock_runs_but_always_adds_its_seconds(bool tutorialDone, bool shown)
    {
        var content = new LevelContent().Level(1, 8);
        using var rig = new LevelRig(content, levels: 1, tutorialDone: tutorialDone);
        var plus = rig.Level.additionalTime!.GetComponent<Animator>()!;
        float clock = rig.Level.timeInSeconds;

        rig.Tap(rig.Cats.First());
        rig.Game.Frame();

        Assert.Equal(clock + ControllerLevel.SecondsPerCat, rig.Level.timeInSeconds);
        Assert.Equal(shown, plus.GetCurrentState().Name == "timeAdded");
        content.Dispose();
    }

    [Fact]
    public void Extra_time_shows_plus_thirty_under_the_header_bar()
    {
        using var rig = new LevelRig(_content, progress: m => m.data.AddPowerUp("time", 1));
        rig.PastIntro();

        rig.Level.OnHintClicked("time");
        rig.Game.Seconds(1f);

        var plus = rig.Level.extraTimeAdded!;
        Assert.Equal("+30", plus.GetComponent<Label>()!.Text);
        Assert.Equal("timeAdded", plus.GetComponent<Animator>()!.GetCurrentState().Name);
        // Risen to its place, it sits wholly under the bar, with its outline to read over any picture.
        var header = rig.Level.levelCamera!.header!.GetComponent<RectTransform>()!.CanvasRect;
        Assert.True(plus.GetComponent<RectTransform>()!.CanvasRect.YMax <= header.Y);
        Assert.True(plus.GetComponent<Label>()!.OutlineWidth > 0f);
    }

    // The compass used at once after the magnifier (the camera still flying to the cat) or once the camera is there,
    // with the cat anywhere on the picture: at its rest the compass never covers the marked cat.
    [Theory]
    [InlineData(false, 0)]
    [InlineData(false, 1)]
    [InlineData(false, 2)]
    [InlineData(true, 0)]
    [InlineData(true, 3)]
    [InlineData(true, 4)]
    public void The_compass_comes_out_beside_the_marked_cat_never_over_it(bool waitForTheCamera, int seed)
    {
        using var rig = new LevelRig(_content, progress: m =>
        {
            m.data.AddPowerUp("magnifier", 1);
            m.data.AddPowerUp("compass", 1);
        });
        rig.Level.random = new Random(seed);
        rig.PastIntro();
        rig.Level.OnHintClicked("magnifier");
        if (waitForTheCamera)
        {
            rig.Game.Seconds(3f);
        }

        rig.Level.OnHintClicked("compass");
        rig.Game.Seconds(3f);

        var cam = rig.Engine.World.MainCamera!;
        var cat = rig.Level.targetMagnifier!;
        var centre = cam.WorldToScreenPoint(cat.Transform.Position);
        // The cat with the marker's ring around it: the compass covers neither.
        var size = Vector2.Max(cat.GetComponent<SpriteRenderer>()!.WorldSize,
            rig.Level.currentMagnifier!.GetComponent<SpriteRenderer>()!.WorldSize) * cam.PixelsPerWorldUnit;
        var catRect = new Rect(centre.X - size.X / 2f, centre.Y - size.Y / 2f, size.X, size.Y);
        var compass = rig.Level.currentCompass!.GetComponent<RectTransform>()!.ScreenRect;
        Assert.True(rig.Level.currentCompass.ActiveSelf);
        Assert.False(compass.Overlaps(catRect), $"compass {compass} over the marked cat {catRect}");
    }

    [Fact]
    public void Without_a_marked_cat_the_compass_comes_out_at_the_centre()
    {
        using var rig = new LevelRig(_content, progress: m => m.data.AddPowerUp("compass", 1));
        rig.PastIntro();

        rig.Level.OnHintClicked("compass");

        Assert.Equal(Vector2.Zero, rig.Level.currentCompass!.GetComponent<RectTransform>()!.AnchoredPosition);
    }

    [Fact]
    public void Time_up_holds_a_beat_that_takes_every_tap_then_the_reveal_follows()
    {
        using var rig = new LevelRig(_content);
        rig.PastIntro();
        rig.Level.timeInSeconds = 0.1f;

        rig.Game.Frame();
        Assert.True(rig.Level.timeIsUp);
        Assert.True(rig.Level.timesUp!.ActiveSelf);
        Assert.False(rig.Level.timeRunning);
        Assert.Equal("0:00", rig.Level.textTime!.Text);

        // The play is over: a cat tapped now is not found, and a press on a power-up does nothing.
        var cat = rig.Cats.First();
        rig.Tap(cat);
        Assert.True(cat.ActiveSelf);
        Assert.Equal(0, rig.Manager.catsFoundInLastLevel);
        rig.Game.Seconds(ControllerLevel.TimesUpLength - 0.5f);
        Assert.Equal("Level", rig.Engine.ActiveSceneName);
        Assert.False(rig.Level.revealing);

        // The cats still hidden are shown next (RevealTests), and the level end after them.
        rig.Game.Seconds(1f);
        Assert.True(rig.Level.revealing);
    }

    [Fact]
    public void The_pause_holds_the_time_up_beat_too()
    {
        using var rig = new LevelRig(_content);
        rig.PastIntro();
        rig.Level.timeInSeconds = 0.1f;
        rig.Game.Frame();

        rig.Level.OnPauseClicked();
        rig.Game.Seconds(5f);

        Assert.Equal("Level", rig.Engine.ActiveSceneName);
    }

    [Fact]
    public void A_tap_on_bare_picture_spreads_a_ripple_silently_and_a_drag_none()
    {
        using var rig = new LevelRig(_content);
        rig.PastIntro();
        var ripple = rig.Level.ripple!.GetComponent<Animator>()!;
        var bare = BarePoint(rig);
        int sounds = rig.Game.Audio.OneShots.Count;

        rig.Game.Host.Drag(bare, bare + new Vector2(0f, 120f));
        Assert.NotEqual("ripple", ripple.GetCurrentState().Name);

        rig.Game.Host.Click(bare);
        Assert.Equal("ripple", ripple.GetCurrentState().Name);
        var world = rig.Engine.World.MainCamera!.ScreenToWorldPoint(new Vector2(bare.X, rig.Engine.ScreenSize.Y - bare.Y));
        Assert.Equal(new Vector2(world.X, world.Y), new Vector2(rig.Level.ripple.Transform.Position.X, rig.Level.ripple.Transform.Position.Y));
        Assert.Equal(sounds, rig.Game.Audio.OneShots.Count);
        Assert.Equal(0, rig.Manager.catsFoundInLastLevel);
    }

    // A point in the open middle of the screen with no cat under it, in top-left pixels.
    private static Vector2 BarePoint(LevelRig rig)
    {
        var cam = rig.Engine.World.MainCamera!;
        var size = rig.Engine.ScreenSize;
        for (float y = 0.4f; y < 0.7f; y += 0.05f)
        {
            for (float x = 0.2f; x < 0.8f; x += 0.05f)
            {
                var p = new Vector2(size.X * x, size.Y * y);
                var w = cam.ScreenToWorldPoint(new Vector2(p.X, size.Y - p.Y));
                if (rig.Engine.World.OverlapPoint(new Vector2(w.X, w.Y)) == null)
                {
                    return p;
                }
            }
        }

        throw new InvalidOperationException("no bare picture in the middle of the screen");
    }
}
