using System.Numerics;
using Vornelle.Platform.Rendering;

namespace Vornelle.Game.Boards;

/// <summary>
/// One square: either a board cell (<see cref="isFill"/>, <see cref="targetBlock"/>) or a piece block
/// (<see cref="m_itemType"/>, <see cref="targetRow"/>/<see cref="targetCol"/>, <see cref="boomStep"/>).
/// </summary>
public sealed class Block
{
    /// <summary>Column where the block was built (board column, or column inside its shape).</summary>
    public int col;

    /// <summary>Row where the block was built, counted from the bottom.</summary>
    public int row;

    /// <summary>Local position of the block's node, read once when it is built.</summary>
    public Vector3 localPos;

    /// <summary>Cell: the position is occupied (by a block, or blocked by the tutorial).</summary>
    public bool isFill;

    /// <summary>Piece block: it has been cleared.</summary>
    public bool killing;

    /// <summary>Piece block: it belongs to the pending clear.</summary>
    public bool couldKill;

    public bool isShowPic;

    public BlockBehav? m_blockBehav;

    /// <summary>Piece block: board row of the cell it lies on or is previewed on.</summary>
    public int targetRow;

    /// <summary>Piece block: board column of that cell.</summary>
    public int targetCol;

    /// <summary>Cell: the piece block lying on it, or null.</summary>
    public Block? targetBlock;

    /// <summary>A bomb's countdown.</summary>
    public int boomStep = 5;

    public ItemType m_itemType;

    public void Init(BlockBehav _trans, int x, int y, Vector3 pos, ItemType _itemType)
    {
        m_blockBehav = _trans;
        row = x;
        col = y;
        localPos = pos;
        m_itemType = _itemType;
        _trans.m_block = this;
    }

    public void SetBoomStep(int num)
    {
        boomStep = num;
        m_blockBehav?.SetNumber(num);
    }

    public void UpdateBoomStepUI() => m_blockBehav?.SetNumber(boomStep);

    public void SwitchItem(Sprite? sprite, ItemType _type)
    {
        m_itemType = _type;
        InitSprite(sprite);
    }

    public void InitSprite(Sprite? sprite) => m_blockBehav?.SwitchSprite(sprite);

    public ItemType GetItemType() => m_itemType;

    public int GetItemTypeInt() => (int)m_itemType;

    public void SetMapPos(int row, int col)
    {
        targetRow = row;
        targetCol = col;
    }

    public void SetMapAttachBlock(Block? _block) => targetBlock = _block;

    public void Reset()
    {
        isFill = false;
        targetBlock = null;
    }

    /// <summary>True while the block's scene node is alive (a clear destroys it).</summary>
    public bool HasVisual => m_blockBehav is { IsDestroyed: false } behav && !behav.Node.IsDestroyed;
}
