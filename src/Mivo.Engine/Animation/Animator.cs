/*
 * Advances one state of a controller and writes that state's sampled tracks to scene objects.
 * Update drives the work: it enters the default state if none is current, moves the clock, then
 * runs FireEvents, TakeTransition and Apply in that order. Play and transitions both go through
 * Enter, which sets the state and restarts its clock. Triggers, bools and the target cache are
 * kept here and not in the controller, so animators can share one. Event operations run in the
 * middle of Update and may call Play, so the state and time are read again from the fields after
 * them.
 */
using System.Numerics;

namespace Mivo.Engine;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object, in game time (a pause holds it) unless
/// <see cref="UseUnscaledTime"/>. Each frame step: time advances, the first transition that holds switches state
/// (triggers it used are consumed), the state's events whose time was reached fire (once per play of the state;
/// once per loop for looping states) and its tracks are applied.
/// </summary>
public sealed class Animator : Component
{
    /// <summary>
    /// A trigger stays set until a transition uses it, so one set too early waits for a state that
    /// accepts it.
    /// </summary>
    private readonly HashSet<string> _triggers = new(StringComparer.Ordinal);
    private readonly Dictionary<string, bool> _bools = new(StringComparer.Ordinal);
    private readonly Dictionary<AnimationTrack, GameObject?> _targets = [];
    private AnimationState? _state;
    /// <summary>
    /// Seconds since the state was entered, scaled by Speed. It is not wrapped or clamped here:
    /// loops keep counting up, and Apply does the wrapping.
    /// </summary>
    private float _time;
    /// <summary>
    /// Only a countdown for IsInTransition. States switch at once and are not blended.
    /// </summary>
    private float _transitionLeft;
    /// <summary>
    /// True from Enter until the next Update, which then counts events at the very start of the
    /// state as due.
    /// </summary>
    private bool _freshPlay;
    private AnimatorController? _controller;

    /// <summary>Setting another controller starts over from its default state.</summary>
    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            if (value == _controller)
            {
                return;
            }

            _controller = value;
            // With no state, the next Update enters the new controller's default. Triggers and
            // bools are kept.
            _state = null;
            _targets.Clear();
        }
    }
    public float Speed { get; set; } = 1f;
    public bool UseUnscaledTime { get; set; }

    public bool IsInTransition => _transitionLeft > 0f;

    public string CurrentStateName => _state?.Name ?? "";

    /// <summary>
    /// The time is divided unwrapped: 3 seconds into a state of length 2 gives 1.5. Before a state
    /// is entered the result is the struct's default.
    /// </summary>
    public AnimatorStateInfo GetCurrentState() =>
        _state == null ? default : new AnimatorStateInfo(_state.Name, _state.Length, _time / _state.Length, _state.Loop);

    /// <summary>Starts the named state from its beginning, without a transition.</summary>
    public void Play(string stateName)
    {
        // An unknown name, or no controller, is logged and the current state plays on.
        var state = Controller?.FindState(stateName);
        if (state == null)
        {
            Engine.Log.Error($"Animator on '{gameObject.Name}' has no state '{stateName}'.");
            return;
        }

        Enter(state, 0f);
    }

    public void SetTrigger(string name) => _triggers.Add(name);

    public void SetBool(string name, bool value) => _bools[name] = value;

    /// <summary>
    /// A bool that was never set reads as false, so a transition waiting for false can hold from
    /// the start.
    /// </summary>
    public bool GetBool(string name) => _bools.TryGetValue(name, out bool v) && v;

    public override void Update()
    {
        if (Controller == null)
        {
            return;
        }

        if (_state == null)
        {
            if (Controller.DefaultState is not { } first)
            {
                return;
            }

            Enter(first, 0f);
        }

        float dt = (UseUnscaledTime ? Engine.Time.UnscaledDeltaTime : Engine.Time.DeltaTime) * Speed;
        float previous = _time;
        bool fresh = _freshPlay;
        // Cleared before the events fire, so that an event operation calling Play can set it again
        // for the next frame.
        _freshPlay = false;
        _time += dt;
        _transitionLeft = MathF.Max(0f, _transitionLeft - dt);
        // Events go before the transition check, so the state being left still fires those reached
        // in this step.
        FireEvents(_state!, previous, _time, fresh);
        if (TakeTransition() is { } next)
        {
            Enter(next.State, next.Duration);
            // The start events are fired right here, so the flag must be off or the next Update
            // would fire them again. It is cleared first so that a Play made by one of those
            // events keeps its own flag.
            _freshPlay = false;
            FireEvents(_state!, 0f, 0f, true);
        }

        // After a switch this applies the new state at its beginning in the same frame, so the old
        // pose is not shown once more.
        Apply(_state!, _time);
    }

    private void Enter(AnimationState state, float transition)
    {
        _state = state;
        _time = 0f;
        _transitionLeft = transition;
        _freshPlay = true;
    }

    /// <summary>
    /// Returns the first transition that holds, judged on the time already advanced in this step,
    /// and consumes its trigger. Update calls it once, so at most one transition is taken a frame.
    /// </summary>
    private (AnimationState State, float Duration)? TakeTransition()
    {
        var transitions = Controller!.Transitions;
        for (int i = 0; i < transitions.Count; i++)
        {
            var t = transitions[i];
            if (t.From != null && t.From != _state!.Name)
            {
                continue;
            }

            // Each line is a reason to skip: trigger not set, bool at the other value, end not
            // reached, or no condition given at all. Without the last, a bare transition would be
            // taken at once.
            if ((t.Trigger != null && !_triggers.Contains(t.Trigger)) ||
                (t.Bool != null && GetBool(t.Bool) != t.BoolValue) ||
                (t.AtEnd && _time < _state!.Length) ||
                (t.Trigger == null && t.Bool == null && !t.AtEnd))
            {
                continue;
            }

            // A "from any state" transition must not restart the state it leads to on every frame.
            if (t.From == null && t.Trigger == null && t.To == _state!.Name)
            {
                continue;
            }

            // The target is looked up before the trigger is consumed, so a transition to an
            // unknown state is passed over and leaves the trigger for later ones.
            if (Controller.FindState(t.To) is not { } target)
            {
                continue;
            }

            if (t.Trigger != null)
            {
                _triggers.Remove(t.Trigger);
            }

            return (target, t.Duration);
        }

        return null;
    }

    /// <summary>
    /// Sends the operations due between two unwrapped times. The start is left out unless
    /// includeFrom is set, because the previous step already covered it.
    /// </summary>
    private void FireEvents(AnimationState state, float from, float to, bool includeFrom)
    {
        var events = state.Events;
        if (events.Count == 0)
        {
            return;
        }

        float length = state.Length;
        for (int i = 0; i < events.Count; i++)
        {
            var (time, operation) = events[i];
            bool due;
            if (!state.Loop)
            {
                // For steps 0 to 0.5 and 0.5 to 1, an event at 0.5 fires in the first alone. An
                // event at 0 needs includeFrom.
                due = (time > from || (includeFrom && time >= from)) && time <= to;
            }
            else
            {
                // Count how many times the event's moment inside a loop was passed between the two times.
                double passedTo = Math.Floor((to - time) / length);
                // With length 1 and an event at 0.25, a step from 0.9 to 1.3 gives floor(0.65) = 0
                // and floor(1.05) = 1, so it is due. The tiny offset makes an event at 0 count as
                // not yet passed on a fresh start: floor gives -1 against 0. A step spanning
                // several loops still sends the event once.
                double passedFrom = includeFrom ? Math.Floor((from - time - 1e-6) / length) : Math.Floor((from - time) / length);
                due = passedTo > passedFrom && time <= length;
            }

            if (due)
            {
                Send(operation);
            }
        }
    }

    private void Send(string operation)
    {
        bool found = false;
        var components = gameObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            // All live components that have the operation receive it, not just the first. The
            // check is made per component because an earlier receiver may have destroyed a later
            // one.
            if (!c.IsDestroyed && OperationCache.Find(c.GetType(), operation) is { } action)
            {
                found = true;
                Engine.Lifecycle.Guard(c, action);
            }
        }

        if (!found)
        {
            Engine.Log.Error($"Animation event '{operation}' on '{gameObject.Name}' has no receiver.");
        }
    }

    private void Apply(AnimationState state, float time)
    {
        // At 5 seconds a looping state of length 2 is sampled at 1, while one that does not loop
        // holds its pose at 2.
        float t = state.Loop ? time % state.Length : MathF.Min(time, state.Length);
        var tracks = state.Tracks;
        for (int i = 0; i < tracks.Count; i++)
        {
            var track = tracks[i];
            if (Target(track) is { IsDestroyed: false } target)
            {
                ApplyTrack(track, target, t);
            }
        }
    }

    private GameObject? Target(AnimationTrack track)
    {
        // A missing or destroyed target is looked for again, so a child made later still gets animated.
        if (!_targets.TryGetValue(track, out var target) || target == null || target.IsDestroyed)
        {
            // An empty path means the animator's own object.
            target = track.TargetPath.Length == 0 ? gameObject : gameObject.FindChild(track.TargetPath);
            _targets[track] = target;
        }

        return target;
    }

    /// <summary>
    /// Writes one sampled value to the target. A target lacking the needed component is left alone,
    /// and where tracks write the same property the later one wins.
    /// </summary>
    private static void ApplyTrack(AnimationTrack track, GameObject target, float t)
    {
        if (track.Property == AnimatedProperty.SpriteFrames)
        {
            var sprite = track.SampleFrame(t);
            // An Image is preferred, and a SpriteRenderer is tried only without one.
            if (target.GetComponent<Image>() is { } image)
            {
                image.Sprite = sprite;
            }
            else if (target.GetComponent<SpriteRenderer>() is { } renderer)
            {
                renderer.Sprite = sprite;
            }

            return;
        }

        var v = track.Sample(t);
        switch (track.Property)
        {
            case AnimatedProperty.LocalPosition:
                target.Transform.LocalPosition = new Vector3(v.X, v.Y, v.Z);
                break;
            case AnimatedProperty.AnchoredPosition:
                if (target.GetComponent<RectTransform>() is { } rect)
                {
                    rect.AnchoredPosition = new Vector2(v.X, v.Y);
                }

                break;
            case AnimatedProperty.Scale:
                target.Transform.LocalScale = new Vector3(v.X, v.Y, v.Z);
                break;
            case AnimatedProperty.Rotation:
                // Rotation is a single number, taken from X.
                target.Transform.LocalRotation = v.X;
                break;
            case AnimatedProperty.Alpha:
                // A CanvasGroup takes the alpha if there is one, leaving the graphic's own colour
                // untouched. Otherwise only the alpha of the colour is replaced.
                if (target.GetComponent<CanvasGroup>() is { } group)
                {
                    group.Alpha = v.X;
                }
                else if (target.GetComponent<Graphic>() is { } graphic)
                {
                    graphic.Color = graphic.Color.WithAlpha(v.X);
                }
                else if (target.GetComponent<SpriteRenderer>() is { } sr)
                {
                    sr.Color = sr.Color.WithAlpha(v.X);
                }

                break;
            case AnimatedProperty.Color:
                // W is the alpha, so a colour track also overwrites what an earlier alpha track
                // wrote to the same colour.
                var color = new Color(v.X, v.Y, v.Z, v.W);
                if (target.GetComponent<Graphic>() is { } g)
                {
                    g.Color = color;
                }
                else if (target.GetComponent<SpriteRenderer>() is { } r)
                {
                    r.Color = color;
                }

                break;
        }
    }
}
