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

    /// <summary>
    /// Calls <paramref name="callback"/> where <c>await Seconds(seconds)</c> would resume (at once for zero or
    /// less). Hot paths pass a cached delegate: unlike an async method this makes no garbage.
    /// </summary>
    public static void AfterSeconds(float seconds, Action callback)
    {
        if (seconds <= 0)
        {
            callback();
            return;
        }
        var scheduler = Scheduler;
        scheduler.Add(WaitKind.GameSeconds, scheduler.DueFor(WaitKind.GameSeconds, seconds), callback);
    }
}
