using Vornelle.Game.Services;
using Vornelle.Platform.Scene;
using Vornelle.Platform.Tweening;

namespace Vornelle.Game.Fx;

/// <summary>
/// What a flying coin does when it lands: the landing callback, a pulse, back to its pool. The objects and
/// their delegates are reused, so a landing makes no garbage.
/// </summary>
internal sealed class CoinLanding
{
    [ThreadStatic] private static Stack<CoinLanding>? _free;

    private readonly Action _land;
    private readonly Action _home;
    private Node? _coin;
    private Action? _onUpdate;

    private CoinLanding()
    {
        _land = Land;
        _home = Home;
    }

    /// <summary>The callback to run when <paramref name="coin"/>'s flight ends.</summary>
    public static Action For(Node coin, Action? onUpdate)
    {
        var free = _free ??= new Stack<CoinLanding>();
        var landing = free.Count > 0 ? free.Pop() : new CoinLanding();
        landing._coin = coin;
        landing._onUpdate = onUpdate;
        return landing._land;
    }

    private void Land()
    {
        _onUpdate?.Invoke();
        var coin = _coin!;
        Sequence.Create()
            .Append(coin.TweenScale(1.2f, 0.1f))
            .Append(coin.TweenScale(1f, 0.1f))
            .AppendCallback(_home);
    }

    private void Home()
    {
        var coin = _coin!;
        _coin = null;
        _onUpdate = null;
        _free!.Push(this);
        PoolHelper.Push(coin);
    }
}
