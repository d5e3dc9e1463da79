namespace Vornelle.Platform.Timing;

/// <summary>
/// The frame clock every timed system is handed: scaled and real time, their deltas, the time scale and
/// the frame count. The host advances it once per frame; tests advance it by hand.
/// </summary>
public sealed class FrameClock
{
    private float _timeScale = 1f;

    /// <summary>Scaled seconds since start.</summary>
    public double Time { get; private set; }

    /// <summary>Real seconds since start, not affected by the time scale.</summary>
    public double RealTime { get; private set; }

    /// <summary>Scaled seconds of the current frame.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real seconds of the current frame.</summary>
    public float UnscaledDeltaTime { get; private set; }

    public int FrameCount { get; private set; }

    /// <summary>Multiplier of game time; 0 freezes it, real time goes on.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0 ? 0 : value;
    }

    /// <summary>Longest real delta taken for one frame, so a stall does not jump the game far ahead.</summary>
    public float MaxDelta { get; set; } = 0.1f;

    public void Advance(float realDelta)
    {
        var dt = Math.Clamp(realDelta, 0f, MaxDelta);
        UnscaledDeltaTime = dt;
        DeltaTime = dt * _timeScale;
        RealTime += dt;
        Time += DeltaTime;
        FrameCount++;
    }
}
