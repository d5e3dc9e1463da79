using Vornelle.Game.Boards;
using Vornelle.Platform.Logging;

namespace Vornelle.Game.Levels;

/// <summary>Colour blocks: after every placement each takes the next colour of the level's order.</summary>
public sealed partial class LevelMgr
{
    public void SetRunTimeColors(Block targetBlock)
    {
        if (!IsColorType(targetBlock.GetItemType())) return;
        if (colorBlocks.Contains(targetBlock))
        {
            Log.Error("a colour block was registered twice; it is counted once");
            return;
        }
        colorBlocks.Add(targetBlock);
    }

    public void RemoveRuntimeColors(Block targetBlock)
    {
        if (!colorBlocks.Remove(targetBlock)) Log.Error("a cleared colour block was not registered; nothing to remove");
    }

    /// <summary>The colour after <paramref name="curType"/> in the order (wrapping); a generic colour takes the first.</summary>
    public ItemType GetNextColorItem(ItemType curType)
    {
        if (!IsColorType(curType))
        {
            Log.Error("the colour order has no next colour; the current one stays");
            return ItemType.Empty;
        }
        if (colorSorts is not { Count: > 0 } order)
        {
            // The configuration must give a level with colour blocks an order; without one nothing changes.
            Log.ErrorFormat("level {0} has no colour order", currentLevelID);
            return ItemType.Empty;
        }
        if (curType == ItemType.Color) return order[0];
        var at = order.LastIndexOf(curType);
        if (at < 0)
        {
            Log.Error("the next colour of the colour order cannot be found");
            return order[0];
        }
        return order[(at + 1) % order.Count];
    }

    public void ChangeRuntimeColors()
    {
        var config = Board.instance?.itemConfig;
        foreach (var block in colorBlocks)
        {
            var next = GetNextColorItem(block.GetItemType());
            if (next != ItemType.Empty) block.SwitchItem(config?.GetSprite(next), next);
        }
    }
}
