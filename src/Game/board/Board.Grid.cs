using System.Globalization;
using System.Numerics;
using Vornelle.Platform.Hosting;
using Vornelle.Platform.Scene;

namespace Vornelle.Game.Boards;

/// <summary>The grid of cells and the geometry between scene positions and cells.</summary>
public sealed partial class Board
{
    public void InitBoardConfig()
    {
        var config = boardType switch
        {
            BoardType._99 => boardConfig99,
            BoardType._88 => boardConfig88,
            _ => boardConfig1010,
        };
        if (config is null) return;
        currentBoardConfig = config;
        pixelCellSize = config.pixelCellSize;
        pixelCellOffset = config.pixelCellOffset;
        rowSize = config.rowSize;
        colSize = config.colSize;
        Node.LocalPosition = new Vector3(config.startOffset.X, config.startOffset.Y, 0f);
        gridPixelPerUnit = config.pixelPerUnit;
        if (chessBoardSp is not null) chessBoardSp.Sprite = config.ChessBoard;
        boardScale = config.BoardScale;
    }

    /// <summary>Changes the configuration values; the grid is not rebuilt.</summary>
    public void SwitchBoard(BoardType type)
    {
        boardType = type;
        InitBoardConfig();
    }

    public void ChangeSkin(int skinID)
    {
        if (currentBoardConfig is null || chessBoardSp is null) return;
        chessBoardSp.Sprite = skinID != 0 ? currentBoardConfig.ChessBoard2 : currentBoardConfig.ChessBoard;
    }

    public void GenerateMap()
    {
        mapData = new Block[rowSize, colSize];
        for (var i = 0; i < rowSize; i++)
        {
            for (var j = 0; j < colSize; j++)
            {
                mapData[i, j] = CreateBlock(i, j, Node, gridPreview, (int)GameLayer.shadowLayer, ItemType.Empty);
            }
        }
    }

    /// <summary>Instantiates one block node from a template at cell [i, j] of <paramref name="parent"/>'s grid.</summary>
    public Block CreateBlock(int i, int j, Node parent, string preview, int layer, ItemType itemType)
    {
        var node = GameHost.Current.Templates.Instantiate(preview);
        node.SetActive(true);
        var pitch = CellPitch;
        node.LocalPosition = new Vector3(pitch * j, pitch * i, 0f);
        node.LocalScale = Vector3.One;
        node.Name = string.Format(CultureInfo.InvariantCulture, "{0},{1}", i, j);
        node.SetParent(parent, worldPositionStays: false);
        node.LocalScale = new Vector3(boardScale, boardScale, boardScale);
        var behav = node.GetOrAddComponent<BlockBehav>();
        behav.SetLayer(layer);
        var block = new Block();
        block.Init(behav, i, j, node.LocalPosition, itemType);
        return block;
    }

    /// <summary>The cell (row, column) under a scene position; may lie off the board. Halves go to the even integer.</summary>
    public (int row, int col) locatePosition(Vector2 worldPos)
    {
        var local = Node.InverseTransformPoint(new Vector3(worldPos.X, worldPos.Y, 0f));
        var pitch = CellPitch;
        var col = (int)MathF.Round(local.X / pitch, MidpointRounding.ToEven);
        var row = (int)MathF.Round(local.Y / pitch, MidpointRounding.ToEven);
        return (row, col);
    }

    public bool isMapValid(int row, int col) => row >= 0 && row <= rowSize - 1 && col >= 0 && col <= colSize - 1
        && row < GridRows && col < GridCols;

    /// <summary>The position is on the board and its cell is free.</summary>
    public bool CanMatch(int row, int col) => isMapValid(row, col) && !mapData[row, col].isFill;

    /// <summary>Scene position of cell [row, column].</summary>
    public Vector3 CellWorldPosition(int row, int col) => mapData[row, col].m_blockBehav!.Node.Position;

    /// <summary>Occupied cells over all cells.</summary>
    public float CheckFillRate()
    {
        int rows = GridRows, cols = GridCols;
        if (rows * cols == 0) return 0f;
        var filled = 0;
        for (var r = 0; r < rows; r++)
        {
            for (var c = 0; c < cols; c++)
            {
                if (mapData[r, c].isFill) filled++;
            }
        }
        return filled / (float)(rows * cols);
    }
}
