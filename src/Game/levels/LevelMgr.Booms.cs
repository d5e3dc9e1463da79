/*
 * Keeps the countdown of registered bombs in boomItemDict and places new ones on the board.
 * OnConsumeShape lowers each active count by one, then blasts the bombs that reached zero.
 * RefreshBoom acts only when currentRound equals nextRefreshBoomRound: it converts a random plain
 * block, registers it through SetRunTimeBoom and schedules the next attempt. The list fields are
 * scratch space, cleared at the start of each use.
 */
using Vornelle.Game.Boards;
using Vornelle.Game.Fx;
using Vornelle.Platform.Logging;
using Vornelle.Platform.Randomness;

namespace Vornelle.Game.Levels;

/// <summary>Bombs: bare bombs count down after every placement and blast their 3x3 area at zero.</summary>
public sealed partial class LevelMgr
{
    public void SetRunTimeBoom(Block targetBlock)
    {
        if (!IsBoomType(targetBlock.GetItemType())) return;
        // A block registered a second time keeps its running count; only an error is logged.
        if (!boomItemDict.TryAdd(targetBlock, targetBlock.boomStep))
        {
            Log.ErrorFormat("bomb at {0},{1} registered twice", targetBlock.targetRow, targetBlock.targetCol);
            return;
        }
        targetBlock.SetBoomStep(targetBlock.boomStep);
    }

    public void RemoveRunTimeBoom(Block targetBlock)
    {
        if (!boomItemDict.Remove(targetBlock)) Log.Info("the bomb was already removed");
    }

    /// <summary>A bomb's remaining steps, -1 when it is not in play.</summary>
    public int CheckBoomTargetStep(Block targetBlock) => boomItemDict.TryGetValue(targetBlock, out var step) ? step : -1;

    /// <summary>Sets a bomb's steps; the number on the block follows at the next countdown.</summary>
    public void UpdateBoomTargetStep(Block targetBlock, int step)
    {
        if (boomItemDict.ContainsKey(targetBlock)) boomItemDict[targetBlock] = step;
    }

    public void OnConsumeShape() => CheckBoomKill();

    /// <summary>
    /// Counts down in one pass and blasts in a second, so every count is stored before the board
    /// changes. A bomb at 2 drops to 1 and plays the tick effect; at the next call it reaches 0 and
    /// explodes.
    /// </summary>
    public void CheckBoomKill()
    {
        if (boomItemDict.Count == 0) return;
        boomRemoves.Clear();
        modifyBooms.Clear();
        foreach (var (block, _) in boomItemDict)
        {
            // Registered blocks whose current type is not exactly Boom stay in the dictionary with
            // their count frozen.
            if (block.GetItemType() == ItemType.Boom) modifyBooms.Add(block);
        }
        foreach (var block in modifyBooms)
        {
            var n = boomItemDict[block] - 1;
            if (n < 1)
            {
                boomRemoves.Add(block);
                n = 0;
            }
            else
            {
                PlayEffOn(EffFlyMgr.BoomEffPoolName, block);
            }
            boomItemDict[block] = n;
            block.SetBoomStep(n);
        }
        foreach (var block in boomRemoves)
        {
            // Unregistered before the blast, so CheckBoomTargetStep already answers -1 while
            // BoomBlocks runs.
            boomItemDict.Remove(block);
            Board.instance?.BoomBlocks(block.targetRow, block.targetCol, false);
            PlayEffOn(EffFlyMgr.BoomOverEffPoolName, block);
        }
    }

    private static void PlayEffOn(string effect, Block block)
    {
        if (block.HasVisual) EffFlyMgr.PlayEff(effect, block.m_blockBehav!.Node.Position, EffFlyMgr.BoardEffSeconds);
    }

    private int DrawBoomInterval()
    {
        // The draw's upper bound grows with the level up to maxRefreshBoomCount: a quotient of 0
        // always gives 2 rounds, while a quotient of 1 draws from 0 to 2, making 3 possible.
        var r = Rng.Range(0f, Math.Min(currentLevelID, maxRefreshBoomCount) / (float)boomRoundFactor + 1f);
        return r <= 1f ? 2 : 3;
    }

    public void CalculateRefreshBoomRoundInfo()
    {
        var interval = DrawBoomInterval();
        matchRefreshBoomRound = interval;
        nextRefreshBoomRound += interval;
    }

    /// <summary>On a bomb round of a level with a bomb target, turns a plain block on the board into a bomb.</summary>
    public void RefreshBoom()
    {
        if (currentRound != nextRefreshBoomRound || !fixedLevelTarget.TryGetValue(ItemType.Boom, out var wanted)) return;
        if (runtimeLevelTarget.GetValueOrDefault(ItemType.Boom) < wanted && RanGenerateBoomInMap())
        {
            var interval = DrawBoomInterval();
            matchRefreshBoomRound = interval;
            nextRefreshBoomRound += interval;
            return;
        }
        // Target already reached or no plain block found: try again one round later, so a miss at
        // round 5 moves to 6.
        nextRefreshBoomRound++;
    }

    public bool RanGenerateBoomInMap()
    {
        generateBooms.Clear();
        var board = Board.instance;
        if (board is not null)
        {
            var cells = board.MapData;
            for (var r = 0; r < cells.GetLength(0); r++)
            {
                for (var c = 0; c < cells.GetLength(1); c++)
                {
                    if (cells[r, c].targetBlock is { m_itemType: ItemType.Normal } b) generateBooms.Add(b);
                }
            }
        }
        if (generateBooms.Count == 0)
        {
            Log.Info("no plain block is free for a new bomb; none is placed this round");
            return false;
        }
        var block = generateBooms[Rng.Range(0, generateBooms.Count)];
        block.SwitchItem(board!.itemConfig.GetSprite(ItemType.Boom), ItemType.Boom);
        // Must follow SwitchItem, since SetRunTimeBoom ignores blocks that are not of a bomb type.
        SetRunTimeBoom(block);
        _SetRunTimeTarget(ItemType.Boom, 1);
        return true;
    }
}
