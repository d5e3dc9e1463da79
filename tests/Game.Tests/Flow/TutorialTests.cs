/*
 * Checks when the tutorial shows, what it points at and how it leaves the board. The constructor
 * registers a test window, records hand movements and endings through GameResponse events, and
 * adds guide rows for levels 1, 2, 5 and 10. Tests then drive TutorialMgr in the game's order:
 * BeforeCheckTutorial blocks cells, DelayShowTutorial marks a level as pending, ShowTutorial or
 * the end of the start animation opens the window, and FinishTutorial closes it and frees the
 * cells. Guide rows, level layouts and window mappings are shared static state.
 */
using System.Numerics;
using Vornelle.Game.Boards;
using Vornelle.Game.Config;
using Vornelle.Game.Flow;
using Vornelle.Game.Levels;
using Vornelle.Game.UI;
using Vornelle.Platform.Rendering;
using Vornelle.Platform.Scene;
using Vornelle.Platform.UI;

namespace Vornelle.Game.Tests.Flow;

public sealed class TutorialTests : IDisposable
{
    private readonly FlowGame _game = new();
    private readonly List<(Vector3 start, Vector3 end, bool bubble, float y)> _moves = new();
    private int _ends;

    /// <summary>
    /// The window must be registered before a test shows a tutorial. The guide rows are added after
    /// Init, so a level missing from this list, such as 7, has no row unless its test adds one.
    /// </summary>
    public TutorialTests()
    {
        GameWindows.Forget();
        _game.Host.Templates.Register(TutorialStub.Path, _ =>
        {
            var root = new Node("Panel_Tutorial");
            root.AddComponent<RectTransform>().Stretch();
            root.AddComponent<Canvas>().OverrideSorting = true;
            return root;
        });
        GameWindows.Use(GameWindows.Panel_Tutorial, typeof(TutorialStub));
        GameResponse.OnTutorialHandMove.Add((s, e, b, y) => _moves.Add((s, e, b, y)));
        GameResponse.OnTutorialHandEnd.Add(() => _ends++);
        T.Init();
        foreach (var level in new[] { 1, 2, 5, 10 }) AddGuide(level);
        _game.Game.Start([".........", "o........"]);
    }

    public void Dispose()
    {
        GameWindows.Forget();
        // The layouts the tests add are static; one left behind would block cells in a later test.
        MapFileMgr<LevelFile>.specialLevelFile.Clear();
        _game.Dispose();
    }

    private static TutorialMgr T => TutorialMgr.Instance;

    /// <summary>
    /// The list needs three ids, as Create returns null for fewer.
    /// </summary>
    private static void AddGuide(int level) =>
        T.m_guideData[level] = GuideRuntimeData.Create(new GuideDataDefine { ID = level, Guide_List = "1,2,3" }, out _)!;

    /// <summary>
    /// Keyed by the level number as text: false once the tutorial was shown, true once it is
    /// finished.
    /// </summary>
    private Dictionary<string, bool> Record => _game.Player.m_tutorialRecord;

    private static TutorialStub? Screen => UIManager.Instance.GetWindow<TutorialStub>();

    /// <summary>
    /// The cell itself is used, not its targetBlock, so this works for empty cells too.
    /// </summary>
    private Vector3 CellWorld(int row, int col) => _game.Board.mapData[row, col].m_blockBehav!.Node.Position;

    /// <summary>
    /// Goes from world to screen pixels, from there to a point on the UI root, and last into the
    /// root's local space, the units in which the mask parameters are given.
    /// </summary>
    private static Vector2 UiLocal(Vector3 world)
    {
        var screen = Camera.Main!.WorldToScreenPoint(world);
        var root = UIManager.Instance.Root;
        var local = root.Node.InverseTransformPoint(root.ScreenToWorldPoint(new Vector2(screen.X, screen.Y)));
        return new Vector2(local.X, local.Y);
    }

    [Fact]
    public void A_level_without_a_guide_row_never_shows_a_tutorial_nor_blocks_cells()
    {
        // A layout's key is 10000 plus the level. It is loaded here, so the missing guide row
        // alone keeps cell (0, 3) free.
        MapFileMgr<LevelFile>.specialLevelFile["10003"] = Blocking("10003", (0, 3));

        T.BeforeCheckTutorial(3);

        Assert.False(T.IsShouldShowTutorial(3));
        Assert.False(_game.Board.mapData[0, 3].isFill);
    }

    [Fact]
    public void Level_2_points_the_hand_at_cell_3_5_without_a_bubble_and_opens_a_square_on_cell_4_4()
    {
        T.DelayShowTutorial(2);

        GameResponse.OnGameStartActionFinished.Raise();

        Assert.False(Record["2"]);
        Assert.True(UIManager.Instance.IsWindowShown<TutorialStub>());
        var start = _game.Board.shapeContainers[1].Position;
        Assert.Equal([(start, CellWorld(3, 5), false, 0f)], _moves);
        var circle = Screen!.Params[ITutorialMask.CircleParam];
        var rect = Screen.Params[ITutorialMask.RectParam];
        Assert.Equal(UiLocal(start), new Vector2(circle.X, circle.Y));
        // The circle holds its centre in X and Y, over the middle tray slot, and in Z the length
        // of one world unit in UI units.
        Assert.Equal(UiLocal(start + Vector3.UnitX).X - UiLocal(start).X, circle.Z, 0.01f);
        Assert.Equal(0f, circle.W);
        Assert.Equal(UiLocal(CellWorld(4, 4)), new Vector2(rect.X, rect.Y));
        // The rectangle holds its centre in X and Y and its full size in Z and W: three cells each
        // way around (4, 4) cover rows and columns 3 to 5.
        Assert.Equal(3 * Pitch, rect.Z, 0.01f);
        Assert.Equal(3 * Pitch, rect.W, 0.01f);
    }

    /// <summary>The distance between neighbouring cells in the UI root's units.</summary>
    private float Pitch => UiLocal(CellWorld(4, 5)).X - UiLocal(CellWorld(4, 4)).X;

    [Theory]
    [InlineData(1, 4, 7, false)]
    [InlineData(5, 4, 5, true)]
    [InlineData(10, 4, 5, true)]
    public void Each_scripted_level_has_its_hand_target_bubble_and_a_strip_over_row_4(int level, int row, int col, bool bubble)
    {
        T.ShowTutorial(level);

        var move = Assert.Single(_moves);
        Assert.Equal((CellWorld(row, col), bubble), (move.end, move.bubble));
        var rect = Screen!.Params[ITutorialMask.RectParam];
        // Nine cells wide and one high, as wide as the board.
        Assert.Equal(9 * Pitch, rect.Z, 0.01f);
        Assert.Equal(Pitch, rect.W, 0.01f);
    }

    [Fact]
    public void A_guide_level_without_a_script_shows_the_screen_but_moves_nothing()
    {
        // A guide row makes the level due and opens the window; hand and mask need a script as
        // well, which level 7 lacks.
        AddGuide(7);

        T.ShowTutorial(7);

        Assert.Empty(_moves);
        Assert.Empty(Screen!.Params);
        Assert.False(Record["7"]);
    }

    [Fact]
    public void The_first_placement_finishes_the_tutorial_and_frees_the_blocked_cells_only()
    {
        // Four cases in one layout: (0, 0) already holds a block, (0, 4) and (1, 2) are empty, and
        // (12, 12) lies outside the nine columns and has to be passed over.
        MapFileMgr<LevelFile>.specialLevelFile["10005"] = Blocking("10005", (0, 0), (0, 4), (1, 2), (12, 12));
        T.BeforeCheckTutorial(5);
        Assert.Equal((true, true, true), (_game.Board.mapData[0, 4].isFill, _game.Board.mapData[1, 2].isFill, _game.Board.mapData[0, 0].isFill));
        // A blocked cell is marked as filled but has no block, and that is how it differs from a
        // cell really in use.
        Assert.Null(_game.Board.mapData[1, 2].targetBlock);
        T.DelayShowTutorial(5);
        T.ShowTutorial(5);

        T.FinishTutorial(5);

        Assert.True(Record["5"]);
        Assert.False(T.IsTutorialRunning());
        Assert.False(T.IsShouldShowTutorial(5));
        Assert.Equal(1, _ends);
        Assert.False(UIManager.Instance.IsWindowShown<TutorialStub>());
        Assert.False(_game.Board.mapData[0, 4].isFill);
        Assert.False(_game.Board.mapData[1, 2].isFill);
        // Only filled cells without a block are freed; this one keeps its mark, or a piece could
        // be placed over its block.
        Assert.True(_game.Board.mapData[0, 0].isFill);
    }

    [Fact]
    public void Finishing_a_tutorial_no_longer_due_only_clears_the_pending_level_and_unblocks()
    {
        // The record says finished, so the tutorial is not due, although it is made pending.
        // FinishTutorial then raises no end event, but still sets the level back to -1 and frees
        // cell (2, 2), which was blocked by hand.
        Record["5"] = true;
        T.DelayShowTutorial(5);
        _game.Board.mapData[2, 2].isFill = true;
        MapFileMgr<LevelFile>.specialLevelFile["10005"] = Blocking("10005", (3, 3));

        T.BeforeCheckTutorial(5);
        T.FinishTutorial(5);

        Assert.Equal(-1, T.currentTutorialID);
        Assert.Equal(0, _ends);
        Assert.False(_game.Board.mapData[2, 2].isFill);
        Assert.False(_game.Board.mapData[3, 3].isFill);
    }

    /// <summary>
    /// Level 2 has a guide row, but no layout is stored under "10002".
    /// </summary>
    [Fact]
    public void Without_its_layout_loaded_a_tutorial_blocks_nothing()
    {
        T.BeforeCheckTutorial(2);

        Assert.DoesNotContain(_game.Board.mapData.Cast<Block>(), c => c.isFill && c.targetBlock is null);
    }

    [Fact]
    public void Nothing_pending_means_the_level_start_animation_shows_nothing()
    {
        // No DelayShowTutorial call came before, so the event finds no level to show.
        GameResponse.OnGameStartActionFinished.Raise();

        Assert.Empty(_moves);
        Assert.Empty(Record);
    }

    /// <summary>
    /// The 13 by 13 layout is larger than the board, which lets a test mark cells outside it; 1
    /// marks a cell to block.
    /// </summary>
    private static LevelFile Blocking(string id, params (int row, int col)[] cells)
    {
        var file = BaseMapFile.Create<LevelFile>(id, 13, 13);
        foreach (var (row, col) in cells) file.SetMap(row, col, 1);
        return file;
    }

    [UIResPath(Path)]
    public sealed class TutorialStub : BaseWindow, ITutorialMask
    {
        public const string Path = "UIPrefabs/Test/TutorialStub";

        /// <summary>
        /// Keeps the last value set under each name; an empty dictionary shows that the mask was
        /// not touched.
        /// </summary>
        public Dictionary<string, Vector4> Params { get; } = new();

        protected override void OnInitProperty(ref UIWindowProperty property) => property.windowType = UIWindowType.Top;

        public void SetMaskParam(string name, Vector4 value) => Params[name] = value;
    }
}
