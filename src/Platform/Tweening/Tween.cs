using System.Numerics;
using Vornelle.Platform.Hosting;

namespace Vornelle.Platform.Tweening;

/// <summary>
/// Handle of a running tween or sequence, with fluent settings: <c>node.TweenLocalMove(to, 0.3f)
/// .SetEase(Ease.OutBack).OnComplete(...)</c>. The handle carries the generation of the pooled tween it names,
/// so once that tween has ended every call on the handle does nothing. Set delay and loops before handing
/// a tween to a sequence: the sequence measures its members when they are added.
/// </summary>
public readonly struct Tween
{
    internal readonly TweenCore? Core;
    internal readonly int Generation;

    internal Tween(TweenCore core)
        : this(core, core.Generation)
    {
    }

    internal Tween(TweenCore core, int generation)
    {
        Core = core;
        Generation = generation;
    }

    private TweenCore? Live => Core is not null && Core.Generation == Generation && Core.Alive ? Core : null;

    /// <summary>True until the tween completes or is killed (a muted sequence member counts as killed).</summary>
    public bool IsActive => Live is { Finished: false, Muted: false };

    /// <summary>Sets the curve (sequences ignore it: each member keeps its own).</summary>
    public Tween SetEase(Ease ease)
    {
        if (Live is PropertyTween p) p.Ease = ease;
        return this;
    }

    /// <summary>Waits <paramref name="seconds"/> before starting; the start value is read after the wait.</summary>
    public Tween SetDelay(float seconds)
    {
        if (Live is { } c) c.Delay = Math.Max(0f, seconds);
        return this;
    }

    /// <summary>Plays <paramref name="loops"/> rounds (-1: forever; 0 counts as 1).</summary>
    public Tween SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        if (Live is { } c)
        {
            c.Loops = loops < 0 ? -1 : Math.Max(1, loops);
            c.LoopType = type;
        }
        return this;
    }

    /// <summary>Runs <paramref name="callback"/> once when the last round ends (never on a kill without completing).</summary>
    public Tween OnComplete(Action callback)
    {
        if (Live is { } c) c.Completed = callback;
        return this;
    }

    /// <summary>
    /// Destroys the tween's node once the last round ends, after the <see cref="OnComplete"/> callback: the
    /// same as a callback that destroys it, without a delegate made for each tween. Tweens of no node ignore it.
    /// </summary>
    public Tween DestroyOnComplete()
    {
        if (Live is { } c) c.DestroysNode = true;
        return this;
    }

    /// <summary>Runs on real time (true) or on game time, which time scale 0 freezes (the default).</summary>
    public Tween SetUpdate(bool realTime)
    {
        if (Live is { } c && c.RealTime != realTime)
        {
            var elapsed = c.System.Now(c.RealTime) - c.StartTime;
            c.RealTime = realTime;
            c.StartTime = c.System.Now(realTime) - elapsed;
        }
        return this;
    }

    /// <summary>Stops the tween; with <paramref name="complete"/> it first jumps to the end and runs its callback.</summary>
    public void Kill(bool complete = false)
    {
        if (Live is { } c) c.System.Kill(c, complete);
    }

    /// <summary>Tweens any float through a getter and setter, on the current host.</summary>
    public static Tween To(Func<float> getter, Action<float> setter, float to, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        var t = GameHost.Current.Tweens.CreateProperty(TweenProperty.Float, null, null, new Vector3(to, 0, 0), duration);
        t.FloatGetter = getter;
        t.FloatSetter = setter;
        return new Tween(t);
    }

    /// <summary>Tweens any vector through a getter and setter, on the current host.</summary>
    public static Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 to, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        var t = GameHost.Current.Tweens.CreateProperty(TweenProperty.Vector, null, null, to, duration);
        t.VectorGetter = getter;
        t.VectorSetter = setter;
        return new Tween(t);
    }
}
