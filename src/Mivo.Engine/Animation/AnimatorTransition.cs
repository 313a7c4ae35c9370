namespace Mivo.Engine;

/// <summary>
/// A move between states: from a named state (null: from any state) when a trigger is set, a bool has a value,
/// and/or (with <see cref="AtEnd"/>) the state has played to its end. Every given condition must hold.
/// </summary>
public sealed record AnimatorTransition(string? From, string To)
{
    public string? Trigger { get; init; }
    public string? Bool { get; init; }
    public bool BoolValue { get; init; } = true;
    public bool AtEnd { get; init; }

    /// <summary>Seconds during which the animator reports itself in transition.</summary>
    public float Duration { get; init; }
}
