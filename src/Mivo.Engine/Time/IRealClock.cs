namespace Mivo.Engine;

/// <summary>Monotonic real seconds since an arbitrary start; tests pass a <see cref="ManualClock"/>.</summary>
public interface IRealClock
{
    double Seconds { get; }
}
