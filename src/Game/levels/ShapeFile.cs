namespace Vornelle.Game.Levels;

/// <summary>
/// A shape of the catalogue: 1 for a block, 0 for an empty cell; row 0 of the file is the shape's top row.
/// The weights are the shape's chances in the three refresh classes, out of 10000.
/// </summary>
public sealed class ShapeFile : BaseMapFile
{
    /// <summary>Weight in rounds 1 to 15.</summary>
    public float n1;

    /// <summary>Weight in rounds 16 to 30.</summary>
    public float n2;

    /// <summary>Weight from round 31 on.</summary>
    public float n3;

    /// <summary>Null unless the file has the key; in a saved tray it marks the block carrying an item.</summary>
    public LevelMapAttribute? mapAttribute;

    private int[,]? runTimeMap;
    private int[,]? runTimeRevertMap;

    /// <summary>The grid as [row, col], built at the first call and kept.</summary>
    public int[,] getRunTimeMap()
    {
        if (runTimeMap is not null) return runTimeMap;
        int rows = GetTotalRow(), cols = GetTotalCol();
        var grid = new int[rows, cols];
        for (var i = 0; i < rows; i++)
        {
            for (var j = 0; j < cols; j++) grid[i, j] = GetMap(i, j);
        }
        return runTimeMap = grid;
    }

    /// <summary>The grid upside down (row 0 is the shape's bottom row), built at the first call and kept.</summary>
    public int[,] getRevertRunTimeMap()
    {
        if (runTimeRevertMap is not null) return runTimeRevertMap;
        int rows = GetTotalRow(), cols = GetTotalCol();
        var grid = new int[rows, cols];
        for (var i = 0; i < rows; i++)
        {
            for (var j = 0; j < cols; j++) grid[rows - 1 - i, j] = GetMap(i, j);
        }
        return runTimeRevertMap = grid;
    }
}
