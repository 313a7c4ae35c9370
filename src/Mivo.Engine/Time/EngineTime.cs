namespace Mivo.Engine;

/// <summary>
/// The frame clock of one engine. Game time is the unscaled step times <see cref="TimeScale"/>;
/// a scale of 0 is the pause and freezes every game-time timer, wait and fade.
/// Real time comes from the injected <see cref="IRealClock"/> and never stops.
/// </summary>
public sealed class EngineTime
{
    private readonly IRealClock _clock;
    private readonly double _clockStart;
    private float _timeScale = 1f;

    internal EngineTime(IRealClock clock, float maximumDeltaTime)
    {
        _clock = clock;
        _clockStart = clock.Seconds;
        MaximumDeltaTime = maximumDeltaTime;
    }

    /// <summary>Game seconds of the current frame (scaled, and clamped to <see cref="MaximumDeltaTime"/> before scaling).</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Seconds of the current frame before scaling.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Game seconds since start, the clock every delayed call and task wait counts in.</summary>
    public float Time => (float)TimeExact;

    /// <summary>Real seconds since the engine was made, from the injected clock.</summary>
    public float RealtimeSinceStartup => (float)(_clock.Seconds - _clockStart);

    /// <summary>Game time at full precision, for the schedulers (a float loses milliseconds after a few hours).</summary>
    public double TimeExact { get; private set; }

    public double UnscaledTimeExact { get; private set; }

    public int FrameCount { get; private set; }

    /// <summary>The frame rate the game asks for; the host honours it if it can (60 by default).</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>A long stall (a debugger, a slow load) counts as at most this many seconds, so timers do not leap.</summary>
    public float MaximumDeltaTime { get; set; }

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    internal void Advance(float unscaledDelta)
    {
        float dt = float.IsNaN(unscaledDelta) || unscaledDelta < 0f ? 0f : MathF.Min(unscaledDelta, MaximumDeltaTime);
        FrameCount++;
        UnscaledDeltaTime = dt;
        DeltaTime = dt * _timeScale;
        UnscaledTimeExact += dt;
        TimeExact += DeltaTime;
    }
}
