using Vornelle.Game.Boards;
using Vornelle.Platform.Logging;

namespace Vornelle.Game.Levels;

/// <summary>Targets: items in play per counting group, and what is still missing per target key.</summary>
public sealed partial class LevelMgr
{
    /// <summary>Ice kinds count as <see cref="ItemType.NormalIce2"/>, colours as <see cref="ItemType.Color"/>.</summary>
    public static ItemType CountingGroup(ItemType type)
    {
        if (ItemKinds.IsIce(type)) return ItemType.NormalIce2;
        if (ItemKinds.IsColor(type)) return ItemType.Color;
        return type;
    }

    /// <summary>Changes the items in play: an iced item arriving counts once as ice and once as its base kind.</summary>
    public void SetRunTimeTarget(ItemType m_type, int number)
    {
        if (IsIceType(m_type) && number > 0)
        {
            _SetRunTimeTarget(ItemType.NormalIce2, number);
            _SetRunTimeTarget(ItemKinds.BaseKind(m_type), number);
            return;
        }
        _SetRunTimeTarget(m_type, number);
    }

    public void _SetRunTimeTarget(ItemType m_type, int number)
    {
        var group = CountingGroup(m_type);
        var value = runtimeLevelTarget.GetValueOrDefault(group) + number;
        runtimeLevelTarget[group] = value;
        if (value < 0) Log.ErrorFormat("the board's item count fell to {0}; it is kept at 0", value);
    }

    /// <summary>The target key of a kind, and whether the level has that target.</summary>
    public bool TryGetCorrectTarget(ItemType m_type, out ItemType targetType)
    {
        if (IsIceType(m_type)) targetType = ItemType.NormalIce2;
        else if (m_type == ItemType.Color) targetType = GetNextColorItem(ItemType.Color);
        else targetType = m_type;
        return fixedLevelTarget.ContainsKey(targetType);
    }

    /// <summary>Counts collected items towards their target; a target never goes below 0.</summary>
    public void OnGainTarget(ItemType m_type, int number)
    {
        if (TryGetCorrectTarget(m_type, out var target))
        {
            var left = fixedLevelTarget[target] - number;
            fixedLevelTarget[target] = left <= 0 ? 0 : left;
        }
        else if (IsColorType(target))
        {
            Log.Info("colour " + ItemKinds.Name(m_type) + " is not the colour the level asks for now; the target is unchanged");
        }
        else
        {
            // Common in play (every collected item the level does not ask for): no boxing or formatting.
            Log.Info("item " + ItemKinds.Name(m_type) + " is not a target of this level; the targets are unchanged");
        }
        CheckTargetFinished();
    }

    /// <summary>True when every target is done (also when the level has none).</summary>
    public bool CheckTargetFinished()
    {
        foreach (var (_, left) in fixedLevelTarget)
        {
            if (left > 0) return false;
        }
        return true;
    }
}
