using Vornelle.Platform.Hosting;
using Vornelle.Platform.Logging;

namespace Vornelle.Platform.Tweening;

/// <summary>
/// Handle of a tween timeline: <c>Sequence.Create().Append(a).Join(b).AppendInterval(1f).AppendCallback(f)</c>.
/// Append places an item after everything so far, Join at the start of the last appended item.
/// A tween handed to a sequence stops running on its own; loops of a sequence always restart.
/// </summary>
public readonly struct Sequence
{
    private readonly SequenceCore? _core;
    private readonly int _generation;

    private Sequence(SequenceCore core)
    {
        _core = core;
        _generation = core.Generation;
    }

    /// <summary>A new empty sequence on the current host; it starts counting now.</summary>
    public static Sequence Create() => new(GameHost.Current.Tweens.CreateSequence());

    private SequenceCore? Live => _core is not null && _core.Generation == _generation && _core.Alive ? _core : null;

    /// <summary>True until the sequence completes or is killed.</summary>
    public bool IsActive => Live is { Finished: false };

    /// <summary>Adds a tween after everything so far.</summary>
    public Sequence Append(Tween tween)
    {
        if (Adoptable(tween) is { } member) Live!.Append(member);
        return this;
    }

    /// <summary>Adds a tween that starts together with the last appended one.</summary>
    public Sequence Join(Tween tween)
    {
        if (Adoptable(tween) is { } member) Live!.Join(member);
        return this;
    }

    /// <summary>Adds a pause of <paramref name="seconds"/> at the end.</summary>
    public Sequence AppendInterval(float seconds)
    {
        Live?.AppendInterval(seconds);
        return this;
    }

    /// <summary>Adds a callback that runs when the timeline reaches the current end.</summary>
    public Sequence AppendCallback(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        Live?.AppendCallback(callback);
        return this;
    }

    /// <inheritdoc cref="Tween.SetLoops"/>
    public Sequence SetLoops(int loops)
    {
        ((Tween)this).SetLoops(loops);
        return this;
    }

    /// <inheritdoc cref="Tween.SetDelay"/>
    public Sequence SetDelay(float seconds)
    {
        ((Tween)this).SetDelay(seconds);
        return this;
    }

    /// <inheritdoc cref="Tween.OnComplete"/>
    public Sequence OnComplete(Action callback)
    {
        ((Tween)this).OnComplete(callback);
        return this;
    }

    /// <inheritdoc cref="Tween.SetUpdate"/>
    public Sequence SetUpdate(bool realTime)
    {
        ((Tween)this).SetUpdate(realTime);
        return this;
    }

    /// <inheritdoc cref="Tween.Kill"/>
    public void Kill(bool complete = false) => ((Tween)this).Kill(complete);

    /// <summary>A sequence is a tween too: it can be nested in another sequence.</summary>
    public static implicit operator Tween(Sequence s) => s._core is null ? default : new Tween(s._core, s._generation);

    private TweenCore? Adoptable(Tween tween)
    {
        var self = Live;
        if (self is null) return null;
        var core = tween.Core;
        if (core is null || core.Generation != tween.Generation || !core.Alive || core.Finished)
        {
            Log.Warning("sequence: a finished or killed tween cannot be added");
            return null;
        }
        if (core.Parent is not null || core == self)
        {
            Log.Warning("sequence: a tween can belong to one sequence only");
            return null;
        }
        return core;
    }
}
