namespace Vornelle.Game.Levels;

/// <summary>
/// A small grid of integers stored as JSON: <c>map</c> holds the cells row by row, <c>chessBoardSize</c>
/// cells per row. Every public field is a JSON key, spelled exactly as in the files.
/// </summary>
public abstract class BaseMapFile
{
    /// <summary>The file's id in decimal ("1", "10005"); the loader's dictionary key. Null when the key is absent.</summary>
    public string? levelID;

    /// <summary>Number of columns (the row length).</summary>
    public int chessBoardSize;

    /// <summary>Cells row by row: cell (row, col) is map[row * chessBoardSize + col].</summary>
    public int[] map = [];

    /// <summary>x is the row, y the column.</summary>
    public int GetMap(int x, int y) => map[y + x * chessBoardSize];

    public void SetMap(int x, int y, int value) => map[y + x * chessBoardSize] = value;

    public int GetTotalRow() => chessBoardSize == 0 ? 0 : map.Length / chessBoardSize;

    public int GetTotalCol() => chessBoardSize;

    /// <summary>A new file of kind <typeparamref name="T"/> with <paramref name="row"/> × <paramref name="col"/> zeros.</summary>
    public static T Create<T>(string levelID, int row, int col) where T : BaseMapFile, new() => new()
    {
        levelID = levelID,
        chessBoardSize = col,
        map = new int[row * col],
    };
}
