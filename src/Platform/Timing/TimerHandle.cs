namespace Vornelle.Platform.Timing;

/// <summary>
/// Names one timer of a <see cref="TimerService"/>. Slots are reused; the generation makes a handle of a
/// finished or cancelled timer stale, so it can never cancel the timer that took its slot later.
/// The default handle names no timer.
/// </summary>
public readonly record struct TimerHandle(int Slot, int Generation)
{
    /// <summary>False for the default handle.</summary>
    public bool IsValid => Generation != 0;
}
