namespace Mivo.Engine;

/// <summary>How a track moves from one key to the next.</summary>
public enum Easing
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,

    /// <summary>Overshoots a little and settles: the "pop" of popups and found cats.</summary>
    OutBack,

    /// <summary>Holds the previous value and jumps at the key.</summary>
    Step,
}
