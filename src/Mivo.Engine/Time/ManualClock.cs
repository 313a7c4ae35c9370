namespace Mivo.Engine;

/// <summary>A clock that moves only when told to; the headless host advances it by each frame's step.</summary>
public sealed class ManualClock : IRealClock
{
    public double Seconds { get; set; }

    public void Advance(double seconds) => Seconds += seconds;
}
