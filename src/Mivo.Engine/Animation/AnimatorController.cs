namespace Mivo.Engine;

/// <summary>
/// States and transitions, built once in code and shared by any number of animators. The first state added is the
/// default one an animator enters. Transitions are checked in the order added; the first that holds wins.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimationState> _states = [];
    private readonly List<AnimatorTransition> _transitions = [];

    public IReadOnlyList<AnimationState> States => _states;
    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;
    public AnimationState? DefaultState => _states.Count > 0 ? _states[0] : null;

    public AnimatorController State(AnimationState state)
    {
        if (FindState(state.Name) != null)
        {
            throw new ArgumentException($"The controller already has a state '{state.Name}'.");
        }

        _states.Add(state);
        return this;
    }

    public AnimatorController Transition(AnimatorTransition transition)
    {
        _transitions.Add(transition);
        return this;
    }

    public AnimationState? FindState(string name)
    {
        for (int i = 0; i < _states.Count; i++)
        {
            if (_states[i].Name == name)
            {
                return _states[i];
            }
        }

        return null;
    }
}
