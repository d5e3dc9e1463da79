using Vornelle.Game.Services;
using Vornelle.Platform.Scene;
using Vornelle.Platform.Timing;

namespace Vornelle.Game.Fx;

/// <summary>
/// A played effect on its way back to its pool. The objects are reused, one per effect in play, so playing
/// an effect makes no garbage once a busy clear has been seen.
/// </summary>
internal sealed class EffectReturn
{
    [ThreadStatic] private static Stack<EffectReturn>? _free;

    private readonly Action _run;
    private string _name = "";
    private Node? _effect;

    private EffectReturn() => _run = Run;

    /// <summary>Puts <paramref name="effect"/> back in its pool after <paramref name="seconds"/> of game time.</summary>
    public static void After(float seconds, string name, Node effect)
    {
        var free = _free ??= new Stack<EffectReturn>();
        var r = free.Count > 0 ? free.Pop() : new EffectReturn();
        r._name = name;
        r._effect = effect;
        Wait.AfterSeconds(seconds, r._run);
    }

    private void Run()
    {
        var (name, effect) = (_name, _effect!);
        _effect = null;
        _free!.Push(this);
        try
        {
            PoolHelper.Push(effect);
        }
        catch (Exception e)
        {
            EffFlyMgr.Stopped(name, e);
        }
    }
}
