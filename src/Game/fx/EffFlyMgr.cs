using System.Numerics;
using Vornelle.Game.Players;
using Vornelle.Game.Services;
using Vornelle.Game.UI;
using Vornelle.Platform.Logging;
using Vornelle.Platform.Rendering.Particles;
using Vornelle.Platform.Scene;
using Vornelle.Platform.Timing;
using Vornelle.Platform.Tweening;

namespace Vornelle.Game.Fx;

/// <summary>
/// Short-lived pooled visuals: coin flights from the board to a coin counter on screen, and particle
/// effects played at a scene position for a while. Both run on the frame loop's waits and return at once;
/// an error inside one ends that one only.
/// </summary>
public static class EffFlyMgr
{
    public const string CoinItemPoolName = "GamePrefabs/CoinItem";
    public const string BoomEffPoolName = "EffPrefabs/Boom";
    public const string BoomOverEffPoolName = "EffPrefabs/Boom_over";
    public const string IceEffPoolName = "EffPrefabs/Ice";
    public const string MagnetEffPoolName = "EffPrefabs/Magnet";
    public const string MagnetEffPoolName2 = "EffPrefabs/Magnet2";
    public const string VictoryEffPoolName = "EffPrefabs/victory";

    /// <summary>How long the board's and the level rules' effects play.</summary>
    public const float BoardEffSeconds = 2f;

    /// <summary>Seconds between two coins leaving the start.</summary>
    public const float CoinInterval = 0.1f;

    /// <summary>Seconds one coin flies.</summary>
    public const float CoinFlight = 1f;

    /// <summary>Seconds after the last coin left before the flight reports its end.</summary>
    public const float CoinTail = 1.5f;

    /// <summary>With reduced motion no coin flies: the coins count at once and the end is reported this much later.</summary>
    public const float ReducedCoinTail = 0.3f;

    /// <summary>Fills the pools (start-up).</summary>
    public static void Init()
    {
        PoolHelper.PreLoad(CoinItemPoolName, 10);
        PoolHelper.PreLoad(BoomEffPoolName, 5);
        PoolHelper.PreLoad(BoomOverEffPoolName, 5);
        PoolHelper.PreLoad(IceEffPoolName, 5);
        PoolHelper.PreLoad(MagnetEffPoolName, 5);
        PoolHelper.PreLoad(VictoryEffPoolName, 5);
        ClearFx.Init();
    }

    /// <summary>Plays an effect at a scene position and puts it back after <paramref name="duration"/> seconds.</summary>
    public static void PlayEff(string poolEffName, Vector3 position, float duration)
    {
        try
        {
            var pool = poolEffName == MagnetEffPoolName2 ? MagnetEffPoolName : poolEffName;
            var effect = PoolHelper.Pop(pool);
            if (effect is null) return;
            if (pool != VictoryEffPoolName) effect.Position = position;
            effect.GetComponent<ParticleSystem>()?.Play(withChildren: true);
            if (poolEffName == MagnetEffPoolName) effect.LocalRotation = -90f;
            else if (poolEffName == MagnetEffPoolName2) effect.LocalRotation = 0f;
            EffectReturn.After(duration, poolEffName, effect);
        }
        catch (Exception e)
        {
            Stopped(poolEffName, e);
        }
    }

    /// <summary>
    /// Flies <paramref name="coinNumber"/> coins one after another from a scene position to the spot where the
    /// user-interface point <paramref name="end"/> is drawn. <paramref name="onUpdate"/> runs as each coin
    /// lands, <paramref name="onComplete"/> once, <see cref="CoinTail"/> seconds after the last coin left.
    /// With reduced motion both callbacks run as often, without the flight.
    /// </summary>
    public static void OnMoveToTargetPos(string poolName, int coinNumber, Vector3 start, Vector3 end,
        Action? onUpdate = null, Action? onComplete = null)
    {
        if (coinNumber < 1) return;
        if (GameSettings.ReducedMotion)
        {
            try
            {
                for (var i = 0; i < coinNumber; i++) onUpdate?.Invoke();
            }
            catch (Exception e)
            {
                Stopped(poolName, e);
                return;
            }
            CoinFlightRun.CompleteAfter(ReducedCoinTail, poolName, onComplete);
            return;
        }
        CoinFlightRun.Start(poolName, coinNumber, start, end, onUpdate, onComplete);
    }

    /// <summary>One coin's flight: to the user-interface point's place in the scene, a pulse on landing, back to its pool.</summary>
    public static void MoveCoinToTargetPos(Node coin, Vector3 end, Action? onUpdate)
    {
        var target = UIManager.Instance.UIToWorld(end);
        coin.LocalScale = Vector3.One;
        coin.TweenMove(target, CoinFlight).SetEase(Ease.InBack).OnComplete(CoinLanding.For(coin, onUpdate));
    }

    internal static void Stopped(string name, Exception e) => Log.Warning($"EffFlyMgr: \"{name}\" stopped: {e.Message}");
}
