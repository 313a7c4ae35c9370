using System.Numerics;
using Mivo.Engine;
using Mivo.Game.Tests.Data;

namespace Mivo.Game.Tests.PowerUps;

/// <summary>
/// The compass widget on a 1080x1920 screen (canvas scale 1, so a pixel is a canvas unit): its drag limits, its life
/// in game time, and the needle that swings to the nearest shown cat.
/// </summary>
[Collection(nameof(LiveProgressCollection))]
public sealed class CompassTests : IDisposable
{
    private const float Centre = 540f;
    private const float Middle = 960f;

    private readonly PowerUpScenes _scenes = new(new Vector2(3f, 0f), new Vector2(0f, -4f));

    public void Dispose() => _scenes.Dispose();

    private Vector2 Position => _scenes.Compass.GetComponent<RectTransform>()!.AnchoredPosition;

    private bool Shown => _scenes.Compass.gameObject.ActiveSelf;

    [Fact]
    public void The_limits_keep_the_widget_clear_of_the_sides_and_both_bars()
    {
        var limits = _scenes.Compass.GetLimits();

        Assert.Equal((-438f, 438f, 710f, -660f), (limits.Left, limits.Right, limits.Top, limits.Bottom));
    }

    // Where the widget's centre is dragged to, in top-left screen pixels (it is grabbed 40 px right of and 30 px
    // below its centre), and where it ends, in canvas units from the screen's centre, y up.
    [Theory]
    [InlineData(-2000f, 1000f, -438f, -40f)]
    [InlineData(3000f, 1000f, 438f, -40f)]
    [InlineData(600f, -500f, 60f, 710f)]
    [InlineData(600f, 5000f, 60f, -660f)]
    [InlineData(280f, 330f, -260f, 630f)]
    public void A_drag_follows_the_grab_point_and_stops_at_the_limits(float toX, float toY, float expectedX, float expectedY)
    {
        _scenes.Compass.Activate(60f);
        _scenes.Game.Frame();
        var host = _scenes.Game.Host;

        host.Press(new Vector2(Centre + 40f, Middle + 30f));
        Assert.True(_scenes.Compass.IsDragged);
        host.MoveTo(new Vector2(Centre + 200f, Middle));
        host.MoveTo(new Vector2(toX + 40f, toY + 30f));
        host.Release(new Vector2(toX + 40f, toY + 30f));

        Assert.Equal(new Vector2(expectedX, expectedY), Position);
        Assert.False(_scenes.Compass.IsDragged);
    }

    [Fact]
    public void It_lives_sixty_seconds_of_game_time_however_long_a_pause_lasts()
    {
        var game = _scenes.Game;
        _scenes.Compass.Activate(60f);
        game.Seconds(30f);
        game.Engine.Time.TimeScale = 0f;
        game.Seconds(600f);
        game.Engine.Time.TimeScale = 1f;

        game.Seconds(29.5f);
        Assert.True(Shown);
        Assert.True(_scenes.Compass.isActive);

        game.Seconds(0.75f);
        Assert.False(Shown);
        Assert.False(_scenes.Compass.isActive);
    }

    [Fact]
    public void Using_it_again_shows_it_at_the_centre_with_a_fresh_life()
    {
        var game = _scenes.Game;
        _scenes.Compass.Activate(60f);
        game.Host.Drag(new Vector2(Centre, Middle), new Vector2(200f, 400f));
        game.Seconds(61f);
        Assert.False(Shown);

        _scenes.Compass.Activate(60f);
        game.Seconds(59f);

        Assert.True(Shown);
        Assert.Equal(Vector2.Zero, Position);
    }

    [Fact]
    public void The_needle_swings_towards_the_nearest_cat_and_on_to_the_next_once_it_is_found()
    {
        var game = _scenes.Game;
        var compass = _scenes.Compass;
        compass.picture = _scenes.Picture;
        compass.Activate(60f);
        var needle = compass.center!.Transform;

        // The cat 3 units right of the point under the widget is nearer than the one 4 units below it.
        game.Frame();
        Assert.Same(_scenes.Cat(0), compass.target);
        Assert.InRange(needle.LocalRotation, 1f, 89f);
        game.Seconds(5f);
        Assert.Equal(90f, needle.LocalRotation, 0.01f);

        // A found cat is hidden: the very next frame aims at the other one, and the needle turns back to 0 degrees.
        _scenes.Cat(0).SetActive(false);
        game.Frame();
        Assert.Same(_scenes.Cat(1), compass.target);
        Assert.InRange(needle.LocalRotation, 1f, 89f);
        game.Seconds(5f);
        Assert.Equal(0f, needle.LocalRotation, 0.01f);

        _scenes.Cat(1).SetActive(false);
        game.Frame();
        Assert.Null(compass.target);
    }

    [Fact]
    public void The_needle_takes_the_short_way_round()
    {
        var compass = _scenes.Compass;
        compass.Activate(60f);
        var needle = compass.center!.Transform;
        compass.target = _scenes.Cat(0);
        needle.LocalRotation = 350f;

        _scenes.Game.Frame();

        // From 350 to 90 (450) the short way is up through 360, never back down through 180.
        Assert.InRange(needle.LocalRotation, 350.5f, 450f);
    }

    // Cats as "x,y", the point as "x,y"; the expected child index, or -1 for none.
    [Theory]
    [InlineData("3,0 0,-4", "0,0", 0)]
    [InlineData("3,0 0,-4", "0,-3", 1)]
    [InlineData("-2,0 2,0", "0,0", 0)]
    [InlineData("", "0,0", -1)]
    public void The_nearest_shown_child_wins_and_the_earlier_child_breaks_a_tie(string cats, string point, int expected)
    {
        var picture = _scenes.Game.Engine.ActiveScene.CreateObject("Other");
        foreach (var cat in cats.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            _scenes.Game.Engine.ActiveScene.CreateObject("Cat", picture).Transform.LocalPosition = new Vector3(Parse(cat), 0f);
        }

        var nearest = Mivo.Game.Level.ControllerCompass.NearestShown(picture, Parse(point));

        Assert.Equal(expected, nearest == null ? -1 : nearest.GetSiblingIndex());
    }

    private static Vector2 Parse(string pair)
    {
        var parts = pair.Split(',');
        return new Vector2(float.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture),
            float.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture));
    }
}
