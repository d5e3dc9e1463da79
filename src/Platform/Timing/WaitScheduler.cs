using Vornelle.Platform.Hosting;
using Vornelle.Platform.Logging;

namespace Vornelle.Platform.Timing;

/// <summary>
/// Completes awaited waits from the frame clock, once per frame after the components' Update. A wait added
/// while the scheduler runs (from a continuation) is first checked in the next frame, so every wait resumes
/// in a frame later than the one it was started in.
/// </summary>
public sealed class WaitScheduler : IFrameSystem
{
    // A small slack so a sum of float frame deltas that lands a hair under the due time does not cost a frame.
    private const double Epsilon = 1e-6;

    private readonly FrameClock _clock;
    // Room for the waits of a busy clear, its effects and coins, so the lists do not grow in the middle of play.
    private readonly List<Entry> _entries = new(64);
    private readonly List<Action> _due = new(64);

    /// <summary>A scheduler that reads <paramref name="clock"/>.</summary>
    public WaitScheduler(FrameClock clock)
    {
        _clock = clock;
    }

    /// <summary>The due value of a wait started now: a frame number or a time on the matching clock.</summary>
    internal double DueFor(WaitKind kind, double amount) => kind switch
    {
        WaitKind.Frames => _clock.FrameCount + amount,
        WaitKind.GameSeconds => _clock.Time + amount,
        _ => _clock.RealTime + amount,
    };

    internal void Add(WaitKind kind, double due, Action continuation) => _entries.Add(new Entry(kind, due, continuation));

    /// <summary>Resumes every wait whose due value the clock has reached, in the order they were started.</summary>
    public void Tick()
    {
        var count = _entries.Count;
        if (count == 0) return;
        var kept = 0;
        for (var i = 0; i < count; i++)
        {
            var e = _entries[i];
            if (Reached(e)) _due.Add(e.Continuation);
            else _entries[kept++] = e;
        }
        // No continuation has run yet, so nothing was added since the count was taken.
        _entries.RemoveRange(kept, count - kept);
        for (var i = 0; i < _due.Count; i++)
        {
            try
            {
                _due[i]();
            }
            catch (Exception ex)
            {
                Log.Error($"error resuming after a wait: {ex}");
            }
        }
        _due.Clear();
    }

    private bool Reached(in Entry e) => e.Kind switch
    {
        WaitKind.Frames => _clock.FrameCount >= e.Due,
        WaitKind.GameSeconds => _clock.Time + Epsilon >= e.Due,
        _ => _clock.RealTime + Epsilon >= e.Due,
    };

    void IFrameSystem.Tick(FrameStage stage) => Tick();

    private readonly record struct Entry(WaitKind Kind, double Due, Action Continuation);
}
