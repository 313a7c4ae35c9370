/*
 * Turns the "reduce motion" preference on and checks three places where things would otherwise
 * move: the fade between scenes, the menu's refused taps and popups, and the level's clock and
 * time's-up banner. Where something could move and come back, the tests sample it on every frame
 * instead of looking only at the end. They also check that the message, the colour or the animator
 * state that carries the meaning is still there.
 */
using System.Numerics;
using Mivo.Engine;
using Mivo.Game.Level;
using Mivo.Game.Presentation;
using Mivo.Game.Scenes;
using Mivo.Game.Scenes.Kit;
using Mivo.Game.Tests.Data;
using Mivo.Game.Tests.LevelPlay;
using Mivo.Game.Tests.Menu;
using static Mivo.Game.Tests.Presentation.FaderScenes;

namespace Mivo.Game.Tests.Presentation;

/// <summary>"Reduce motion": fades take half as long, popups are simply there, and nothing shakes; what each moment says stays.</summary>
[Collection(nameof(LiveProgressCollection))]
public sealed class ReduceMotionTests
{
    // The fader's 0.5 s in steps of 1/8 s: the first frame after the fade's length loads the next screen.
    [Theory]
    [InlineData(false, 5)]
    [InlineData(true, 3)]
    public void The_fade_to_the_next_screen_takes_half_as_long(bool reduceMotion, int frames)
    {
        using var game = new TestGame();
        var manager = game.AddDataManager();
        game.Frame();
        manager.SetPreferences(manager.preferences with { ReduceMotion = reduceMotion });
        game.Scene("A", scene => AddFader(scene));
        game.Scene("B", scene => AddFader(scene));
        game.Load("A");
        game.Seconds(1f);

        Fader(game).LoadSceneQuietly("B");
        int taken = 0;
        // Counts the frames until the scene changes. The full 0.5 s takes four steps of 1/8 s and
        // loads on the fifth frame; the halved 0.25 s takes two and loads on the third. The limit
        // of 20 stops the loop if the load never comes.
        while (game.Engine.ActiveSceneName == "A" && taken < 20)
        {
            game.Frame();
            taken++;
        }

        Assert.Equal(frames, taken);
    }

    [Fact]
    public void A_refused_tap_says_why_without_a_shake_and_a_popup_is_there_at_its_size()
    {
        using var menu = new MenuGame();
        // The preference is set before the menu opens, so it already holds while the screen is
        // being set up.
        menu.Manager.SetPreferences(menu.Manager.preferences with { ReduceMotion = true });
        menu.Open(Screens.MainMenu);
        var storage = menu.Get<RectTransform>("Footer/btnStorage");
        var rest = storage.AnchoredPosition;

        menu.Click("Footer/btnStorage");
        var seen = new List<Vector2>();
        // Samples four frames in a row, because a shake that ends where it began would pass a
        // single check at the end.
        for (int i = 0; i < 4; i++)
        {
            menu.Game.Frame();
            seen.Add(storage.AnchoredPosition);
        }

        Assert.All(seen, p => Assert.Equal(rest, p));
        Assert.Equal(MainMenuScene.StorageLocked, menu.Game.Find(Toast.ObjectName).GetComponent<Toast>()!.Showing);

        menu.Click("btnHelp");
        // Read straight after the click without waiting, when a popup that grows into place would
        // not yet be at full size.
        Assert.Equal(Vector3.One, menu.Canvas.FindChild("PopupHelp/Background")!.Transform.LocalScale);
    }

    [Fact]
    public void In_a_play_the_clocks_alarm_and_times_up_do_not_shake()
    {
        using var content = new LevelContent().Level(1).Level(2).Level(3);
        using var rig = new LevelRig(content, progress: m => m.SetPreferences(m.preferences with { ReduceMotion = true }));
        rig.PastIntro();
        // Two seconds remain and the loop below covers 24 frames of 1/8 s, or 3 s, so both the
        // alarm and the end of the time fall within the samples.
        rig.Level.timeInSeconds = 2f;
        var clock = rig.Level.textTime!;
        var banner = rig.Level.timesUp!.FindChild(ControllerLevel.TimesUpBanner)!;
        var turns = new List<float>();
        for (int i = 0; i < 24; i++)
        {
            rig.Game.Frame();
            // Each frame adds three values in a fixed order: clock rotation, banner rotation,
            // clock scale. The checks at the end rely on it: index modulo 3 equal to 2 is a scale
            // and must be 1, the others are rotations and must be 0.
            turns.Add(clock.Transform.LocalRotation);
            turns.Add(banner.Transform.LocalRotation);
            turns.Add(clock.Transform.LocalScale.X);
        }

        Assert.True(rig.Level.timeIsUp);
        // The alarm must still be running and visible: the animator is in its "active" state and
        // the clock has left its white colour, even though nothing turns or grows.
        Assert.Equal("active", clock.GetComponent<Animator>()!.GetCurrentState().Name);
        Assert.NotEqual(Palette.White, clock.Color);
        Assert.All(turns.Where((_, i) => i % 3 != 2), t => Assert.Equal(0f, t));
        Assert.All(turns.Where((_, i) => i % 3 == 2), s => Assert.Equal(1f, s));
    }
}
