namespace Mivo.Engine;

/// <summary>The state an animator is in: its normalized time counts plays (1 at the end of the first, and on past it).</summary>
public readonly record struct AnimatorStateInfo(string Name, float Length, float NormalizedTime, bool Loop)
{
    public bool IsName(string name) => Name == name;
}
