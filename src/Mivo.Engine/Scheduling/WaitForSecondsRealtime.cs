namespace Mivo.Engine;

/// <summary>Yielded by a task to wait real seconds, through a pause. Reusable.</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    public float Seconds { get; set; } = seconds;
}
