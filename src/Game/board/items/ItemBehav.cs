using Vornelle.Platform.Scene;

namespace Vornelle.Game.Boards;

/// <summary>Marks a scene node with the board cell it stands for.</summary>
public sealed class ItemBehav : Component
{
    public int row;
    public int col;

    public void Init(int _row, int _col)
    {
        row = _row;
        col = _col;
    }
}
