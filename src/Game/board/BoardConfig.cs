using System.Numerics;
using Vornelle.Platform.Rendering;

namespace Vornelle.Game.Boards;

/// <summary>Look and geometry of one board size.</summary>
public sealed class BoardConfig
{
    /// <summary>Board picture of skin 0.</summary>
    public Sprite? ChessBoard;

    /// <summary>Board picture of every other skin.</summary>
    public Sprite? ChessBoard2;

    public int picPixelSize = 121;

    /// <summary>Uniform scale of every block node.</summary>
    public float BoardScale = 1f;

    public int rowSize = 8;
    public int colSize = 8;
    public int GridSize = 121;
    public int wireframeSize = 3;

    /// <summary>Edge of one cell, in hundredths of a scene unit.</summary>
    public float pixelCellSize = 100f;

    /// <summary>Gap between two cells, in hundredths of a scene unit.</summary>
    public float pixelCellOffset = 10f;

    /// <summary>Local position of the board's node.</summary>
    public Vector2 startOffset;

    public float pixelPerUnit = 100f;
}
