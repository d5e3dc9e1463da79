using Vornelle.Game.Levels;

namespace Vornelle.Game.Boards;

/// <summary>Relief trays: simple shapes drawn until one of them fits somewhere, and the fit test of shape files.</summary>
public sealed partial class Board
{
    /// <summary>Random relief trays tried before the forced one.</summary>
    public const int ReliefAttempts = 5;

    /// <summary>A relief tray: random simple shapes until one of them fits, at most five times, then the forced set.</summary>
    public void GenerateShapeForRelieve()
    {
        for (var attempt = 0; attempt < ReliefAttempts; attempt++)
        {
            _GenerateShapeForRelieve(false);
            if (PreCheckShapeFileMatch()) return;
        }
        _GenerateShapeForRelieve(true);
    }

    public void _GenerateShapeForRelieve(bool forceMatch)
    {
        m_readyFreeShapes.Clear();
        var shapes = ShapeMgr.Instance;
        AddDrawn(shapes.RanSimple());
        AddDrawn(shapes.RanSimple());
        AddDrawn(forceMatch ? shapes.GetOneSimple() : shapes.RanSimple());
    }

    /// <summary>Some chosen file fits somewhere on the board.</summary>
    public bool PreCheckShapeFileMatch()
    {
        var count = 0;
        foreach (var file in m_readyFreeShapes)
        {
            if (FileFitsSomewhere(file)) count++;
        }
        return count > 0;
    }

    private bool FileFitsSomewhere(ShapeFile file)
    {
        for (var r = 0; r < GridRows; r++)
        {
            for (var c = 0; c < GridCols; c++)
            {
                if (CanShapeFileMatch(file, r, c)) return true;
            }
        }
        return false;
    }

    /// <summary>The file fits with its bottom-left corner on cell [mapRow, mapCol]; every entry above 0 counts as a block.</summary>
    public bool CanShapeFileMatch(ShapeFile m_shapeFile, int mapRow, int mapCol)
    {
        var map = m_shapeFile.getRevertRunTimeMap();
        for (var i = 0; i < map.GetLength(0); i++)
        {
            for (var j = 0; j < map.GetLength(1); j++)
            {
                if (map[i, j] > 0 && !CanMatch(mapRow + i, mapCol + j)) return false;
            }
        }
        return true;
    }

    /// <summary>Nothing is drawn only when no shape is loaded; the catalogue has said so.</summary>
    private void AddDrawn(ShapeFile? file)
    {
        if (file is not null) m_readyFreeShapes.Add(file);
    }
}
