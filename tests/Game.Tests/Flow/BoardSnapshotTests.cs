/*
 * Checks how a level in progress is stored in the player's record and laid out again when the
 * level starts. The constructor starts level 3 from Picture with an empty tray, and the tests add
 * the pieces they need with TrayPiece. Saving goes through the game manager, and the result is
 * read from the player's record or from the board after StartLevel. Tests of a later run first
 * replace the record holder and the preferences store, so that the data really comes from the
 * file.
 */
using Vornelle.Game.Boards;
using Vornelle.Game.Flow;
using Vornelle.Game.Levels;
using Vornelle.Game.Players;
using Vornelle.Platform.Storage;

namespace Vornelle.Game.Tests.Flow;

public sealed class BoardSnapshotTests : IDisposable
{
    /// <summary>
    /// The last string is row 0, the bottom of the board. So B is the bomb at (1, 3), s the star at
    /// (2, 2) and b the iced bomb at (4, 4).
    /// </summary>
    private static readonly string[] Picture =
    [
        ".........",
        ".........",
        ".........",
        ".........",
        "....b....",
        ".........",
        "..s......",
        "oo.B.....",
        "iI.......",
    ];

    private readonly FlowGame _game = new();

    public BoardSnapshotTests()
    {
        // The triple gives the bomb at row 1, column 3 three steps.
        _game.Game.Start(Picture, (1, 3, 3));
        // The tray that was dealt is removed, so only pieces added by a test are saved.
        _game.Board.m_freeShapes.Clear();
    }

    public void Dispose() => _game.Dispose();

    private Player Player => _game.Player;

    /// <summary>
    /// The map is two by two, row by row: 1, 1, 0, 1 fills (0, 0), (0, 1) and (1, 1), the same
    /// blocks that TrayPiece builds. The three n values differ so that a copy which mixes them up
    /// is noticed.
    /// </summary>
    private static ShapeFile Catalogue(string id) => new()
    {
        levelID = id,
        chessBoardSize = 2,
        map = [1, 1, 0, 1],
        n1 = 10,
        n2 = 20,
        n3 = 30,
    };

    /// <summary>Puts a piece of <paramref name="file"/> in a tray slot, optionally carrying an item on block (0, 1).</summary>
    private Shape TrayPiece(int slot, ShapeFile file, ItemType item = ItemType.Empty)
    {
        var shape = _game.Game.AddTrayShape((0, 0), (0, 1), (1, 1));
        shape.posIndex = slot;
        shape.m_shapeFile = file;
        if (item != ItemType.Empty)
        {
            var block = shape.GetBlock((0, 1))!;
            // The block changes its kind first and is then made known to the shape as its item
            // block, which is what CurrentItemType and the save are checked against.
            block.SwitchItem(null, item);
            shape.SetItemBlock(block);
        }
        return shape;
    }

    [Fact]
    public void The_board_is_stored_cell_by_cell_with_a_bare_bomb_keeping_its_steps()
    {
        _game.Manager.SaveCurrentBoardRecord();

        var file = Player.m_levelFile!;
        Assert.Equal(("3", 9, 81), (file.levelID, file.chessBoardSize, file.map.Length));
        Assert.Equal((int)ItemType.Boom, file.GetMap(1, 3));
        Assert.Equal(3, file.mapAttribute.GetAttribute(1, 3)!.value);
        Assert.Equal((int)ItemType.BoomIce, file.GetMap(4, 4));
        // The iced bomb keeps no steps in the snapshot. Only the bare bomb has an attribute, as
        // the count at the end confirms.
        Assert.Null(file.mapAttribute.GetAttribute(4, 4));
        // Cells are stored row by row from the bottom, nine to a row. Indexes 0 to 3 start row 0,
        // and 9 to 12 start row 1, where 10 is the bomb in column 3.
        Assert.Equal([2, 3, 0, 0], file.map[..4]);
        Assert.Equal([1, 1, 0, 10], file.map[9..13]);
        Assert.Single(file.mapAttribute.mapAttribute);
    }

    [Fact]
    public void A_snapshot_written_at_quit_lays_out_the_same_board_tray_and_targets_at_the_next_start()
    {
        var bomb = _game.Board.mapData[1, 3].targetBlock!;
        // The steps go from 3 to 2, so finding 2 later proves that they came from the snapshot and
        // not from a fresh level.
        bomb.boomStep = 2;
        var targets = _game.Game.Rules.CurrentFixedTarget;
        var kind = targets.Keys.First();
        targets[kind] = 1;
        TrayPiece(2, Catalogue("7"), ItemType.Star);
        _game.Manager.IsRunningLevel = true;

        // No save is called by hand: raising quit has to write the record itself.
        _game.Host.Application.RaiseQuit();

        // The next run: a new record holder reads the store, and the board starts the same level.
        PlayerDataMgr.ResetInstance();
        _game.Host.Preferences = new PreferencesStore(_game.PrefsPath);
        PlayerDataMgr.Instance.Init();
        var saved = PlayerDataMgr.Instance.UserData;
        // The saved tray is keyed by slot number as text, so a piece in slot 2 is the single entry
        // "2".
        Assert.Equal(["2"], saved.m_shapeFileDict.Keys);
        Assert.Equal((int)ItemType.Star, saved.m_shapeFileDict["2"].mapAttribute!.GetAttribute(0, 1)!.value);
        Assert.Equal(1, saved.m_fixedLevelTarget[kind.ToString()]);

        _game.Board.StartLevel(3);

        Assert.Equal(2, _game.Board.mapData[1, 3].targetBlock!.boomStep);
        Assert.Equal(ItemType.BoomIce, _game.Game.KindAt(4, 4));
        // The snapshot holds no steps for the iced bomb, so it is laid out with 5.
        Assert.Equal(5, _game.Board.mapData[4, 4].targetBlock!.boomStep);
        Assert.Equal(ItemType.Star, _game.Game.KindAt(2, 2));
        Assert.Equal(1, _game.Game.Rules.CurrentFixedTarget[kind]);
        var piece = Assert.Single(_game.Board.m_freeShapes);
        Assert.Equal(2, piece.posIndex);
        Assert.Equal("7", piece.m_shapeFile!.levelID);
        Assert.Equal(ItemType.Star, piece.CurrentItemType);
        // The item must return on the block that carried it, not merely somewhere in the piece.
        Assert.Same(piece.GetBlock((0, 1)), piece.GetItemBlock());
    }

    [Fact]
    public void A_save_while_the_tray_is_empty_keeps_the_last_settled_board_and_an_empty_saved_tray_deals_a_new_one()
    {
        TrayPiece(0, Catalogue("7"));
        _game.Manager.IsRunningLevel = true;
        _game.Manager.SaveProgress();
        var settled = Player.m_levelFile;
        // Stands for the moment between the last piece placed and the next tray dealt.
        _game.Board.m_freeShapes.Clear();

        _game.Manager.SaveProgress();

        // The very same object shows that the second save left the record alone instead of writing
        // an equal one.
        Assert.Same(settled, Player.m_levelFile);
        Assert.Equal(["0"], Player.m_shapeFileDict.Keys);
        // With no pieces in the record, the start must deal three new ones and not leave the tray
        // empty.
        Player.m_shapeFileDict.Clear();
        _game.Board.StartLevel(3);
        Assert.Equal(3, _game.Board.m_freeShapes.Count);
    }

    [Fact]
    public void A_record_saved_by_an_earlier_build_lays_out_its_board_and_tray()
    {
        // Written by the build of 2026-12-24, before identifiers were respelt: its keys must still read.
        Directory.CreateDirectory(Path.GetDirectoryName(_game.PrefsPath)!);
        // The file has to be in place before the store opens it, and the old record holder is
        // dropped before Init reads the new store.
        File.Copy(Path.Combine(AppContext.BaseDirectory, "Flow", "Fixtures", "prefs-2026-12-24.json"), _game.PrefsPath, true);
        PlayerDataMgr.ResetInstance();
        _game.Host.Preferences = new PreferencesStore(_game.PrefsPath);
        PlayerDataMgr.Instance.Init();

        _game.Board.StartLevel(3);

        Assert.Equal(2, _game.Board.mapData[1, 3].targetBlock!.boomStep);
        Assert.Equal(ItemType.Star, _game.Game.KindAt(2, 2));
        var piece = Assert.Single(_game.Board.m_freeShapes);
        Assert.Equal(("7", ItemType.Star), (piece.m_shapeFile!.levelID, piece.CurrentItemType));
        Assert.Equal(1, _game.Game.Rules.CurrentFixedTarget[ItemType.Star]);
    }

    [Theory]
    [InlineData("3", 1)]
    [InlineData("4", 3)]
    public void Only_a_snapshot_of_the_level_started_is_laid_out(string savedLevel, int steps)
    {
        _game.Manager.SaveCurrentBoardRecord();
        Player.m_levelFile!.levelID = savedLevel;
        // The saved steps become 1 while the level itself starts with 3. So 1 means that the
        // snapshot was used, and 3 that a snapshot of level 4 was passed over.
        Player.m_levelFile.mapAttribute.GetAttribute(1, 3)!.value = 1;

        _game.Board.StartLevel(3);

        Assert.Equal(steps, _game.Board.mapData[1, 3].targetBlock!.boomStep);
    }

    [Fact]
    public void Tray_shapes_are_saved_as_copies_marked_only_where_the_piece_carries_an_item()
    {
        // Both pieces share one shape file. If the save marked the item on it, the mark would show
        // up on the piece in slot 1 and on the shared file too.
        var shared = Catalogue("7");
        TrayPiece(0, shared, ItemType.Magnet);
        TrayPiece(1, shared);

        _game.Manager.SaveCurrentBoardRecord();

        var tray = Player.m_shapeFileDict;
        Assert.Equal(["0", "1"], tray.Keys.Order());
        Assert.NotSame(shared, tray["0"]);
        Assert.NotSame(shared, tray["1"]);
        Assert.Equal((int)ItemType.Magnet, tray["0"].mapAttribute!.GetAttribute(0, 1)!.value);
        Assert.Null(tray["1"].mapAttribute);
        Assert.Null(shared.mapAttribute);
        Assert.Equal(("7", 2, 10f, 20f, 30f), (tray["1"].levelID, tray["1"].chessBoardSize, tray["1"].n1, tray["1"].n2, tray["1"].n3));
        Assert.Equal(shared.map, tray["1"].map);
        // The cell array must be copied as well, or a change to the saved shape would reach the
        // shared one.
        Assert.NotSame(shared.map, tray["1"].map);
    }

    [Fact]
    public void A_later_save_of_the_same_shape_without_its_item_carries_no_item()
    {
        var shared = Catalogue("7");
        var piece = TrayPiece(0, shared, ItemType.Star);
        _game.Manager.SaveCurrentBoardRecord();
        // The first piece is removed from the scene and the tray, so slot 0 holds only the piece
        // without an item at the second save.
        piece.Node.Destroy();
        _game.Board.m_freeShapes.Clear();
        TrayPiece(0, shared);

        _game.Manager.SaveCurrentBoardRecord();

        Assert.Null(Player.m_shapeFileDict["0"].mapAttribute);
        Assert.Null(shared.mapAttribute);
    }

    [Fact]
    public void Saving_during_a_tutorial_or_after_the_level_ended_drops_the_board_only()
    {
        _game.Manager.SaveCurrentBoardRecord();
        var tray = Player.m_shapeFileDict;
        // A tutorial now counts as under way, which is enough for the next save to drop the stored
        // board.
        TutorialMgr.Instance.DelayShowTutorial(5);

        _game.Manager.SaveCurrentBoardRecord();
        Assert.Null(Player.m_levelFile);

        // Setting the number to -1 ends the tutorial, and the save stores the board again. This
        // makes sure that the null found after the level ends comes from that ending.
        TutorialMgr.Instance.currentTutorialID = -1;
        _game.Manager.SaveCurrentBoardRecord();
        Assert.NotNull(Player.m_levelFile);
        _game.Board.OnGameFinished();
        // A value that the rules did not set: if the save rewrote the targets, the 9 would be
        // lost.
        Player.m_fixedLevelTarget["Star"] = 9;

        _game.Manager.SaveCurrentBoardRecord();
        Assert.Null(Player.m_levelFile);
        Assert.Same(tray, Player.m_shapeFileDict);
        Assert.Equal(9, Player.m_fixedLevelTarget["Star"]);
    }
}
