namespace Mivo.Engine;

/// <summary>Yielded by a task to wait this many seconds of game time (stopped by a time scale of 0). Reusable.</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; set; } = seconds;
}
