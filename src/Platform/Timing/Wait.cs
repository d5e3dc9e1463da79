using Vornelle.Platform.Hosting;

namespace Vornelle.Platform.Timing;

/// <summary>
/// Waits for async code on the frame loop of the current host: <c>await Wait.Frames(1)</c>,
/// <c>await Wait.Seconds(0.5f)</c>. Seconds are game time (frozen at time scale 0) unless real.
/// </summary>
public static class Wait
{
    private static WaitScheduler Scheduler => GameHost.Current.Waits;

    /// <summary>Resumes <paramref name="frames"/> frames later (1: the next frame).</summary>
    public static FrameWait Frames(int frames) => new(Scheduler, WaitKind.Frames, frames);

    /// <summary>Resumes after <paramref name="seconds"/> of scaled game time.</summary>
    public static FrameWait Seconds(float seconds) => new(Scheduler, WaitKind.GameSeconds, seconds);

    /// <summary>Resumes after <paramref name="seconds"/> of real time, whatever the time scale.</summary>
    public static FrameWait RealSeconds(float seconds) => new(Scheduler, WaitKind.RealSeconds, seconds);
}
