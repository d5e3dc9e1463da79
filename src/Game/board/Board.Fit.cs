namespace Vornelle.Game.Boards;

/// <summary>The fit test of the tray: does some shape fit somewhere on the board?</summary>
public sealed partial class Board
{
    /// <summary>Marks each tray shape as fitting or not (a shape that fits nowhere is shown disabled).</summary>
    public bool PreCheckShapeMatch()
    {
        var fitting = 0;
        foreach (var s in m_freeShapes)
        {
            var fits = FitsSomewhere(s);
            if (fits) fitting++;
            s.SetDisableShow(!fits);
        }
        return fitting > 0;
    }

    /// <summary>True when no tray shape fits anywhere; the shapes' looks are left alone.</summary>
    public bool CheckFail()
    {
        foreach (var s in m_freeShapes)
        {
            if (FitsSomewhere(s)) return false;
        }
        return true;
    }

    private bool FitsSomewhere(Shape shape)
    {
        int rows = GridRows, cols = GridCols;
        for (var r = 0; r < rows; r++)
        {
            for (var c = 0; c < cols; c++)
            {
                if (shape.CanMatch(CellWorldPosition(r, c))) return true;
            }
        }
        return false;
    }
}
