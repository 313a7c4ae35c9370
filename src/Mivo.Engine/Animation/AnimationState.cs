namespace Mivo.Engine;

/// <summary>A named state of a controller: a length in seconds, whether it loops, its tracks and its timed events.</summary>
public sealed class AnimationState(string name, float length, bool loop = false)
{
    private readonly List<AnimationTrack> _tracks = [];
    private readonly List<(float Time, string Operation)> _events = [];

    public string Name { get; } = name;
    public float Length { get; } = length > 0f ? length : throw new ArgumentOutOfRangeException(nameof(length), "A state needs a positive length.");
    public bool Loop { get; } = loop;
    public IReadOnlyList<AnimationTrack> Tracks => _tracks;
    public IReadOnlyList<(float Time, string Operation)> Events => _events;

    public AnimationState Track(AnimationTrack track)
    {
        _tracks.Add(track);
        return this;
    }

    /// <summary>At <paramref name="time"/> seconds into the state, calls <paramref name="operation"/> on the animator's object's components.</summary>
    public AnimationState Event(float time, string operation)
    {
        _events.Add((time, operation));
        return this;
    }
}
