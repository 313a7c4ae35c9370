/*
 * Checks that the engine's frame loop creates no garbage once a scene has settled. A headless host
 * loads a scene with sprites, a scrolling list, buttons, an animated popup and timers, and a local
 * Frame function feeds it input, steps the engine and collects the draw list. The first 200 frames
 * warm everything up; the next 100 are measured. The counters checked at the end prove that the
 * scene was really working during the measured frames.
 */
using System.Collections;
using System.Numerics;
using Mivo.Engine;

namespace Mivo.Engine.Tests;

public class AllocationTests
{
    /// <summary>
    /// Changes its rotation every frame, so the 150 objects never become a static scene whose work
    /// could be skipped.
    /// </summary>
    private sealed class Spinner : Component
    {
        public override void Update() => Transform.LocalRotation += 90f * Engine.Time.DeltaTime;
    }

    /// <summary>
    /// Keeps a coroutine, a repeating call and a delayed call running together, and counts the
    /// first two so the test can tell that they went on.
    /// </summary>
    private sealed class Ticker : Component
    {
        /// <summary>
        /// One wait object is reused for every round of Loop; creating it inside the loop would
        /// itself allocate and spoil the measurement.
        /// </summary>
        private readonly WaitForSeconds _wait = new(0.1f);

        public int Ticks { get; private set; }
        public int Beats { get; private set; }

        public override void Start()
        {
            StartCoroutine(Loop());
            InvokeRepeating(nameof(Beat), 0.2f, 0.2f);
        }

        /// <summary>
        /// Called by name every 0.2 s. The delayed call it starts takes 0.05 s, so it has normally
        /// run before the next beat; the check keeps calls from piling up.
        /// </summary>
        public void Beat()
        {
            Beats++;
            if (!IsInvoking(nameof(Once)))
            {
                Invoke(nameof(Once), 0.05f);
            }
        }

        public void Once() { }

        private IEnumerator Loop()
        {
            while (true)
            {
                yield return null;
                yield return _wait;
                Ticks++;
            }
        }
    }

    [Fact]
    public void A_steady_frame_of_a_busy_scene_allocates_nothing()
    {
        var host = new HeadlessHost(540, 960);
        var clicks = new int[1];
        Ticker ticker = null!;
        GameObject button = null!;
        host.Load("Busy", scene =>
        {
            var cam = scene.CreateObject("Main Camera");
            cam.Transform.LocalPosition = new(0, 0, -10);
            cam.AddComponent<Camera>();
            var texture = new Texture(50, 50, new byte[50 * 50 * 4]);
            var sprite = new Sprite(texture);
            var world = scene.CreateObject("World");
            // Lays out 15 columns by 10 rows: i = 0 lands at (-2.1, -5) and i = 149 at (2.1, 4).
            for (int i = 0; i < 150; i++)
            {
                var o = scene.CreateObject($"thing{i}", world);
                o.Transform.LocalPosition = new((i % 15 - 7) * 0.3f, i / 15 - 5, 0);
                o.AddComponent<SpriteRenderer>().Sprite = sprite;
                o.AddComponent<BoxCollider2D>();
                o.AddComponent<Spinner>();
            }

            var canvas = UiFixture.Canvas(scene);
            canvas.AddComponent<FPS>();
            var view = UiFixture.Rect(scene, "Scroll", canvas, new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(800, 1200));
            view.gameObject.AddComponent<Image>();
            view.gameObject.AddComponent<RectMask>();
            // The content starts with height 0 and relies on FitContent to grow around its 16
            // rows, which at 120 each are taller than the 1200 high view.
            var content = UiFixture.Rect(scene, "Content", view.gameObject, new(0.5f, 1), new(0.5f, 1), Vector2.Zero, new(800, 0));
            var layout = content.gameObject.AddComponent<VerticalLayout>();
            layout.FitContent = true;
            view.gameObject.AddComponent<ScrollArea>().Content = content;
            for (int i = 0; i < 16; i++)
            {
                var row = UiFixture.Rect(scene, $"Row{i}", content.gameObject, Vector2.Zero, new(0.5f, 0.5f), Vector2.Zero, new(700, 120));
                row.gameObject.AddComponent<Image>().FillMethod = FillMethod.Radial360;
                var label = UiFixture.Rect(scene, "Text", row.gameObject, new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(600, 100))
                    .gameObject.AddComponent<Label>();
                label.Text = $"Row {i}";
                var b = UiFixture.Rect(scene, "btn", row.gameObject, new(1, 0.5f), new(1, 0.5f), Vector2.Zero, new(100, 100));
                b.gameObject.AddComponent<Image>();
                b.gameObject.AddComponent<Button>().AddListener(() => clicks[0]++);
                // Keeps the first row's button, the one Frame aims the mouse at.
                button ??= b.gameObject;
            }

            var popup = UiFixture.Rect(scene, "Popup", canvas, new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(300, 300));
            popup.gameObject.AddComponent<Image>();
            popup.gameObject.AddComponent<CanvasGroup>();
            popup.gameObject.AddComponent<Animator>().Controller = new AnimatorController()
                .State(new AnimationState("Pulse", 0.5f, loop: true)
                    .Track(new AnimationTrack(AnimatedProperty.Scale).Key(0f, 1f).Key(0.25f, 1.1f, Easing.OutBack).Key(0.5f, 1f))
                    .Track(new AnimationTrack(AnimatedProperty.Alpha).Key(0f, 1f).Key(0.5f, 0.5f)));
            ticker = scene.CreateObject("Ticker").AddComponent<Ticker>();
        });

        var input = new InputSnapshot();
        var list = new DrawList();
        var clock = host.Clock;
        // Reuses the same input and draw list on every call, because new ones would count as
        // allocations of the frame.
        void Frame(int i)
        {
            input.NextFrame();
            // A press and release on a button every 20 frames, and a mouse always on the move.
            input.MousePosition = host.CentreOf(button) + new Vector2(0, i % 3);
            input.MouseDown = i % 20 == 0;
            input.MouseUp = i % 20 == 1;
            input.MouseHeld = input.MouseDown;
            input.Wheel = i % 7 == 0 ? 1f : 0f;
            clock.Advance(1 / 60.0);
            host.Engine.Step(1 / 60f, input);
            host.Engine.CollectDrawList(list);
        }

        // Warm-up of about 3.3 s, in which buffers can grow to their final size and first-time
        // work gets done. Since 200 is a multiple of 20, the click pattern carries on unbroken
        // when the second loop starts again at 0.
        for (int i = 0; i < 200; i++)
        {
            Frame(i);
        }

        int ticks = ticker.Ticks, beats = ticker.Beats, clicked = clicks[0];
        // The counter covers the current thread only, so the measured work has to run on this
        // thread.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            Frame(i);
        }

        // Read before any assertion, since the assertions may allocate too.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Empty(host.Log.Lines);
        Assert.Equal(0, allocated);
        Assert.True(host.Engine.ActiveScene.Roots.Count > 0);
        // A round of Loop takes one frame plus a wait of 0.1 s, about 7 or 8 frames, so 100 frames
        // give some 12 to 14 ticks.
        Assert.InRange(ticker.Ticks - ticks, 10, 20);
        // 100 frames last 1.67 s, which holds about 8 beats of 0.2 s.
        Assert.InRange(ticker.Beats - beats, 7, 9);
        // Releases fall on frames 1, 21, 41, 61 and 81, which makes five clicks.
        Assert.Equal(clicked + 5, clicks[0]);
        Assert.True(list.Sprites.Count > 100);
        Assert.True(list.Ui.Count >= 50);
        Assert.Equal("FPS: 60", host.Engine.Find("Canvas")!.GetComponent<FPS>()!.fps);
    }
}
