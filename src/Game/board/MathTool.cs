namespace Vornelle.Game.Boards;

/// <summary>Small helpers on grids.</summary>
public static class MathTool
{
    /// <summary>True when both grids have the same two lengths and equal entries everywhere.</summary>
    public static bool compare2Array(int[,] a, int[,] b)
    {
        if (a.GetLength(0) != b.GetLength(0) || a.GetLength(1) != b.GetLength(1)) return false;
        for (var i = 0; i < a.GetLength(0); i++)
        {
            for (var j = 0; j < a.GetLength(1); j++)
            {
                if (a[i, j] != b[i, j]) return false;
            }
        }
        return true;
    }
}
