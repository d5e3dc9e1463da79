using System.Diagnostics;
using Vornelle.Platform.Hosting;

namespace Vornelle.Desktop;

/// <summary>
/// No window: with a frame count the loop runs as fast as it can at a fixed 1/60 s step (smoke runs,
/// simulations); without one it keeps real time at the target rate until quit.
/// </summary>
public sealed class HeadlessFrontend : IFrontend
{
    private readonly bool _fast;
    private readonly double _frameSeconds;
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private double _lastStart;
    private long _workStart;

    public HeadlessFrontend(bool fast, int targetFps)
    {
        _fast = fast;
        _frameSeconds = targetFps > 0 ? 1.0 / targetFps : 0;
    }

    public FrameTiming LastTiming { get; private set; }

    /// <summary>The host keeps its silent audio and approximate text measuring.</summary>
    public void Attach(GameHost host)
    {
    }

    public float BeginFrame(GameHost host)
    {
        var delta = _fast ? HeadlessRunner.FixedDelta : Pace();
        _workStart = Stopwatch.GetTimestamp();
        return delta;
    }

    private float Pace()
    {
        var now = _clock.Elapsed.TotalSeconds;
        var wait = _lastStart + _frameSeconds - now;
        if (wait > 0) Thread.Sleep(TimeSpan.FromSeconds(wait));
        now = _clock.Elapsed.TotalSeconds;
        var delta = _lastStart == 0 ? _frameSeconds : now - _lastStart;
        _lastStart = now;
        return (float)delta;
    }

    public void EndFrame(GameHost host) =>
        LastTiming = new FrameTiming(Stopwatch.GetElapsedTime(_workStart).TotalMilliseconds, 0);

    public bool SaveScreenshot(string path) => false;

    public void Dispose()
    {
    }
}
