/*
 * Checks delayed calls by name, coroutine tasks and delayed destruction against a simulated clock.
 * Make loads a scene with one Caller and runs a first frame; a test then schedules work and
 * advances the host by frames or seconds. Caller and Waiter record when their code runs, and the
 * assertions read those lists. Time moves in whole steps, so waits are checked a little before and
 * a little after they fall due, except where the step adds up exactly.
 */
using System.Collections;
using Mivo.Engine;

namespace Mivo.Engine.Tests;

public class SchedulingTests
{
    private sealed class Caller : Component
    {
        public List<float> Fired { get; } = [];
        public bool CheckFirst { get; set; }
        public float Delay { get; set; } = 1f;

        public void Fire() => Fired.Add(Engine.Time.Time);

        /// <summary>
        /// Does nothing when called; it is a second name to schedule, so tests can tell one pending
        /// call from another.
        /// </summary>
        public void Other() { }

        public override void Update()
        {
            // Runs each frame, so the pending check is what stops calls piling up. Once Fire has
            // run it is no longer pending, and a later Update schedules the next one.
            if (CheckFirst && !IsInvoking(nameof(Fire)))
            {
                Invoke(nameof(Fire), Delay);
            }
        }
    }

    /// <summary>
    /// The frame run here means the caller has been through a frame before the test schedules
    /// anything, and the clock may no longer read zero; tests that need exact times subtract a
    /// start value.
    /// </summary>
    private static (HeadlessHost Host, Caller Caller) Make(float step = 0.1f)
    {
        var host = new HeadlessHost(step: step);
        Caller caller = null!;
        host.Load("S", scene => caller = scene.CreateObject("Caller").AddComponent<Caller>());
        host.Frame();
        return (host, caller);
    }

    [Fact]
    public void A_delayed_call_is_pending_by_name_until_it_fires_once()
    {
        var (host, caller) = Make();
        caller.Invoke(nameof(Caller.Fire), 2f);
        caller.Invoke(nameof(Caller.Other), 5f);
        Assert.True(caller.IsInvoking(nameof(Caller.Fire)));

        // With steps of 0.1 the call due at 2 seconds is still pending at 1.9 and has run by 2.1.
        host.Seconds(1.9f);
        Assert.Empty(caller.Fired);
        host.Seconds(0.2f);
        Assert.Single(caller.Fired);
        Assert.False(caller.IsInvoking(nameof(Caller.Fire)));
        Assert.True(caller.IsInvoking(nameof(Caller.Other)));
        // Reaches 5.1 seconds in total, far enough to show that a plain Invoke does not repeat.
        host.Seconds(3f);
        Assert.Single(caller.Fired);
    }

    [Fact]
    public void Cancel_by_name_leaves_the_other_calls()
    {
        var (host, caller) = Make();
        caller.InvokeRepeating(nameof(Caller.Fire), 1f, 1f);
        caller.Invoke(nameof(Caller.Other), 1f);
        caller.CancelInvoke(nameof(Caller.Fire));
        Assert.False(caller.IsInvoking(nameof(Caller.Fire)));
        Assert.True(caller.IsInvoking(nameof(Caller.Other)));

        host.Seconds(3f);
        Assert.Empty(caller.Fired);
        caller.InvokeRepeating(nameof(Caller.Fire), 1f, 1f);
        // Without a name, CancelInvoke and IsInvoking cover all the component's pending calls,
        // whichever operation they name.
        caller.CancelInvoke();
        Assert.False(caller.IsInvoking());
    }

    [Fact]
    public void Checking_before_scheduling_gives_one_call_per_delay_not_one_per_frame()
    {
        var (host, caller) = Make();
        caller.CheckFirst = true;
        // Three calls with a delay of 1 second fit into 3.55 seconds. Scheduling in each frame
        // regardless would have fired about 25 by then.
        host.Seconds(3.55f);
        Assert.Equal(3, caller.Fired.Count);
    }

    [Fact]
    public void A_repeating_call_fires_at_its_first_delay_then_every_rate_seconds()
    {
        // A step of 0.5 is exact in binary, so 250 frames add up without drift and the firing
        // times can be compared directly.
        var (host, caller) = Make(step: 0.5f);
        float start = host.Engine.Time.Time;
        caller.InvokeRepeating(nameof(Caller.Fire), 3f, 60f);
        host.Seconds(125f);
        // The first delay and the rate are separate: 3, then 3 + 60 = 63, then 123. The next would
        // be 183, beyond the 125 seconds run.
        Assert.Equal([3f, 63f, 123f], caller.Fired.Select(t => MathF.Round(t - start, 3)));
    }

    [Fact]
    public void Time_scale_zero_holds_delayed_calls_task_waits_and_delayed_destruction()
    {
        var (host, caller) = Make();
        var waiter = caller.gameObject.AddComponent<Waiter>();
        var doomed = host.Engine.CreateObject("Doomed");
        caller.Invoke(nameof(Caller.Fire), 1f);
        caller.StartCoroutine(waiter.WaitSeconds(1f));
        host.Engine.Destroy(doomed, 1f);
        // Half of each 1 second wait is used up before the clock is held. The 0.6 after it resumes
        // brings the total to 1.1, so the ten held seconds must count for nothing while the first
        // half is kept.
        host.Seconds(0.5f);

        host.Engine.Time.TimeScale = 0f;
        host.Seconds(10f);
        Assert.Empty(caller.Fired);
        Assert.Empty(waiter.Resumed);
        Assert.False(doomed.IsDestroyed);

        host.Engine.Time.TimeScale = 1f;
        host.Seconds(0.6f);
        Assert.Single(caller.Fired);
        Assert.Single(waiter.Resumed);
        Assert.True(doomed.IsDestroyed);
    }

    [Fact]
    public void Tasks_wait_scaled_seconds_frames_conditions_and_inner_tasks()
    {
        var (host, caller) = Make(step: 0.25f);
        var waiter = caller.gameObject.AddComponent<Waiter>();
        host.Engine.Time.TimeScale = 0.5f;
        caller.StartCoroutine(waiter.WaitSeconds(1f));
        // At half speed each 0.25 step adds 0.125 scaled seconds. Seven frames give 0.875, and the
        // eighth reaches exactly 1.
        host.Seconds(1.75f);
        Assert.Empty(waiter.Resumed);
        host.Seconds(0.25f);
        Assert.Single(waiter.Resumed);

        host.Engine.Time.TimeScale = 1f;
        int frame = host.Engine.Time.FrameCount;
        var frames = caller.StartCoroutine(waiter.WaitFrames(3));
        host.Frames(2);
        Assert.False(frames.IsDone);
        host.Frame();
        Assert.True(frames.IsDone);
        Assert.Equal(frame + 3, waiter.ResumedAtFrame);

        bool open = false;
        var gate = caller.StartCoroutine(waiter.Outer(() => open));
        host.Frames(5);
        Assert.False(gate.IsDone);
        open = true;
        // Two frames leave room for the inner task to see the condition and for the outer one to
        // continue after it. Steps proves that order.
        host.Frames(2);
        Assert.True(gate.IsDone);
        Assert.Equal(["inner", "outer"], waiter.Steps);
    }

    private sealed class StartsTaskInUpdate : Component
    {
        public List<int> Steps { get; } = [];

        public override void Update()
        {
            // Matches a single frame, so the task is started once.
            if (Engine.Time.FrameCount == 3)
            {
                StartCoroutine(Record());
            }
        }

        private IEnumerator Record()
        {
            Steps.Add(Engine.Time.FrameCount);
            yield return null;
            Steps.Add(Engine.Time.FrameCount);
            yield return new WaitFrames(2);
            Steps.Add(Engine.Time.FrameCount);
        }
    }

    [Fact]
    public void A_task_started_in_a_frame_step_resumes_on_the_next_frame_not_later_in_the_same_one()
    {
        var host = new HeadlessHost(step: 0.1f);
        StartsTaskInUpdate starter = null!;
        host.Load("S", scene => starter = scene.CreateObject("Starter").AddComponent<StartsTaskInUpdate>());
        host.Frames(8);
        // The body runs up to its first yield in frame 3, where it was started. The null yield
        // resumes in frame 4, and the two-frame wait counts from there to 6.
        Assert.Equal([3, 4, 6], starter.Steps);
    }

    [Fact]
    public void Destroying_the_owner_stops_its_calls_and_tasks_and_deactivating_it_stops_its_tasks()
    {
        var (host, caller) = Make();
        var waiter = caller.gameObject.AddComponent<Waiter>();
        host.Frame();
        var task = caller.StartCoroutine(waiter.WaitSeconds(1f));
        caller.gameObject.SetActive(false);
        host.Seconds(2f);
        // A task stopped from outside also reports IsDone, so IsDone does not mean its code ran to
        // the end; the empty Resumed list shows it did not.
        Assert.True(task.IsDone);
        Assert.Empty(waiter.Resumed);

        // Both kinds of work are pending when the owner is destroyed. The two counts at the end
        // check that the entries were removed, not merely skipped when due.
        caller.gameObject.SetActive(true);
        caller.Invoke(nameof(Caller.Fire), 1f);
        caller.StartCoroutine(waiter.WaitSeconds(1f));
        host.Engine.Destroy(caller.gameObject);
        host.Seconds(2f);
        Assert.Empty(caller.Fired);
        Assert.Empty(waiter.Resumed);
        Assert.Equal(0, host.Engine.DelayedCalls.PendingCount);
        Assert.Equal(0, host.Engine.Tasks.RunningCount);
    }

    [Fact]
    public void An_unknown_operation_or_a_failing_task_is_logged_and_the_frame_goes_on()
    {
        var (host, caller) = Make();
        var waiter = caller.gameObject.AddComponent<Waiter>();
        caller.Invoke("NoSuchOperation", 0f);
        caller.StartCoroutine(waiter.Throws());
        host.Frame();
        Assert.True(host.Log.Contains("NoSuchOperation"));
        Assert.True(host.Log.Contains("boom"));
        // Scheduling once more after both failures proves that the frame loop and the scheduler
        // still work.
        caller.Invoke(nameof(Caller.Fire), 0f);
        host.Frame();
        Assert.Single(caller.Fired);
    }

    private sealed class Waiter : Component
    {
        public List<float> Resumed { get; } = [];
        public List<string> Steps { get; } = [];
        public int ResumedAtFrame { get; private set; }

        public IEnumerator WaitSeconds(float seconds)
        {
            yield return new WaitForSeconds(seconds);
            Resumed.Add(Engine.Time.Time);
        }

        public IEnumerator WaitFrames(int frames)
        {
            yield return new WaitFrames(frames);
            ResumedAtFrame = Engine.Time.FrameCount;
        }

        public IEnumerator Outer(Func<bool> condition)
        {
            yield return Inner(condition);
            Steps.Add("outer");
        }

        public IEnumerator Throws()
        {
            // Yields first so that the exception comes when the task is resumed by a frame, not
            // inside the StartCoroutine call.
            yield return null;
            throw new InvalidOperationException("boom");
        }

        private IEnumerator Inner(Func<bool> condition)
        {
            yield return new WaitUntil(condition);
            Steps.Add("inner");
        }
    }
}
