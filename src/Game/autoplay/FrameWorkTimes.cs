using System.Diagnostics;

namespace Vornelle.Game.AutoPlay;

/// <summary>
/// How long the game's frames took on the main thread while it was played: drags, drops, clears with their
/// effects and flying coins, end pop-ups. Counted in 10 µs steps up to 20 ms, so a long run keeps no list.
/// </summary>
public sealed class FrameWorkTimes
{
    private const double StepMs = 0.01;
    private readonly long[] _counts = new long[2000];
    private long _over;
    private long _total;

    public double MaxMs { get; private set; }

    /// <summary>Counts a frame that began at <paramref name="startTimestamp"/> and has just ended.</summary>
    public void AddSince(long startTimestamp) => Add(Stopwatch.GetElapsedTime(startTimestamp).TotalMilliseconds);

    public void Add(double ms)
    {
        MaxMs = Math.Max(MaxMs, ms);
        var step = (int)(ms / StepMs);
        if (step < _counts.Length) _counts[step]++;
        else _over++;
        _total++;
    }

    /// <summary>The time 99 frames in 100 stayed within (the upper edge of its 10 µs step).</summary>
    public double P99Ms()
    {
        var seen = 0L;
        var wanted = (long)Math.Ceiling(_total * 0.99);
        for (var i = 0; i < _counts.Length; i++)
        {
            seen += _counts[i];
            if (seen >= wanted) return Math.Round((i + 1) * StepMs, 3);
        }
        return Math.Round(MaxMs, 3);
    }
}
