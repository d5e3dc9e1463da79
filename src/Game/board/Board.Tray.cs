using System.Globalization;
using Vornelle.Game.Flow;
using Vornelle.Game.Levels;
using Vornelle.Platform.Logging;
using Vornelle.Platform.Randomness;

namespace Vornelle.Game.Boards;

/// <summary>
/// Choosing the tray's shape files (normal, tutorial, debug) and the one special item a tray may carry.
/// </summary>
public sealed partial class Board
{
    /// <summary>Draws for the third slot of a normal tray while it would make three identical layouts.</summary>
    public const int ThirdSlotDraws = 5;

    /// <summary>The special item of the tray: the tutorial's, or one drawn by the level rules on their rounds.</summary>
    private void PutTrayItem(GuideRuntimeData? guide)
    {
        ItemType kind;
        Block? block = null;
        if (guide is not null)
        {
            kind = guide.m_itemType;
            if (kind != ItemType.Empty && guide.m_itemType2ShapePos >= 0 && guide.m_itemType2ShapePos < m_freeShapes.Count)
            {
                block = m_freeShapes[guide.m_itemType2ShapePos].GetBlock(guide.m_itemTypePos);
            }
            LevelMgr.Instance.CalculateRefreshItemRoundInfo();
            TutorialMgr.Instance.DelayShowTutorial(currentLevelID);
        }
        else
        {
            if (!LevelMgr.Instance.CheckMatchRoundForRefreshItem() || m_freeShapes.Count == 0) return;
            var piece = m_freeShapes[Rng.Range(0, Math.Min(3, m_freeShapes.Count))];
            var keys = piece.m_blockDict.Keys.ToList();
            var key = keys.Count > 0 ? keys[Rng.Range(0, keys.Count)] : (-1, -1);
            kind = LevelMgr.Instance.RefreshItem();
            block = piece.GetBlock(key);
        }

        if (kind == ItemType.Empty) return;
        if (block is null)
        {
            Log.Error("the shape has no block for its item; the shape keeps plain blocks");
            return;
        }
        block.SwitchItem(itemConfig.GetSprite(kind), kind);
        OwnerOf(block)?.SetItemBlock(block);
    }

    private Shape? OwnerOf(Block block) => m_freeShapes.Find(s => s.m_blocks.Contains(block));

    /// <summary>A normal tray: three weighted draws, the third redrawn to avoid three identical layouts.</summary>
    public void GenerateShapeFile()
    {
        m_readyFreeShapes.Clear();
        var shapes = ShapeMgr.Instance;
        var refresh = LevelMgr.Instance.RefreshShapeN;
        var first = shapes.Ran(refresh, currentLevelShapeK);
        var second = shapes.Ran(refresh, currentLevelShapeK);
        var third = shapes.Ran(refresh, currentLevelShapeK);
        if (first is null || second is null || third is null) return;
        var sameTwo = MathTool.compare2Array(first.getRunTimeMap(), second.getRunTimeMap());
        for (var draws = 1; draws < ThirdSlotDraws && sameTwo && MathTool.compare2Array(first.getRunTimeMap(), third.getRunTimeMap()); draws++)
        {
            third = shapes.Ran(refresh, currentLevelShapeK)!;
        }
        m_readyFreeShapes.Add(first);
        m_readyFreeShapes.Add(second);
        m_readyFreeShapes.Add(third);
    }

    public void GenerateShapeForTutorial(GuideRuntimeData m_guideRuntimeData)
    {
        for (var index = 0; index < 3 && index < m_guideRuntimeData.m_shapeIDs.Count; index++)
        {
            AddReadyShape(m_guideRuntimeData.m_shapeIDs[index], "the tutorial");
        }
        FillMissingSlots("the tutorial");
    }

    public void GenerateShapeForDebug()
    {
        m_readyFreeShapes.Clear();
        for (var index = 0; index < 3 && index < debugShapeIDs.Count; index++) AddReadyShape(debugShapeIDs[index], "the debug list");
        FillMissingSlots("the debug list");
    }

    private void AddReadyShape(int id, string source)
    {
        var key = id.ToString(CultureInfo.InvariantCulture);
        if (ShapeMgr.Instance.allLevelFile.TryGetValue(key, out var file)) m_readyFreeShapes.Add(file);
        else Log.ErrorFormat("{0} names shape {1}, which is not loaded", source, key);
    }

    /// <summary>A list that names too few loaded shapes still gives a full tray.</summary>
    private void FillMissingSlots(string source)
    {
        if (m_readyFreeShapes.Count >= 3) return;
        Log.ErrorFormat("{0} gives {1} loaded shapes; the tray is completed with simple shapes", source, m_readyFreeShapes.Count);
        while (m_readyFreeShapes.Count < 3 && ShapeMgr.Instance.RanSimple() is { } file) m_readyFreeShapes.Add(file);
    }
}
