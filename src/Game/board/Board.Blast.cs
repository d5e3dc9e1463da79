using Vornelle.Platform.Logging;

namespace Vornelle.Game.Boards;

/// <summary>The 3x3 blast of bombs and the hammer.</summary>
public sealed partial class Board
{
    /// <summary>Hits every block of the 3x3 area around a cell; false when the centre is off the board.</summary>
    public bool BoomBlocks(int row, int col, bool removeIce)
    {
        if (!isMapValid(row, col))
        {
            Log.InfoFormat("blast centre {0},{1} is off the board; nothing is hit", row, col);
            return false;
        }
        for (var r = row - 1; r <= row + 1; r++)
        {
            for (var c = col - 1; c <= col + 1; c++)
            {
                if (isMapValid(r, c) && mapData[r, c].targetBlock is not null) KillBlock(mapData[r, c], removeIce);
            }
        }
        return true;
    }
}
