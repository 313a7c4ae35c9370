/*
 * Checks the order in which components receive their lifecycle and application events, and how a
 * singleton component behaves across scene loads and engines. Recorder components write each event
 * as "name.event" into a journal, which the tests clear at chosen points and then compare. Two
 * pieces of static state, SharedJournal and Persistent.instance, outlive a test, so the tests that
 * depend on them reset them first.
 */
using Mivo.Engine;

namespace Mivo.Engine.Tests;

public class LifecycleTests
{
    private sealed class Persistent : Recorder
    {
        public static Persistent? instance;

        public override void Awake()
        {
            base.Awake();
            // Registration keeps the first instance through scene loads and destroys a later copy.
            // It runs in Awake, before the copy could get a Start or Update.
            Singleton.Register(ref instance, this);
        }
    }

    [Fact]
    public void Two_objects_wake_at_creation_start_after_both_exist_and_late_steps_follow_all_frame_steps()
    {
        var host = new HeadlessHost();
        SharedJournal.Reset();
        host.Load("One", scene =>
        {
            scene.CreateObject("A").AddComponent<SharedRecorder>();
            scene.CreateObject("B").AddComponent<SharedRecorder>();
        });
        // No frame has run yet, so waking and enabling belong to the creation of the component;
        // Start waits for the first frame.
        Assert.Equal(["A.Awake", "A.OnEnable", "B.Awake", "B.OnEnable"], SharedJournal.Lines);

        host.Frames(2);
        Assert.Equal(
        [
            "A.Awake", "A.OnEnable", "B.Awake", "B.OnEnable",
            "A.Start", "B.Start", "A.Update", "B.Update", "A.LateUpdate", "B.LateUpdate",
            "A.Update", "B.Update", "A.LateUpdate", "B.LateUpdate",
        ], SharedJournal.Lines);
    }

    [Fact]
    public void Disable_destroy_and_app_events_arrive_in_order()
    {
        var host = new HeadlessHost();
        var journal = new List<string>();
        GameObject a = null!;
        host.Load("One", scene =>
        {
            a = scene.CreateObject("A");
            a.AddComponent<Recorder>().Journal = journal;
        });
        host.Frame();
        journal.Clear();

        a.SetActive(false);
        a.SetActive(true);
        host.Engine.SendFocus(false);
        host.Engine.SendPause(true);
        host.Engine.SendQuit();
        host.Engine.Destroy(a);
        Assert.Null(host.Engine.Find("A"));
        // Destroy disables the object and hides it from Find at once, but OnDestroy arrives only
        // with the next frame, without another Update.
        Assert.Equal(["A.OnDisable", "A.OnEnable", "A.Focus(False)", "A.Pause(True)", "A.Quit", "A.OnDisable"], journal);

        host.Frame();
        Assert.Equal("A.OnDestroy", journal[^1]);
        Assert.DoesNotContain("A.Update", journal);
        Assert.Empty(host.Engine.ActiveScene.Roots);
    }

    [Fact]
    public void A_persistent_object_survives_a_scene_load_and_its_copy_destroys_itself_before_doing_anything()
    {
        var host = new HeadlessHost();
        var journal = new List<string>();
        Persistent.instance = null;
        // Both scenes use this builder, so loading Level creates a second DataManager while the
        // first is still alive.
        void Build(Scene scene)
        {
            var p = scene.CreateObject("DataManager").AddComponent<Persistent>();
            // The journal is attached after Awake has run, so a copy's Awake is not recorded here,
            // but its later OnDestroy is.
            p.Journal = journal;
            scene.CreateObject("Screen").AddComponent<Recorder>().Journal = journal;
        }

        host.Engine.RegisterScene("Menu", Build);
        host.Engine.RegisterScene("Level", Build);
        host.Engine.LoadScene("Menu");
        host.Frames(2);
        var first = Persistent.instance!;
        journal.Clear();

        host.Engine.LoadScene("Level");
        host.Frames(2);

        Assert.Same(first, Persistent.instance);
        Assert.False(first.IsDestroyed);
        Assert.Same(first.gameObject, host.Engine.Find("DataManager"));
        Assert.Equal("Level", host.Engine.ActiveSceneName);
        // The copy's journal entries would carry the same name; only the original may update after the load.
        Assert.Equal(2, journal.Count(l => l == "DataManager.Update"));
        Assert.Single(journal, "DataManager.OnDestroy");
        Assert.DoesNotContain("DataManager.Start", journal);
        Assert.Contains("Screen.OnDestroy", journal);
        Assert.Contains("Screen.Start", journal);
        // The kept object is still found by name, although it is not among the roots of the active
        // scene.
        Assert.DoesNotContain(host.Engine.ActiveScene.Roots, r => r.Name == "DataManager");
    }

    [Fact]
    public void An_instance_left_by_an_earlier_engine_does_not_make_the_next_engines_first_instance_a_copy()
    {
        Persistent.instance = null;
        var first = new HeadlessHost();
        first.Load("S", scene => scene.CreateObject("DataManager").AddComponent<Persistent>());
        // The static field still points into the first engine. Registering in the second must
        // replace it, or the new DataManager would be destroyed as a copy.
        var stale = Persistent.instance;

        var second = new HeadlessHost();
        second.Load("S", scene => scene.CreateObject("DataManager").AddComponent<Persistent>());
        Assert.NotSame(stale, Persistent.instance);
        Assert.False(Persistent.instance!.IsDestroyed);
        Assert.NotNull(second.Engine.Find("DataManager"));
    }

    private sealed class SharedRecorder : Recorder
    {
        /// <summary>
        /// Set in the constructor because Awake and OnEnable run while the component is being
        /// added, before a caller could assign the journal.
        /// </summary>
        public SharedRecorder() => Journal = SharedJournal.Lines;
    }
}
