/*
 * Tests the animator's states, transitions and events, and below that the easing functions and
 * tracks on their own. Make builds a headless scene with a popup, its Glow child and the animator
 * set up by Controller, and each animator test then advances it by whole frames. A frame is 0.05
 * s, so the expected values follow from counting frames. The easing and track tests need no scene
 * and call Ease.Apply, Sample and SampleFrame directly.
 */
using System.Numerics;
using Mivo.Engine;

namespace Mivo.Engine.Tests;

public class AnimationTests
{
    private sealed class Receiver : Component
    {
        public int Hits { get; private set; }

        /// <summary>
        /// Animation events find this method by its name, so it has to stay on a component of the
        /// animator's own object.
        /// </summary>
        public void OnMidway() => Hits++;
    }

    /// <summary>
    /// Intro runs into Idle at its end with a 0.1 s blend. The transition without a source state
    /// leads to Pop, and Pop is left only when the bool "calm" is set, so the tests can hold the
    /// animator there.
    /// </summary>
    private static AnimatorController Controller() => new AnimatorController()
        .State(new AnimationState("Intro", 0.5f)
            .Track(new AnimationTrack(AnimatedProperty.Scale).Key(0f, 0f).Key(0.5f, 1f, Easing.OutQuad))
            .Event(0.25f, nameof(Receiver.OnMidway)))
        .State(new AnimationState("Idle", 1f, loop: true)
            .Track(new AnimationTrack(AnimatedProperty.Alpha, "Glow").Key(0f, 1f).Key(0.5f, 0.2f).Key(1f, 1f))
            .Event(0f, nameof(Receiver.OnMidway)))
        .State(new AnimationState("Pop", 0.2f))
        .Transition(new AnimatorTransition("Intro", "Idle") { AtEnd = true, Duration = 0.1f })
        .Transition(new AnimatorTransition(null, "Pop") { Trigger = "pop" })
        .Transition(new AnimatorTransition("Pop", "Idle") { Bool = "calm" });

    private static (HeadlessHost Host, Animator Animator, Receiver Receiver, GameObject Glow) Make()
    {
        var host = new HeadlessHost(step: 0.05f);
        Animator animator = null!;
        Receiver receiver = null!;
        GameObject glow = null!;
        host.Load("S", scene =>
        {
            var canvas = UiFixture.Canvas(scene);
            var popup = scene.CreateObject("Popup", canvas);
            popup.AddComponent<RectTransform>();
            glow = scene.CreateObject("Glow", popup);
            glow.AddComponent<Image>();
            receiver = popup.AddComponent<Receiver>();
            animator = popup.AddComponent<Animator>();
            animator.Controller = Controller();
        });
        return (host, animator, receiver, glow);
    }

    [Fact]
    public void Normalized_time_passes_one_after_the_state_length_and_the_event_fires_once_per_play()
    {
        var (host, animator, receiver, _) = Make();
        // Replaces the shared controller with a lone state that has no transition, so its time can
        // run past the end without the animator moving on.
        animator.Controller = new AnimatorController().State(new AnimationState("Intro", 0.5f).Event(0.25f, nameof(Receiver.OnMidway)));
        // Every frame step advances the state by the 0.05 s step, from the first one on.
        host.Frames(9);
        Assert.Equal("Intro", animator.CurrentStateName);
        // Nine steps of 0.05 s make 0.45 s, and 0.45 / 0.5 = 0.9. Two more frames give 1.1, past
        // the end.
        Assert.Equal(0.9f, animator.GetCurrentState().NormalizedTime, 3);
        host.Frames(2);
        Assert.True(animator.GetCurrentState().NormalizedTime > 1f);
        host.Frames(20);
        Assert.Equal(1, receiver.Hits);

        // Playing the state again restarts its time, which lets the event fire a second time.
        animator.Play("Intro");
        host.Frames(20);
        Assert.Equal(2, receiver.Hits);
    }

    [Fact]
    public void Tracks_follow_their_easing_and_a_pause_holds_the_animation()
    {
        var (host, animator, _, _) = Make();
        host.Frames(5);
        // 0.25 s into the 0.5 s intro, out-quad from 0 to 1: 1 - 0.5^2.
        Assert.Equal(0.75f, animator.Transform.LocalScale.X, 3);
        // A time scale of 0 must freeze both the animated value and the state's own time, although
        // 30 more frames are stepped.
        host.Engine.Time.TimeScale = 0f;
        host.Frames(30);
        Assert.Equal(0.75f, animator.Transform.LocalScale.X, 3);
        Assert.Equal(0.5f, animator.GetCurrentState().NormalizedTime, 3);
    }

    [Fact]
    public void A_state_moves_on_at_its_end_through_a_transition_and_a_loop_fires_its_event_every_loop()
    {
        var (host, animator, receiver, glow) = Make();
        // Eleven frames are 0.55 s, just past the 0.5 s intro. The target is already the current
        // state while the 0.1 s blend is running, and two more frames finish it.
        host.Frames(11);
        Assert.Equal("Idle", animator.CurrentStateName);
        Assert.True(animator.IsInTransition);
        host.Frames(2);
        Assert.False(animator.IsInTransition);

        int before = receiver.Hits;
        host.Frames(50);
        // 50 frames are 2.5 s of a 1 s loop. Idle has only just begun, so its time wraps exactly
        // twice, at 1 s and 2 s, and the event at time 0 fires each time.
        Assert.Equal(before + 2, receiver.Hits);
        Assert.True(animator.GetCurrentState().NormalizedTime > 2f);
        Assert.InRange(glow.GetComponent<Image>()!.Color.A, 0.2f, 1f);
    }

    [Fact]
    public void A_trigger_is_used_once_and_a_bool_leads_back()
    {
        var (host, animator, _, _) = Make();
        host.Frames(3);
        animator.SetTrigger("pop");
        host.Frame();
        Assert.Equal("Pop", animator.CurrentStateName);
        // If the trigger were still set, the transition without a source would start Pop afresh
        // and its time would stay near 0. Three frames add 0.15 s of 0.2 s, so it has to be well
        // past one half.
        host.Frames(3);
        Assert.Equal("Pop", animator.CurrentStateName);
        Assert.True(animator.GetCurrentState().NormalizedTime > 0.5f);

        animator.SetBool("calm", true);
        host.Frame();
        Assert.Equal("Idle", animator.CurrentStateName);
        // With the trigger used up, nothing pulls the animator out of Idle again, even though
        // "calm" stays true.
        host.Frames(3);
        Assert.Equal("Idle", animator.CurrentStateName);
    }

    /// <summary>
    /// The last argument of the assertion is the number of decimals. InQuad at 0.5 gives 0.5 * 0.5
    /// = 0.25, and Step stays at 0 until the very end.
    /// </summary>
    [Theory]
    [InlineData(Easing.Linear, 0.5f, 0.5f)]
    [InlineData(Easing.InQuad, 0.5f, 0.25f)]
    [InlineData(Easing.InOutCubic, 0.5f, 0.5f)]
    [InlineData(Easing.Step, 0.99f, 0f)]
    [InlineData(Easing.OutBack, 1f, 1f)]
    [InlineData(Easing.OutBack, 0f, 0f)]
    public void Easings_keep_their_ends_and_shape_the_middle(Easing easing, float t, float expected) =>
        Assert.Equal(expected, Ease.Apply(easing, t), 4);

    [Fact]
    public void OutBack_overshoots_before_settling() =>
        Assert.True(Ease.Apply(Easing.OutBack, 0.7f) > 1f);

    [Fact]
    public void Sprite_frames_switch_at_their_times_and_positions_interpolate()
    {
        var a = new Sprite(new Texture(1, 1, new byte[4]));
        var b = new Sprite(new Texture(1, 1, new byte[4]));
        var frames = new AnimationTrack(AnimatedProperty.SpriteFrames).Frame(0f, a).Frame(0.2f, b);
        // A frame holds until the next one's time and changes exactly on it, with no blending
        // between sprites.
        Assert.Same(a, frames.SampleFrame(0.19f));
        Assert.Same(b, frames.SampleFrame(0.2f));
        // The keys are added in reverse order, and sampling must still treat them by time: halfway
        // from 0 to 2 gives 1. Past the last key the value stays at that key.
        var move = new AnimationTrack(AnimatedProperty.LocalPosition).Key(1f, new Vector3(2, 0, 0)).Key(0f, Vector3.Zero);
        Assert.Equal(new Vector4(1, 0, 0, 0), move.Sample(0.5f));
        Assert.Equal(new Vector4(2, 0, 0, 0), move.Sample(5f));
    }
}
