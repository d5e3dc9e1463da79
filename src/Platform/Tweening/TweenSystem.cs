using System.Numerics;
using Vornelle.Platform.Hosting;
using Vornelle.Platform.Logging;
using Vornelle.Platform.Pooling;
using Vornelle.Platform.Rendering;
using Vornelle.Platform.Scene;
using Vornelle.Platform.Timing;

namespace Vornelle.Platform.Tweening;

/// <summary>
/// Runs every tween of a host once per frame, after the components' Update. Tweens count from the frame
/// clock value at their creation, so one made during a frame moves from the next frame on; tweens made
/// during the pass (in a callback) are first advanced in the next frame. Tween objects are pooled and the
/// per-frame pass allocates nothing. Targets with no tweens cost nothing: a target's list is made on its
/// first tween and handed back with its last.
/// </summary>
public sealed class TweenSystem : IFrameSystem
{
    /// <summary>The ease of a tween that sets none.</summary>
    public const Ease DefaultEase = Ease.OutQuad;

    private readonly FrameClock _clock;
    private readonly List<TweenCore> _active = new();
    private readonly List<TweenCore> _retired = new();
    private readonly ObjectPool<PropertyTween> _properties = new(static () => new PropertyTween());
    private readonly ObjectPool<SequenceCore> _sequences = new(static () => new SequenceCore());
    private readonly Dictionary<object, List<PropertyTween>> _byTarget = new(ReferenceEqualityComparer.Instance);
    private readonly Stack<List<PropertyTween>> _spareLists = new();

    /// <summary>A tween system driven by <paramref name="clock"/>.</summary>
    public TweenSystem(FrameClock clock)
    {
        _clock = clock;
    }

    /// <summary>Standalone tweens and sequences that are still running.</summary>
    public int ActiveCount
    {
        get
        {
            var n = 0;
            for (var i = 0; i < _active.Count; i++)
            {
                var t = _active[i];
                if (t.Alive && t.Parent is null && !t.PendingRecycle) n++;
            }
            return n;
        }
    }

    /// <summary>Pooled property tween objects ever made (a steady scene stops growing it).</summary>
    public int PropertyTweensCreated => _properties.CountCreated;

    internal double Now(bool realTime) => realTime ? _clock.RealTime : _clock.Time;

    internal PropertyTween CreateProperty(TweenProperty property, Node? node, IFadeable? fadeable, Vector3 to, float duration)
    {
        var t = _properties.Take();
        Prepare(t);
        t.Property = property;
        t.Node = node;
        t.Fadeable = fadeable;
        t.To = to;
        t.Length = Math.Max(0f, duration);
        t.Ease = DefaultEase;
        if (t.Target is { } target) Register(target, t);
        return t;
    }

    internal SequenceCore CreateSequence()
    {
        var s = _sequences.Take();
        Prepare(s);
        return s;
    }

    private void Prepare(TweenCore t)
    {
        t.Reset();
        t.System = this;
        t.StartTime = Now(false);
        t.InActiveList = true;
        _active.Add(t);
    }

    /// <summary>Advances every standalone tween and sequence; finished ones go back to their pools.</summary>
    public void Tick()
    {
        var count = _active.Count;
        if (count == 0) return;
        var kept = 0;
        for (var i = 0; i < count; i++)
        {
            var t = _active[i];
            if (t.Alive && t.Parent is null && !t.PendingRecycle)
            {
                t.Goto(Now(t.RealTime) - t.StartTime);
            }
            if (t.Alive && t.Parent is null && !t.PendingRecycle)
            {
                _active[kept++] = t;
                continue;
            }
            // Members are driven by their sequence from now on; dead tweens are recycled after the pass.
            t.InActiveList = false;
            if (!t.Alive || t.PendingRecycle) _retired.Add(t);
        }
        for (var i = count; i < _active.Count; i++) _active[kept++] = _active[i];
        _active.RemoveRange(kept, _active.Count - kept);
        for (var i = 0; i < _retired.Count; i++) Recycle(_retired[i]);
        _retired.Clear();
    }

    /// <summary>Marks a tween dead: its handles go stale at once, the object is recycled by the next pass.</summary>
    internal void Retire(TweenCore t)
    {
        if (!t.Alive) return;
        t.Alive = false;
        t.Generation++;
    }

    /// <summary>Hands a dead tween (or a member of a dead sequence) back to its pool.</summary>
    internal void Recycle(TweenCore t)
    {
        if (t.InActiveList)
        {
            t.PendingRecycle = true;
            return;
        }
        Retire(t);
        if (t is PropertyTween p && p.Target is { } target) Unregister(target, p);
        t.Clear();
        t.Parent = null;
        if (t is PropertyTween property) _properties.Return(property);
        else _sequences.Return((SequenceCore)t);
    }

    /// <summary>Stops a tween; with <paramref name="complete"/> it first jumps to its end and runs its callback.</summary>
    internal void Kill(TweenCore t, bool complete)
    {
        if (!t.Alive || t.Muted) return;
        if (complete) t.CompleteNow();
        if (t.Alive) t.Stop();
    }

    /// <summary>Stops every tween of a node or fadeable (sequence members are muted in place).</summary>
    public int KillTweensOf(object target, bool complete)
    {
        if (!_byTarget.TryGetValue(target, out var list)) return 0;
        var killed = 0;
        var count = list.Count;
        for (var i = 0; i < count && i < list.Count; i++)
        {
            var t = list[i];
            if (!t.Alive || t.Muted || t.Finished) continue;
            if (complete) t.CompleteNow();
            t.Stop();
            killed++;
        }
        return killed;
    }

    /// <summary>A tween that starts replaces the running tweens of its target on overlapping channels.</summary>
    internal void OnPropertyStarted(PropertyTween started)
    {
        var channels = started.Channels;
        if (channels == TweenChannels.None || started.Target is not { } target) return;
        if (!_byTarget.TryGetValue(target, out var list)) return;
        for (var i = 0; i < list.Count; i++)
        {
            var other = list[i];
            if (other == started || !other.Alive || !other.Started || other.Finished || other.Muted) continue;
            if ((other.Channels & channels) != 0) other.Stop();
        }
    }

    internal void Invoke(Action callback)
    {
        try
        {
            callback();
        }
        catch (Exception e)
        {
            Log.Error($"error in a tween callback: {e}");
        }
    }

    private void Register(object target, PropertyTween t)
    {
        if (!_byTarget.TryGetValue(target, out var list))
        {
            list = _spareLists.Count > 0 ? _spareLists.Pop() : new List<PropertyTween>(4);
            _byTarget.Add(target, list);
        }
        list.Add(t);
    }

    private void Unregister(object target, PropertyTween t)
    {
        if (!_byTarget.TryGetValue(target, out var list)) return;
        list.Remove(t);
        if (list.Count > 0) return;
        _byTarget.Remove(target);
        _spareLists.Push(list);
    }

    void IFrameSystem.Tick(FrameStage stage) => Tick();
}
