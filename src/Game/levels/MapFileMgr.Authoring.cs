using Vornelle.Game.JsonUtil;
using Vornelle.Platform.Hosting;
using Vornelle.Platform.Logging;

namespace Vornelle.Game.Levels;

/// <summary>
/// Authoring operations of a level-editing build: they act on the loaded files and write into the source
/// folder (the assets folder's "Data" or "ShapeData"). The game itself never calls them.
/// </summary>
public static partial class MapFileMgr<T> where T : BaseMapFile, new()
{
    public static void Clear() => allLevelFile.Clear();

    public static bool IsContainLevel(string levelID) => allLevelFile.ContainsKey(levelID);

    public static bool CreateFile(string levelID, int row, int col)
    {
        if (allLevelFile.ContainsKey(levelID)) return false;
        var file = BaseMapFile.Create<T>(levelID, row, col);
        allLevelFile.Add(levelID, file);
        SaveFile(file);
        return true;
    }

    public static bool SaveFile(string levelID) =>
        allLevelFile.TryGetValue(levelID, out var file) && SaveFile(file);

    /// <summary>Writes the file as "levelID.json" into the source folder; true whatever the write gave.</summary>
    public static bool SaveFile(T? m_levelFile)
    {
        if (m_levelFile is null) return false;
        var folder = GameHost.Current.Assets.Root + "/" + levelFilePath4;
        Directory.CreateDirectory(folder);
        JsonHelper.ToJsonFile(m_levelFile, Path.Combine(folder, m_levelFile.levelID + ".json"));
        return true;
    }

    public static bool SaveAllFile()
    {
        var all = true;
        foreach (var levelID in allLevelFile.Keys.ToList()) all &= SaveFile(levelID);
        return all;
    }

    /// <summary>Renames a file; refused when the new id belongs to another file, which it would replace.</summary>
    public static bool ChangeFileName(string oldLevelID, string newLevelID)
    {
        if (!allLevelFile.TryGetValue(oldLevelID, out var file)) return false;
        if (oldLevelID == newLevelID) return SaveFile(file);
        if (allLevelFile.ContainsKey(newLevelID)) return false;
        file.levelID = newLevelID;
        allLevelFile.Add(newLevelID, file);
        var deleted = DelFile(oldLevelID);
        var saved = SaveFile(newLevelID);
        return deleted && saved;
    }

    /// <summary>Forgets the file (the file on disk stays).</summary>
    public static bool DelFile(string levelID)
    {
        if (!allLevelFile.Remove(levelID)) return false;
        Log.Info("deleted the map file " + path);
        return true;
    }
}
