using Vornelle.Platform.Logging;
using Vornelle.Platform.Scene;

namespace Vornelle.Platform.Tweening;

/// <summary>
/// Timing shared by single tweens and sequences: start delay, loops, completion. Times are local to the
/// tween (0 = when it was created, or when its sequence reached it). Pooled: every kill or completion bumps
/// <see cref="Generation"/>, which makes the handles given out before stale.
/// </summary>
internal abstract class TweenCore
{
    // With infinite loops and a frame much longer than one round, only this many rounds are played out.
    private const int MaxRoundsPerStep = 4;

    internal TweenSystem System = null!;
    internal int Generation = 1;
    internal double Delay;
    internal int Loops = 1;
    internal LoopType LoopType;
    internal Action? Completed;
    internal bool DestroysNode;
    internal bool RealTime;
    internal SequenceCore? Parent;
    internal double StartTime;

    /// <summary>False once killed or finished (a standalone tween is then recycled by the system).</summary>
    internal bool Alive;

    /// <summary>A sequence member that was killed or replaced: it keeps its place in time but writes nothing.</summary>
    internal bool Muted;

    internal bool Started;
    internal bool Finished;
    internal int Round;

    /// <summary>The system's list still holds this object; it may go back to its pool only once dropped from there.</summary>
    internal bool InActiveList;

    /// <summary>Recycling was asked for while the object was still listed.</summary>
    internal bool PendingRecycle;

    /// <summary>The node <see cref="DestroysNode"/> destroys; null for tweens of no node.</summary>
    internal virtual Node? TargetNode => null;

    /// <summary>Length of one round, without the delay.</summary>
    internal abstract double Duration { get; }

    /// <summary>Length with delay and every loop; infinite for endless loops.</summary>
    internal double TotalDuration => Loops < 0 ? double.PositiveInfinity : Delay + Duration * Loops;

    /// <summary>Called when the delay has passed (again after each rewind): capture start values.</summary>
    protected abstract void OnStart();

    /// <summary>Shows the state at <paramref name="time"/> within round <paramref name="round"/>.</summary>
    protected abstract void Apply(double time, int round);

    /// <summary>Between two rounds: a sequence rewinds its members here.</summary>
    protected virtual void OnRoundEnd()
    {
    }

    /// <summary>Back to the state before this run started (used by a restarting parent).</summary>
    internal abstract void Rewind();

    /// <summary>Drops references so a pooled object holds nothing alive.</summary>
    internal abstract void Clear();

    internal void Reset()
    {
        Delay = 0;
        Loops = 1;
        LoopType = LoopType.Restart;
        Completed = null;
        DestroysNode = false;
        RealTime = false;
        Parent = null;
        StartTime = 0;
        Alive = true;
        Muted = false;
        Started = false;
        Finished = false;
        Round = 0;
        InActiveList = false;
        PendingRecycle = false;
    }

    protected void ResetRun()
    {
        Started = false;
        Finished = false;
        Round = 0;
    }

    /// <summary>Moves to local time <paramref name="time"/>; true when the tween has reached its end.</summary>
    internal bool Goto(double time)
    {
        if (Finished) return true;
        if (Muted || time < Delay) return false;
        if (!Started)
        {
            Started = true;
            OnStart();
            if (Gone) return true;
        }
        var d = Duration;
        var e = time - Delay;
        if (d <= 0)
        {
            Apply(0, Loops < 0 ? 0 : Math.Max(0, Loops - 1));
            Finish();
            return true;
        }
        var round = (int)Math.Min(e / d, int.MaxValue - 1);
        var last = Loops >= 0 && round >= Loops;
        var target = last ? Loops - 1 : round;
        if (target - Round > MaxRoundsPerStep) Round = target - MaxRoundsPerStep;
        while (Round < target)
        {
            Apply(d, Round);
            if (Gone) return true;
            OnRoundEnd();
            if (Gone) return true;
            Round++;
        }
        if (last)
        {
            Apply(d, Round);
            Finish();
            return true;
        }
        Apply(e - round * d, Round);
        return false;
    }

    // A callback or a destroyed target may have ended this tween part-way through a step.
    private bool Gone => !Alive || Muted;

    /// <summary>Jumps to the end (the end of the current round for endless loops) and completes.</summary>
    internal void CompleteNow()
    {
        if (Finished || Muted) return;
        if (!Started)
        {
            Started = true;
            OnStart();
        }
        if (Loops >= 0) Goto(TotalDuration);
        else
        {
            Apply(Duration, Round);
            Finish();
        }
    }

    private void Finish()
    {
        if (Finished) return;
        Finished = true;
        // Read before the retire, which clears a pooled tween.
        var callback = Completed;
        var destroy = DestroysNode ? TargetNode : null;
        if (Parent is null) System.Retire(this);
        if (callback is null && destroy is null) return;
        try
        {
            callback?.Invoke();
            destroy?.Destroy();
        }
        catch (Exception e)
        {
            Log.Error($"error in a tween's completion callback: {e}");
        }
    }

    /// <summary>Stops without completing: a standalone tween is retired, a member is muted.</summary>
    internal void Stop()
    {
        if (Parent is not null) Muted = true;
        else System.Retire(this);
    }
}
