using Vornelle.Game.Boards;
using Vornelle.Game.Levels;

namespace Vornelle.Game.AutoPlay;

/// <summary>Counts the special items a drop collects: special blocks that leave the board, iced blocks freed of their last layer.</summary>
public sealed class CollectedItems
{
    private readonly List<(Block block, bool iced)> _specials = new();

    /// <summary>Remembers the special blocks on the board and in the piece, to see which ones the drop collects.</summary>
    public void Note(Board board, Shape piece)
    {
        _specials.Clear();
        var rules = LevelMgr.Instance;
        foreach (var cell in board.mapData)
        {
            if (cell.targetBlock is { m_itemType: > ItemType.Normal } b) _specials.Add((b, rules.IsIceType(b.m_itemType)));
        }
        if (piece.GetItemBlock() is { m_itemType: > ItemType.Normal } item) _specials.Add((item, rules.IsIceType(item.m_itemType)));
    }

    /// <summary>Special blocks that left the board, and iced blocks that lost their last layer.</summary>
    public long Count(Board board)
    {
        var rules = LevelMgr.Instance;
        long count = 0;
        foreach (var (block, iced) in _specials)
        {
            var onBoard = board.isMapValid(block.targetRow, block.targetCol)
                && board.mapData[block.targetRow, block.targetCol].targetBlock == block;
            if (!onBoard || (iced && !rules.IsIceType(block.m_itemType))) count++;
        }
        return count;
    }
}
