using System.Numerics;
using Vornelle.Game.Levels;
using Vornelle.Platform.Scene;

namespace Vornelle.Game.Boards;

/// <summary>
/// One piece of the tray: a small grid of blocks built from a shape file. Row 0 of the piece is its bottom
/// row; block (r, c) lies at (pitch × c, pitch × r) in the piece's node.
/// </summary>
public sealed partial class Shape : Component
{
    public ShapeFile? m_shapeFile;

    /// <summary>The shape map the piece was built from (the file's run-time map).</summary>
    public int[,] data = new int[0, 0];

    public Vector3 originalPos;
    public int totalCol;
    public int totalRow;
    public float downScale;
    public float boardScale;

    /// <summary>The piece's blocks in the order they were added; kept after a clear destroys their visuals.</summary>
    public readonly List<Block> m_blocks = new();

    public readonly Dictionary<(int row, int col), Block> m_blockDict = new();

    public Vector2 middleOffset;
    public float moveScale = 0.85f;

    /// <summary>The tray slot 0, 1 or 2.</summary>
    public int posIndex;

    public ItemType CurrentItemType = ItemType.Empty;
    public Block? itemBlock;

    /// <summary>The last preview found a landing spot.</summary>
    public bool canMatch;

    public Dictionary<(int row, int col), Block> BlockDict => m_blockDict;

    public int[,] GetMaps() => data;

    public void AddBlock(Block _block, int _row, int _col, Vector3 _localPos)
    {
        m_blocks.Add(_block);
        m_blockDict[(_row, _col)] = _block;
    }

    public Block? GetBlock((int row, int col) pos) => m_blockDict.GetValueOrDefault(pos);

    public void SetItemBlock(Block _itemBlock)
    {
        CurrentItemType = _itemBlock.m_itemType;
        itemBlock = _itemBlock;
    }

    public Block? GetItemBlock() => itemBlock;

    /// <summary>Would the piece fit with its node at <paramref name="TryPutWorldPos"/>? Block (r, c) lands on [R + r, C + c].</summary>
    public bool CanMatch(Vector3 TryPutWorldPos)
    {
        var board = Board.instance!;
        foreach (var b in m_blocks)
        {
            var p = TryPutWorldPos + b.localPos;
            var (row, col) = board.locatePosition(new Vector2(p.X, p.Y));
            if (!board.CanMatch(row, col)) return false;
        }
        return true;
    }

    /// <summary>Shows the piece as fitting nowhere (half transparent) or normal.</summary>
    public void SetDisableShow(bool active)
    {
        foreach (var b in m_blocks)
        {
            if (b.HasVisual) b.m_blockBehav!.SetDisableShow(active);
        }
    }

    public void ResetBlockHighLit()
    {
        foreach (var b in m_blocks)
        {
            if (b.HasVisual) b.m_blockBehav!.SetHighLit(false);
        }
    }

    public void Reset()
    {
        foreach (var b in m_blocks) b.Reset();
    }
}
