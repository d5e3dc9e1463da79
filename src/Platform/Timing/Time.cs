/*
 * Looks up the current host's clock anew on each access and caches nothing, so reads follow a
 * change of host; only the time scale can be written, with negatives stored as 0.
 */
namespace Vornelle.Platform.Timing;

/// <summary>Static view of the current host's frame clock, for game code.</summary>
public static class Time
{
    private static FrameClock Clock => Hosting.GameHost.Current.Clock;

    public static float DeltaTime => Clock.DeltaTime;
    public static float UnscaledDeltaTime => Clock.UnscaledDeltaTime;
    public static double TimeSinceStart => Clock.Time;
    public static double RealTimeSinceStart => Clock.RealTime;
    public static int FrameCount => Clock.FrameCount;

    public static float TimeScale
    {
        get => Clock.TimeScale;
        set => Clock.TimeScale = value;
    }
}
