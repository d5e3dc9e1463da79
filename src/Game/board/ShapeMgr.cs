using System.Globalization;
using Vornelle.Game.Config;
using Vornelle.Game.Levels;
using Vornelle.Platform.Logging;
using Vornelle.Platform.Randomness;

namespace Vornelle.Game.Boards;

/// <summary>
/// The shape catalogue by refresh class and the draws from it. The weighted lists follow the order of the
/// global <c>simpleList</c>; the simple shapes of relief trays are the global <c>simpleStep</c>.
/// </summary>
public sealed class ShapeMgr
{
    /// <summary>Weights are designed to sum to this over a class; a roll is 1 to this inclusive.</summary>
    public const int RollRange = 10000;

    private static readonly object Gate = new();
    private static ShapeMgr? _instance;

    public readonly Dictionary<RefreshShapeN, List<ShapeFile>> allShapeRate = new()
    {
        [RefreshShapeN._SimpleShape] = new(),
        [RefreshShapeN._1] = new(),
        [RefreshShapeN._15] = new(),
        [RefreshShapeN._30] = new(),
    };

    public readonly Dictionary<RefreshShapeN, List<int>> allTempShapeRate = new()
    {
        [RefreshShapeN._1] = new(),
        [RefreshShapeN._15] = new(),
        [RefreshShapeN._30] = new(),
    };

    public Dictionary<string, ShapeFile> allLevelFile = new(StringComparer.Ordinal);

    private static readonly RefreshShapeN[] WeightedClasses = [RefreshShapeN._1, RefreshShapeN._15, RefreshShapeN._30];

    /// <summary>The catalogue, built from the loaded shape files and the table at first use.</summary>
    public static ShapeMgr Instance
    {
        get
        {
            lock (Gate)
            {
                if (_instance is null)
                {
                    _instance = new ShapeMgr();
                    _instance.OnInit();
                }
                return _instance;
            }
        }
    }

    /// <summary>Forgets the catalogue so the next use rebuilds it (new files or table).</summary>
    public static void ResetInstance()
    {
        lock (Gate) _instance = null;
    }

    /// <summary>Installs a catalogue built by hand (tests, tools).</summary>
    internal static void Use(ShapeMgr catalogue)
    {
        lock (Gate) _instance = catalogue;
    }

    public void OnInit()
    {
        var global = ExcelConfig.Config is { global.Count: > 0 } table ? table.GetGlobal() : null;
        if (global is null) Log.Error("no global row in the configuration: the shape catalogue is empty");
        Build(MapFileMgr<ShapeFile>.allLevelFile, global?.simpleStep ?? "", global?.simpleList ?? "");
    }

    /// <summary>Builds the catalogue from shape files by id and the two id lists of the global row.</summary>
    internal void Build(IReadOnlyDictionary<string, ShapeFile> files, string simpleStep, string simpleList)
    {
        allLevelFile = new Dictionary<string, ShapeFile>(files, StringComparer.Ordinal);
        foreach (var piece in simpleStep.Split(','))
        {
            if (Lookup(piece, "simpleStep") is { } file) allShapeRate[RefreshShapeN._SimpleShape].Add(file);
        }

        foreach (var (id, file) in allLevelFile)
        {
            if (!int.TryParse(id, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number))
            {
                Log.ErrorFormat("shape file id \"{0}\" is not a number; it is left out of the draw", id);
                continue;
            }
            if (file.n1 > 0) allTempShapeRate[RefreshShapeN._1].Add(number);
            if (file.n2 > 0) allTempShapeRate[RefreshShapeN._15].Add(number);
            if (file.n3 > 0) allTempShapeRate[RefreshShapeN._30].Add(number);
        }

        foreach (var piece in simpleList.Split(','))
        {
            if (!int.TryParse(piece, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id))
            {
                if (piece.Length > 0) Log.ErrorFormat("simpleList entry \"{0}\" is not a number; it is skipped", piece);
                continue;
            }
            foreach (var refresh in WeightedClasses)
            {
                if (!allTempShapeRate[refresh].Contains(id)) continue;
                if (Lookup(id.ToString(CultureInfo.InvariantCulture), "simpleList") is { } file) allShapeRate[refresh].Add(file);
            }
        }
    }

    private ShapeFile? Lookup(string id, string listName)
    {
        if (allLevelFile.TryGetValue(id, out var file)) return file;
        // An id naming no file would stop the game at the first tray; leave it out and say which.
        if (id.Length > 0) Log.ErrorFormat("{0} names shape \"{1}\", which is not loaded; it is skipped", listName, id);
        return null;
    }

    /// <summary>The weight of a file in a class (the simple class has none).</summary>
    public static float Weight(ShapeFile file, RefreshShapeN refreshType) => refreshType switch
    {
        RefreshShapeN._1 => file.n1,
        RefreshShapeN._15 => file.n2,
        RefreshShapeN._30 => file.n3,
        _ => 0f,
    };

    /// <summary>
    /// The weighted draw (null only when no shape is loaded at all): the first file of the class list whose running sum of weight × k reaches the
    /// roll; a roll no sum reaches gets the list's first file.
    /// </summary>
    public ShapeFile? Ran(RefreshShapeN refreshType, float k)
    {
        var list = allShapeRate[refreshType];
        float roll = Rng.Range(1, RollRange + 1);
        var sum = 0f;
        foreach (var file in list)
        {
            sum += Weight(file, refreshType) * k;
            if (sum >= roll) return file;
        }
        Log.ErrorFormat("the weighted draw missed (roll {0}, K {1}, weights sum {2}); the first shape is used", roll, k, sum);
        return list.Count > 0 ? list[0] : FirstOfCatalogue(refreshType);
    }

    /// <summary>A uniformly drawn simple shape.</summary>
    public ShapeFile? RanSimple()
    {
        var list = allShapeRate[RefreshShapeN._SimpleShape];
        return list.Count > 0 ? list[Rng.Range(0, list.Count)] : FirstOfCatalogue(RefreshShapeN._SimpleShape);
    }

    public ShapeFile? GetOneSimple()
    {
        var list = allShapeRate[RefreshShapeN._SimpleShape];
        return list.Count > 0 ? list[0] : FirstOfCatalogue(RefreshShapeN._SimpleShape);
    }

    /// <summary>An empty class list still gives the tray a shape when any is loaded; null when none is.</summary>
    private ShapeFile? FirstOfCatalogue(RefreshShapeN refreshType)
    {
        foreach (var list in allShapeRate.Values)
        {
            if (list.Count > 0)
            {
                Log.ErrorFormat("the shape list {0} is empty; another list's first shape is used", refreshType);
                return list[0];
            }
        }
        foreach (var file in allLevelFile.Values)
        {
            Log.ErrorFormat("the shape list {0} is empty; shape {1} is used", refreshType, file.levelID);
            return file;
        }
        Log.Error("no shape file is loaded: the tray stays empty");
        return null;
    }

    /// <summary>The prefix of the class list that a draw with this k can reach.</summary>
    public List<ShapeFile> GetDebugShapesByK(RefreshShapeN refreshType, float k)
    {
        var reachable = new List<ShapeFile>();
        var sum = 0f;
        foreach (var file in allShapeRate[refreshType])
        {
            reachable.Add(file);
            if (sum > RollRange) break;
            sum += Weight(file, refreshType) * k;
        }
        return reachable;
    }

    public Dictionary<RefreshShapeN, List<ShapeFile>> GetDebugShapesDict(float k)
    {
        var lists = new Dictionary<RefreshShapeN, List<ShapeFile>>();
        foreach (var refresh in WeightedClasses) lists[refresh] = GetDebugShapesByK(refresh, k);
        return lists;
    }
}
