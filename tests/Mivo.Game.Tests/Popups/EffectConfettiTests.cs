/*
 * Checks when confetti pieces spawn, where they land, how long they live and that they let taps
 * through. The schedule and position tests use the Effect helper, whose bare template only notes
 * the spawn time, while the others load the shower that PopupBuilders makes, with its real bits.
 * Pieces become children of the effect's object, and the tests find them there. Loading a scene
 * runs one frame and the effect starts in the next, so a test can still change the effect's fields
 * after loading it.
 */
using System.Numerics;
using Mivo.Engine;
using Mivo.Game.Presentation;
using Mivo.Game.Scenes;
using Mivo.Game.Tests.Data;

namespace Mivo.Game.Tests.Popups;

/// <summary>
/// The confetti shower on a 540x960 screen (canvas scale 0.5, so pixel and canvas units differ), stepped at
/// 1/64 s. Spawns are counted by the template that builds each piece. In the progress collection because the
/// built pieces draw from the game's shared random source, which is not safe to share across threads.
/// </summary>
[Collection(nameof(LiveProgressCollection))]
public sealed class EffectConfettiTests
{
    private const int Width = 540;
    private const int Height = 960;

    /// <summary>
    /// A step of 1/64 s is exact in binary floating point, so the step times add up without
    /// rounding drift.
    /// </summary>
    private readonly HeadlessHost _host = new(Width, Height, 1f / 64f);
    /// <summary>
    /// xUnit builds a new instance of the class for each case, so this list starts empty every
    /// time.
    /// </summary>
    private readonly List<double> _spawnTimes = [];

    /// <summary>
    /// At chance 100 the 0.3 s schedule adds 34 pieces to the 8 guaranteed ones, which makes 42.
    /// </summary>
    [Theory]
    [InlineData(0f, 8)]     // guaranteed pieces only: 0, 1.33, ... 9.31 s
    [InlineData(100f, 42)]  // and a chance piece at every 0.3 s of the 10 s: 0 ... 9.9 s
    public void A_start_spawns_on_both_schedules_for_its_run_time_then_stops(float chance, int pieces)
    {
        var effect = Effect(autoSpawn: true);
        effect.spawnRandomChance = chance;

        _host.Seconds(20f);

        Assert.Equal(pieces, _spawnTimes.Count);
        Assert.Equal(0.0, _spawnTimes[0], 3);
        Assert.InRange(_spawnTimes[^1], 9.3, 10.0);
    }

    /// <summary>
    /// The chance is left at its default, and the cases place the threshold at 80, which means a
    /// chance of 20: a draw of 80 fails and 81 passes.
    /// </summary>
    [Theory]
    [InlineData(80, false)]
    [InlineData(81, true)]
    [InlineData(99, true)]
    public void A_chance_spawn_needs_a_draw_above_100_less_the_chance(int draw, bool spawns)
    {
        var effect = Effect(autoSpawn: false);
        effect.random = new FixedDraw(draw);

        effect.SpawnRandomConfetti();

        Assert.Equal(spawns ? 1 : 0, _spawnTimes.Count);
    }

    [Fact]
    public void A_second_start_restarts_the_run_time()
    {
        var effect = Effect(autoSpawn: true);
        effect.spawnRandomChance = 0f;
        _host.Seconds(8f);

        effect.StartSpawning();
        _host.Seconds(20f);

        // Counted from the restart at 8 s, the ten-second run ends at 18 s; without a restart the
        // last piece would come before 10 s.
        Assert.InRange(_spawnTimes[^1], 16.0, 18.0);
    }

    [Theory]
    [InlineData(false, 240, 671)]  // floor(0.25 H) to floor(0.7 H) - 1
    [InlineData(true, 624, 959)]   // floor(0.65 H) to H - 1
    public void Pieces_land_in_the_band_of_the_screen_in_pixels(bool onlyTopHalf, int lowest, int highest)
    {
        var effect = Effect(autoSpawn: false);
        effect.onlyTopHalf = onlyTopHalf;
        // A fixed seed repeats the same 400 positions on each run, so the edge checks below do not
        // depend on luck.
        effect.random = new Random(7);

        for (int i = 0; i < 400; i++)
        {
            effect.SpawnConfetti();
        }

        var ys = new List<float>();
        foreach (var piece in effect.gameObject.Children)
        {
            var at = piece.GetComponent<RectTransform>()!.ScreenPosition;
            // The hundredth of a pixel allows for rounding between canvas units and pixels.
            Assert.InRange(at.X, -0.01f, Width - 1 + 0.01f);
            ys.Add(at.Y);
        }

        // Each end is checked from both sides: no piece may leave the band, and some piece must
        // come within 20 pixels of the edge, so a band that is too narrow fails as well.
        Assert.InRange(ys.Min(), lowest - 0.01f, lowest + 20f);
        Assert.InRange(ys.Max(), highest - 20f, highest + 0.01f);
    }

    [Fact]
    public void The_built_shower_starts_with_its_screen_and_every_piece_is_gone_five_seconds_after_it_came()
    {
        EffectConfetti? effect = null;
        _host.Load("Build", scene => effect = PopupBuilders.Confetti(scene, autoSpawn: true));
        _host.Frame();
        var first = effect!.gameObject.Children[0];
        Assert.Equal(PopupBuilders.BitsPerPiece, first.Children.Count);
        var bit = first.Children[0].GetComponent<RectTransform>()!;
        var start = bit.AnchoredPosition;

        _host.Seconds(4.9f);
        Assert.False(first.IsDestroyed);
        Assert.NotEqual(start, bit.AnchoredPosition);
        Assert.True(bit.GetComponent<Image>()!.Color.A < 1f);

        // The two waits total 5.1 s, so they bracket the five-second life from 4.9 s on.
        _host.Seconds(0.2f);
        Assert.True(first.IsDestroyed);

        // Spawning stops by 10 s and the last piece lives five seconds more, so just over 15 s is
        // enough to empty the shower.
        _host.Seconds(10f);
        Assert.Empty(effect.gameObject.Children);
    }

    [Fact]
    public void A_pause_holds_the_confetti_in_the_air()
    {
        EffectConfetti? effect = null;
        _host.Load("Build", scene => effect = PopupBuilders.Confetti(scene, autoSpawn: true));
        _host.Seconds(1f);
        var piece = effect!.gameObject.Children[0];
        var bit = piece.Children[0].GetComponent<RectTransform>()!;

        _host.Engine.Time.TimeScale = 0f;
        var held = bit.AnchoredPosition;
        int pieces = effect.gameObject.Children.Count;
        // Thirty seconds of steps would outlast both a piece's life and the whole run time, so
        // with the time scale at 0 nothing may move, vanish or spawn.
        _host.Seconds(30f);

        Assert.Equal(held, bit.AnchoredPosition);
        Assert.False(piece.IsDestroyed);
        Assert.Equal(pieces, effect.gameObject.Children.Count);
    }

    [Fact]
    public void Confetti_over_a_button_lets_the_tap_through()
    {
        EffectConfetti? effect = null;
        int clicks = 0;
        _host.Load("Build", scene =>
        {
            var canvas = scene.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            Mivo.Game.Scenes.Kit.Ui.Button(canvas, "btnUpgrade", Mivo.Game.Scenes.Kit.ButtonStyle.Green, "Build", Vector2.Zero,
                new Vector2(600f, 200f), () => clicks++);
            effect = PopupBuilders.Confetti(scene);
        });
        var button = _host.Engine.Find("Canvas/btnUpgrade")!;
        effect!.SpawnConfetti();
        var piece = effect.gameObject.Children[0];
        // The piece is moved onto the button and its bits are enlarged twentyfold so that they lie
        // over the tapped spot; otherwise the tap could miss them and prove nothing.
        piece.GetComponent<RectTransform>()!.SetScreenPosition(button.GetComponent<RectTransform>()!.ScreenPosition);
        foreach (var bit in piece.Children)
        {
            bit.Transform.LocalScale = new Vector3(20f, 20f, 1f);
        }

        _host.Click(button);

        Assert.Equal(1, clicks);
    }

    private EffectConfetti Effect(bool autoSpawn)
    {
        EffectConfetti? effect = null;
        _host.Load("Effect", scene =>
        {
            var root = scene.CreateObject("EffectConfetti");
            root.AddComponent<Canvas>();
            effect = root.AddComponent<EffectConfetti>();
            effect.autoSpawn = autoSpawn;
            effect.confettiTemplate = new ObjectTemplate("Confetti", piece =>
            {
                // Runs once per spawned piece, and the time is taken relative to the effect's
                // first frame, so the first piece is noted at 0.
                _spawnTimes.Add(_host.Engine.Time.TimeExact - FirstFrame);
                piece.AddComponent<RectTransform>();
            });
        });
        return effect!;
    }

    // Loading runs one frame; the effect starts in the next one.
    private double FirstFrame => _host.Step * 2;

    /// <summary>
    /// Only the two-argument Next is fixed, and it returns the value whatever range is asked for.
    /// </summary>
    private sealed class FixedDraw(int value) : Random
    {
        public override int Next(int minValue, int maxValue) => value;
    }
}
