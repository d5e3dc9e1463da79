using System.Globalization;
using Vornelle.Game.Config;
using Vornelle.Game.Levels;
using Vornelle.Platform.Hosting;
using Vornelle.Platform.Logging;

namespace Vornelle.Game.Editor;

/// <summary>
/// The editor's file work: loads, saves, renames and deletes level files through the level loader's
/// authoring operations, keeps each level's table row in step, and hands an edited layout to the board.
/// Every operation leaves a message saying what it did or why it refused.
/// </summary>
public sealed class LevelEditorSession
{
    private readonly ILevelTable _table;

    public LevelEditorSession(ILevelTable table, string levelID)
    {
        _table = table;
        Draft = new LevelDraft(levelID);
        if (!Load(levelID)) New(levelID);
    }

    public LevelDraft Draft { get; private set; }

    public string Message { get; private set; } = "";

    /// <summary>The folder the level files are written to and read from.</summary>
    public static string Folder => Path.Combine(GameHost.Current.Assets.Root, MapFileMgr<LevelFile>.levelFilePath4);

    /// <summary>Starts an empty level under <paramref name="levelID"/>, in the group of the last row.</summary>
    public void New(string levelID)
    {
        Draft = new LevelDraft(levelID) { List = _table.Rows.Count > 0 ? _table.Rows[^1].List : 1 };
        Say($"level {levelID} is new: paint it, give it targets, then save it");
    }

    public bool Load(string levelID)
    {
        var file = MapFileMgr<LevelFile>.GetFile(levelID);
        if (file is null) return Refuse($"there is no level {levelID} to load");
        var draft = LevelDraft.From(file, RowOf(levelID), out var refusal);
        if (draft is null) return Refuse(refusal + "; it was not loaded");
        Draft = draft;
        return Say($"level {levelID} loaded");
    }

    /// <summary>Writes the level file and its table row, and rebuilds the configuration.</summary>
    public bool Save()
    {
        var id = Draft.LevelID;
        if (!IsNumber(id)) return Refuse($"\"{id}\" is no level number; nothing was saved");
        if (Draft.Targets.Count == 0) return Refuse($"level {id} has no target, so it could never be passed; nothing was saved");
        var rows = _table.Rows.Where(r => Id(r) != id).Append(Draft.ToRow()).OrderBy(r => r.ID).ToList();
        if (_table.Write(rows) is { } refused) return Refuse($"the table refused level {id}: {refused}; nothing was saved");
        var file = Draft.ToFile();
        MapFileMgr<LevelFile>.allLevelFile[id] = file;
        MapFileMgr<LevelFile>.SaveFile(file);
        LevelMgr.Instance.LoadLevelData(_table.Rows);
        return Say($"level {id} saved to {Path.Combine(Folder, id + ".json")} and its row to the tables");
    }

    /// <summary>Gives the level another number: its file and its row move to it.</summary>
    public bool Rename(string newLevelID)
    {
        var id = Draft.LevelID;
        if (!IsNumber(newLevelID)) return Refuse($"\"{newLevelID}\" is no level number; level {id} keeps its number");
        if (MapFileMgr<LevelFile>.GetFile(id) is null) return Refuse($"level {id} is not saved yet: save it before renaming it");
        if (!MapFileMgr<LevelFile>.ChangeFileName(id, newLevelID))
        {
            return Refuse($"level {newLevelID} exists already; level {id} keeps its number");
        }
        var rows = _table.Rows.Where(r => Id(r) != id).ToList();
        var row = RowOf(id) ?? Draft.ToRow();
        row.ID = int.Parse(newLevelID, CultureInfo.InvariantCulture);
        rows.Add(row);
        Draft.LevelID = newLevelID;
        if (_table.Write(rows.OrderBy(r => r.ID).ToList()) is { } refused) return Refuse($"the file is renamed but the table refused the row: {refused}");
        DeleteFromDisk(id);
        LevelMgr.Instance.LoadLevelData(_table.Rows);
        return Say($"level {id} is now level {newLevelID}" + GapWarning());
    }

    /// <summary>Removes the level's file and its table row.</summary>
    public bool Delete()
    {
        var id = Draft.LevelID;
        if (!MapFileMgr<LevelFile>.DelFile(id)) return Refuse($"there is no saved level {id} to delete");
        if (_table.Write(_table.Rows.Where(r => Id(r) != id).ToList()) is { } refused) return Refuse($"the file is gone but the table refused: {refused}");
        DeleteFromDisk(id);
        LevelMgr.Instance.LoadLevelData(_table.Rows);
        return Say($"level {id} deleted" + GapWarning());
    }

    /// <summary>Puts the edited layout and row in the game's memory (not on disk) so the board plays them next.</summary>
    public void PrepareToPlay()
    {
        var id = Draft.LevelID;
        MapFileMgr<LevelFile>.allLevelFile[id] = Draft.ToFile();
        var rows = _table.Rows.Where(r => Id(r) != id).Append(Draft.ToRow()).OrderBy(r => r.ID).ToList();
        LevelMgr.Instance.LoadLevelData(rows);
        Say($"playing level {id} as edited");
    }

    public bool Say(string message)
    {
        Message = message;
        Log.Info("level editor: " + message);
        return true;
    }

    private bool Refuse(string message)
    {
        Message = message;
        Log.Warning("level editor: " + message);
        return false;
    }

    private LevelDataDefine? RowOf(string id) => _table.Rows.FirstOrDefault(r => Id(r) == id);

    private static string Id(LevelDataDefine row) => row.ID.ToString(CultureInfo.InvariantCulture);

    private static bool IsNumber(string id) => id.Length is > 0 and < 7 && id.All(char.IsAsciiDigit) && id[0] != '0';

    private static void DeleteFromDisk(string levelID)
    {
        var path = Path.Combine(Folder, levelID + ".json");
        if (File.Exists(path)) File.Delete(path);
    }

    /// <summary>Levels load from 1 upwards until the first missing number: a hole hides the ones after it.</summary>
    private static string GapWarning()
    {
        var numbers = MapFileMgr<LevelFile>.allLevelFile.Keys
            .Select(k => int.TryParse(k, NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : 0)
            .Where(n => n is > 0 and < 10000).ToHashSet();
        var hole = Enumerable.Range(1, numbers.Count + 1).First(n => !numbers.Contains(n));
        return numbers.Any(n => n > hole)
            ? $"; note: level {hole} is missing now, so the levels after it do not load at start-up until it is filled"
            : "";
    }
}
