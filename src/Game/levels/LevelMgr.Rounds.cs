using Vornelle.Game.Boards;
using Vornelle.Platform.Logging;
using Vornelle.Platform.Randomness;

namespace Vornelle.Game.Levels;

/// <summary>Rounds (one per tray), their refresh class, and the item dropped into a tray now and then.</summary>
public sealed partial class LevelMgr
{
    public void OnStartRound()
    {
        currentRound++;
        if (currentRound == 1)
        {
            var interval = DrawBoomInterval();
            nextRefreshBoomRound += interval;
            matchRefreshBoomRound = interval;
        }
        curRefreshShapeType = currentRound <= 15 ? RefreshShapeN._1
            : currentRound <= 30 ? RefreshShapeN._15
            : RefreshShapeN._30;
        RefreshBoom();
    }

    /// <summary>Draws the rounds until the next item drop: 1, 2 or 3, longer gaps becoming likely on later levels.</summary>
    public void CalculateRefreshItemRoundInfo()
    {
        var r = Rng.Range(0f, Math.Min(currentLevelID, maxRefreshItemCount) / (float)itemRoundFactor + 1f);
        var interval = r <= 1f ? 1 : r <= 2f ? 2 : 3;
        matchRefreshItemRound = interval;
        nextRefreshItemRound += interval;
    }

    /// <summary>Whether this round's tray carries an item; a round without a missing target retries next round.</summary>
    public bool CheckMatchRoundForRefreshItem()
    {
        if (nextRefreshItemRound != currentRound) return false;
        if (CheckRefreshItemCondition())
        {
            CalculateRefreshItemRoundInfo();
            return true;
        }
        nextRefreshItemRound++;
        return false;
    }

    /// <summary>Finds the first target (bombs aside) with fewer items in play than still needed.</summary>
    public bool CheckRefreshItemCondition()
    {
        NotAchieveLevelTarget2.Clear();
        if (fixedLevelTarget.Count == 1 && fixedLevelTarget.ContainsKey(ItemType.Boom)) return false;
        foreach (var (kind, remaining) in fixedLevelTarget)
        {
            if (kind == ItemType.Boom) continue;
            var group = CountingGroup(kind);
            if (runtimeLevelTarget.TryGetValue(group, out var inPlay) && inPlay < remaining)
            {
                NotAchieveLevelTarget2.Add(group);
                return true;
            }
        }
        return false;
    }

    /// <summary>The kind of the item to drop into the tray (all colours as <see cref="ItemType.Color"/>).</summary>
    public ItemType RefreshItem()
    {
        if (NotAchieveLevelTarget2.Count == 0)
        {
            Log.Error("no unmet target is left to drop as an item; a plain block is used");
            return ItemType.Normal;
        }
        var kind = NotAchieveLevelTarget2[Rng.Range(0, NotAchieveLevelTarget2.Count)];
        return IsColorType(kind) ? ItemType.Color : kind;
    }
}
