/*
 * Runs the level editor's session against real level files in a test folder and a level table held
 * in memory. The constructor puts levels 1 and 2 in both places, and the tests then save, load,
 * rename or delete through the session. Each result is checked in the file, in the table's rows or
 * in the message shown to the user. Level files and rules are held in static state, so it is reset
 * before and after each test.
 */
using Vornelle.Game.Boards;
using Vornelle.Game.Config;
using Vornelle.Game.Editor;
using Vornelle.Game.Levels;
using Vornelle.Game.Tests.Board;

namespace Vornelle.Game.Tests.Editor;

public sealed class LevelEditorSessionTests : IDisposable
{
    private readonly TestAssets _assets = new();
    private readonly MemoryTable _table = new();

    public LevelEditorSessionTests()
    {
        BoardGame.ResetStatics();
        // A condition is a list of pairs, item kind then count, so "3,5" asks for five of kind 3.
        _table.Write([BoardGame.Row(1, "4,3"), BoardGame.Row(2, "3,5")]);
        MapFileMgr<LevelFile>.allLevelFile["1"] = BaseMapFile.Create<LevelFile>("1", 9, 9);
        MapFileMgr<LevelFile>.allLevelFile["2"] = BaseMapFile.Create<LevelFile>("2", 9, 9);
        // The files are also written out, so that a rename or delete has something on disk to act
        // on.
        foreach (var id in new[] { "1", "2" }) MapFileMgr<LevelFile>.SaveFile(id);
    }

    public void Dispose()
    {
        BoardGame.ResetStatics();
        _assets.Dispose();
    }

    private string OnDisk(string id) => Path.Combine(_assets.Root, "Data", id + ".json");

    [Fact]
    public async Task A_saved_level_loads_through_the_games_loader_with_its_layout_countdowns_and_row()
    {
        var session = new LevelEditorSession(_table, "2");
        var draft = session.Draft;
        draft.Paint(0, 0, ItemType.Boom);
        // The steps belong to the bomb just painted on the same cell and are expected back as that
        // cell's attribute.
        draft.BombSteps[(0, 0)] = 7;
        draft.Paint(8, 8, ItemType.StarIce2);
        draft.Paint(4, 3, ItemType.ColorGreen);
        draft.Targets.Add(new LevelTarget(ItemType.ColorGreen, 2));
        draft.ColourOrder.AddRange([ItemType.ColorGreen, ItemType.ColorRed]);
        draft.K = 1.3f;

        Assert.True(session.Save(), session.Message);

        // Emptying the loaded levels first makes sure that the checks below read what was written
        // to disk, not the objects still in memory.
        MapFileMgr<LevelFile>.Clear();
        await MapFileMgr<LevelFile>.LoadAsync(MapFileType.Data);
        var file = MapFileMgr<LevelFile>.GetFile("2")!;
        Assert.Equal(["1", "2"], MapFileMgr<LevelFile>.allLevelFile.Keys.Order());
        Assert.Equal((int)ItemType.Boom, file.GetMap(0, 0));
        Assert.Equal((int)ItemType.StarIce2, file.GetMap(8, 8));
        Assert.Equal((int)ItemType.ColorGreen, file.GetMap(4, 3));
        Assert.Equal(7, file.mapAttribute.GetAttribute(0, 0)!.value);
        var row = _table.Rows.Single(r => r.ID == 2);
        // The new target is added after the row's own "3,5" as the pair 15,2, two of ColorGreen.
        // The colour order is written as the plain kind numbers 15 and 17.
        Assert.Equal(("3,5,15,2", "15,17", 1.3f), (row.Success_condition, row.Discolor_deploy, row.Difficulty_K));
        // The rules the board plays by know the new row at once.
        Assert.Equal(2, LevelMgr.Instance.CurrentLevelData[2].m_levelTargets[ItemType.ColorGreen]);
        // Reading the file and row back into a draft closes the circle, with a null refusal when
        // nothing was wrong.
        var reloaded = LevelDraft.From(file, row, out var refusal)!;
        Assert.Null(refusal);
        Assert.Equal(draft.Targets, reloaded.Targets);
    }

    [Theory]
    [InlineData(8, 0, "level 3 is 8x8 cells; the board is 9x9")]
    [InlineData(9, 42, "level 3: cell 0,4 holds 42, which is no item kind")]
    public void A_file_the_board_could_not_lay_out_is_refused_with_a_message(int size, int kind, string message)
    {
        var file = BaseMapFile.Create<LevelFile>("3", size, size);
        // Index 4 lies in row 0, column 4. In the first case the kind is 0 and only the size of 8
        // is refused, in the second the size fits and 42 is refused.
        file.map[4] = kind;
        MapFileMgr<LevelFile>.allLevelFile["3"] = file;
        var session = new LevelEditorSession(_table, "1");
        // An unsaved change in the open draft shows whether a refused load leaves it untouched.
        session.Draft.Paint(1, 1, ItemType.Star);

        Assert.False(session.Load("3"));

        Assert.Equal(message + "; it was not loaded", session.Message);
        Assert.Equal(("1", ItemType.Star), (session.Draft.LevelID, session.Draft.Kinds[1, 1]));
    }

    [Fact]
    public void A_level_without_targets_is_not_saved()
    {
        // Level 5 has neither a file nor a row, so finding either afterwards would mean that the
        // refused save had written something.
        var session = new LevelEditorSession(_table, "5");
        session.Draft.Paint(0, 0, ItemType.Star);

        Assert.False(session.Save());

        Assert.False(File.Exists(OnDisk("5")));
        Assert.DoesNotContain(_table.Rows, r => r.ID == 5);
    }

    [Fact]
    public void Rename_moves_the_file_and_the_row_and_delete_removes_both()
    {
        var session = new LevelEditorSession(_table, "2");

        // Number 1 is taken by another level, so the rename is refused, and level 2 is still there
        // to be renamed to 3.
        Assert.False(session.Rename("1"));
        Assert.True(session.Rename("3"), session.Message);

        Assert.False(File.Exists(OnDisk("2")));
        // The replacement adds a space after the colon where there is none, so the check does not
        // depend on how the JSON is spaced.
        Assert.Contains("\"levelID\": \"3\"", File.ReadAllText(OnDisk("3")).Replace("\":\"", "\": \""));
        Assert.Equal([1, 3], _table.Rows.Select(r => r.ID));
        // The rename leaves levels 1 and 3, and the message must point out the gap.
        Assert.Contains("level 2 is missing now", session.Message);

        // The session follows the rename, so this deletes level 3.
        Assert.True(session.Delete(), session.Message);

        Assert.False(File.Exists(OnDisk("3")));
        Assert.Null(MapFileMgr<LevelFile>.GetFile("3"));
        Assert.Equal([1], _table.Rows.Select(r => r.ID));
    }

    private sealed class MemoryTable : ILevelTable
    {
        public IReadOnlyList<LevelDataDefine> Rows { get; private set; } = [];

        public string? Write(IReadOnlyList<LevelDataDefine> rows)
        {
            // Keeps a list of its own, so later changes to the caller's list do not reach the
            // stored rows.
            Rows = rows.ToList();
            // Null reports success, so a write to this table never fails.
            return null;
        }
    }
}
