using System.Numerics;
using Vornelle.Game.Services;
using Vornelle.Platform.Timing;

namespace Vornelle.Game.Fx;

/// <summary>
/// One coin flight in progress: a coin leaves every <see cref="EffFlyMgr.CoinInterval"/> seconds, the end is
/// reported <see cref="EffFlyMgr.CoinTail"/> seconds after the last left. Runs on the frame loop's waits with
/// delegates made once per object, and the objects are reused, so a flight makes no garbage.
/// </summary>
internal sealed class CoinFlightRun
{
    [ThreadStatic] private static Stack<CoinFlightRun>? _free;

    private readonly Action _next;
    private readonly Action _tail;
    private readonly Action _done;
    private string _pool = "";
    private int _left;
    private Vector3 _start;
    private Vector3 _end;
    private Action? _onUpdate;
    private Action? _onComplete;

    private CoinFlightRun()
    {
        _next = Next;
        _tail = Tail;
        _done = Done;
    }

    /// <summary>Sends the first coin now and the others after it; <paramref name="coins"/> is at least 1.</summary>
    public static void Start(string pool, int coins, Vector3 start, Vector3 end, Action? onUpdate, Action? onComplete)
    {
        var run = Rent(pool, onComplete);
        run._left = coins;
        run._start = start;
        run._end = end;
        run._onUpdate = onUpdate;
        run.Next();
    }

    /// <summary>Only reports the end, after <paramref name="seconds"/> (the coins were counted without a flight).</summary>
    public static void CompleteAfter(float seconds, string pool, Action? onComplete) =>
        Wait.AfterSeconds(seconds, Rent(pool, onComplete)._done);

    private static CoinFlightRun Rent(string pool, Action? onComplete)
    {
        var free = _free ??= new Stack<CoinFlightRun>();
        var run = free.Count > 0 ? free.Pop() : new CoinFlightRun();
        run._pool = pool;
        run._onComplete = onComplete;
        return run;
    }

    private void Next()
    {
        try
        {
            var coin = PoolHelper.Pop(_pool);
            if (coin is not null)
            {
                coin.Position = _start;
                EffFlyMgr.MoveCoinToTargetPos(coin, _end, _onUpdate);
            }
            _left--;
            Wait.AfterSeconds(EffFlyMgr.CoinInterval, _left > 0 ? _next : _tail);
        }
        catch (Exception e)
        {
            var pool = _pool;
            Release();
            EffFlyMgr.Stopped(pool, e);
        }
    }

    // The tail is timed from the frame the last coin's interval ended in, as the flight always was.
    private void Tail() => Wait.AfterSeconds(EffFlyMgr.CoinTail, _done);

    private void Done()
    {
        var (pool, onComplete) = (_pool, _onComplete);
        Release();
        try
        {
            onComplete?.Invoke();
        }
        catch (Exception e)
        {
            EffFlyMgr.Stopped(pool, e);
        }
    }

    private void Release()
    {
        _onUpdate = null;
        _onComplete = null;
        _free!.Push(this);
    }
}
