namespace Mivo.Engine;

/// <summary>Yielded by a task to skip this many frames (yielding null skips one). Reusable.</summary>
public sealed class WaitFrames(int frames)
{
    public int Frames { get; set; } = frames;
}
