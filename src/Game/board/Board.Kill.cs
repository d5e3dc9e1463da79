using System.Numerics;
using Vornelle.Game.Flow;
using Vornelle.Game.Fx;
using Vornelle.Game.Levels;
using Vornelle.Game.Players;
using Vornelle.Game.Services;
using Vornelle.Platform.Logging;
using Vornelle.Platform.Randomness;

namespace Vornelle.Game.Boards;

/// <summary>Playing a clear: hits, sounds, coins and score.</summary>
public sealed partial class Board
{
    public const float MagnetWaitSeconds = 0.5f;

    /// <summary>
    /// Computes the clear of the blocks just placed and plays it. With a magnet link it plays the clear after
    /// a 0.5 s wait instead; what it clears is fixed when it is computed.
    /// </summary>
    public void CheckKill()
    {
        PreCheckKill();
        var clear = _clear.Take(this);
        if (isMagnetActive)
        {
            PlayMagnetEff();
            _pendingClear = clear;
            MagnetWait.Start(this, ++_pendingClearWait);
            return;
        }
        PlayClear(clear);
    }

    private void PlayClear(PendingClear clear)
    {
        var coinPosition = Vector3.Zero;
        var k = Rng.Range(0, clear.Count);
        for (var i = 0; i < clear.Count; i++)
        {
            var (cell, target) = clear[i];
            if (i == k) coinPosition = cell.m_blockBehav!.Node.Position;
            if (cell.targetBlock is not null && cell.targetBlock != target)
            {
                Log.WarningFormat("cell {0},{1} got another block before its clear; the new block stays", cell.row, cell.col);
                continue;
            }
            KillBlock(cell, false);
        }

        var goldN = 0;
        var sound = SoundManager.Instance;
        if (clear.squareRemoveNumber >= 1)
        {
            goldN = clear.squareRemoveNumber;
            sound.PlaySound2D("RemoveBlocks_squre", 1f);
        }
        if (clear.lineRemoveNumber > 0)
        {
            sound.PlaySound2D("RemoveBlocks_line", 1f);
            goldN += clear.lineRemoveNumber;
        }
        GameStatistics.Instance.CountClear(clear.lineRemoveNumber, clear.squareRemoveNumber);
        CalculateCoin(goldN, coinPosition);
        ScoreCoin(goldN, coinPosition);
        ShowClear(clear, goldN);
        var player = PlayerDataMgr.Instance.UserData;
        if (player.scoreMain < player.scoreLevel) player.scoreMain = player.scoreLevel;
        PassIfTargetsCollected();
    }

    /// <summary>One hit on the block lying on a cell: an iced block loses a layer and stays, any other is removed.</summary>
    public void KillBlock(Block mapBlock, bool removeAllIce)
    {
        var target = mapBlock.targetBlock;
        if (target is null)
        {
            Log.Error("a cell marked for clearing holds no block; it is skipped");
            return;
        }
        var rules = LevelMgr.Instance;
        var kind = target.m_itemType;
        if (removeAllIce && rules.IsIceType(kind))
        {
            kind = rules.ForceRemoveIce(kind);
            CountIce(rules);
        }

        bool counted;
        if (rules.CheckIce(kind, out var fallback))
        {
            target.SwitchItem(itemConfig.GetSprite(fallback), fallback);
            if (!rules.IsIceType(fallback))
            {
                CountIce(rules);
                rules.UpdateBoomTargetStep(target, 6);
            }
            if (target.HasVisual) EffFlyMgr.PlayEff(EffFlyMgr.IceEffPoolName, target.m_blockBehav!.Node.Position, EffFlyMgr.BoardEffSeconds);
            counted = true;
        }
        else
        {
            mapBlock.isFill = false;
            counted = !rules.IsBoomType(kind) || rules.CheckBoomTargetStep(target) > 0;
            if (target.HasVisual)
            {
                var behav = target.m_blockBehav!;
                // The burst lies over the block from this frame on: the blackened block is never seen.
                ClearFx.Block(behav.Node, behav.sp, kind);
                behav.SetBlack();
                behav.Kill();
            }
            mapBlock.targetBlock = null;
        }

        if (kind > ItemType.Normal)
        {
            if (!rules.IsIceType(kind))
            {
                rules.SetRunTimeTarget(kind, -1);
                if (counted)
                {
                    rules.OnGainTarget(kind, 1);
                    GameStatistics.Instance.CountCollected(kind);
                    // The game screen's target counts follow every collected item, not only ice.
                    GameResponse.OnRefreshItem.Raise();
                }
            }
            if (rules.IsColorType(kind)) rules.RemoveRuntimeColors(target);
            if (kind == ItemType.Boom) rules.RemoveRunTimeBoom(target);
            else if (kind == ItemType.Magnet) rules.RemoveRunTimeMagnet(target);
        }
        target.killing = true;
    }

    private static void CountIce(LevelMgr rules)
    {
        rules.SetRunTimeTarget(ItemType.NormalIce2, -1);
        rules.OnGainTarget(ItemType.NormalIce2, 1);
        GameStatistics.Instance.CountCollected(ItemType.NormalIce2);
        GameResponse.OnRefreshItem.Raise();
    }

    /// <summary>n lines and squares pay n(n+1)/2 coins, flown from <paramref name="coinPosition"/>.</summary>
    public void CalculateCoin(int goldN, Vector3 coinPosition)
    {
        var coins = goldN * (goldN + 1) / 2;
        if (goldN * (goldN + 1) > 1 && GameResponse.OnMoveCoinToTargetPos.HasHandlers)
        {
            GameResponse.OnMoveCoinToTargetPos.Raise(coins, coinPosition);
        }
        GameManager.Instance.OneLevelGetCoin += coins;
    }

    /// <summary>The same n(n+1)/2 goes to the game's score.</summary>
    public void ScoreCoin(int goldN, Vector3 coinPosition)
    {
        var points = goldN * (goldN + 1) / 2;
        PlayerDataMgr.Instance.UserData.scoreLevel += points;
        GameStatistics.Instance.CountScore(points);
    }
}
