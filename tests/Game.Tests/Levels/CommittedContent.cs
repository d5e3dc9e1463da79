/*
 * Loads the committed tables, levels and shapes once and keeps them in read-only properties for
 * the content tests. The constructor does the work: it runs the game's static loaders one after
 * another, blocking on each, copies their results and then empties the static stores, so that
 * later tests do not find this content there. Placements and Cells are helpers without state that
 * work out where a shape fits on a board of 9 x 9.
 */
using Vornelle.Game.Config;
using Vornelle.Game.Levels;
using Vornelle.Game.Services;
using Vornelle.Platform.Hosting;
using Vornelle.Platform.Resources;

namespace Vornelle.Game.Tests.Levels;

/// <summary>
/// The game's own content (assets/Data, assets/ShapeData, assets/Config) loaded once through the game's
/// loaders, as start-up loads it.
/// </summary>
public sealed class CommittedContent
{
    public CommittedContent()
    {
        Root = AssetStore.LocateRoot();
        using var host = new GameHost { Assets = new AssetStore(Root) };
        ExcelConfig.InitData().GetAwaiter().GetResult();
        Table = ExcelConfig.Config!;
        // Table and flag are taken here because ExcelConfig is reset at the end of the
        // constructor.
        Damaged = ExcelConfig.IsDamaged;
        host.MakeCurrent();
        // Emptied before loading too, or entries left by an earlier test would end up in the
        // copies below.
        MapFileMgr<LevelFile>.Clear();
        MapFileMgr<LevelFile>.specialLevelFile.Clear();
        MapFileMgr<ShapeFile>.Clear();
        MapFileMgr<LevelFile>.LoadAsync(MapFileType.Data).GetAwaiter().GetResult();
        // Repeated before each load, so that this host is the current one when the loader starts.
        host.MakeCurrent();
        MapFileMgr<ShapeFile>.LoadAsync(MapFileType.ShapeData).GetAwaiter().GetResult();
        foreach (var guide in Table.GuideData)
        {
            host.MakeCurrent();
            // A guide's special level has the guide's ID plus 10000: guide 3 loads level 10003.
            MapFileMgr<LevelFile>.LoadSpecialAsync(guide.ID + 10000).GetAwaiter().GetResult();
        }
        // These must be copies: the static dictionaries are cleared just below, and a shared
        // reference would be emptied with them.
        Levels = new Dictionary<string, LevelFile>(MapFileMgr<LevelFile>.allLevelFile);
        Shapes = new Dictionary<string, ShapeFile>(MapFileMgr<ShapeFile>.allLevelFile);
        Blocking = new Dictionary<string, LevelFile>(MapFileMgr<LevelFile>.specialLevelFile);
        MapFileMgr<LevelFile>.Clear();
        MapFileMgr<LevelFile>.specialLevelFile.Clear();
        MapFileMgr<ShapeFile>.Clear();
        ExcelConfig.Reset();
        LocalizationMgr.Reset();
    }

    public string Root { get; }
    public Table Table { get; }
    public bool Damaged { get; }
    public IReadOnlyDictionary<string, LevelFile> Levels { get; }
    public IReadOnlyDictionary<string, ShapeFile> Shapes { get; }
    public IReadOnlyDictionary<string, LevelFile> Blocking { get; }

    /// <summary>
    /// The keys are the ids as text, and an unknown id throws.
    /// </summary>
    public ShapeFile Shape(int id) => Shapes[id.ToString(System.Globalization.CultureInfo.InvariantCulture)];

    public static IEnumerable<int> Ids(string list) => list.Split(',').Select(int.Parse);

    /// <summary>Bottom-left cells [row, col] where the shape lands on cells all accepted by <paramref name="free"/>.</summary>
    public static List<(int Row, int Col)> Placements(ShapeFile shape, Func<int, int, bool> free)
    {
        var grid = shape.getRevertRunTimeMap();
        var result = new List<(int, int)>();
        for (var r = 0; r < 9; r++)
        {
            for (var c = 0; c < 9; c++)
            {
                // The bounds are tested before free is called, so free never sees a cell off the
                // board. A shape without filled cells would be accepted at all 81 positions.
                if (Cells(grid, r, c).All(p => p.Row < 9 && p.Col < 9 && free(p.Row, p.Col))) result.Add((r, c));
            }
        }
        return result;
    }

    /// <summary>
    /// Yields the filled cells moved to the given corner, without checking bounds: {{1,0},{1,1}} at
    /// (2, 3) gives (2, 3), (3, 3) and (3, 4).
    /// </summary>
    public static IEnumerable<(int Row, int Col)> Cells(int[,] grid, int row, int col)
    {
        for (var i = 0; i < grid.GetLength(0); i++)
        {
            for (var j = 0; j < grid.GetLength(1); j++)
            {
                if (grid[i, j] > 0) yield return (row + i, col + j);
            }
        }
    }
}
