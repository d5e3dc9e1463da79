/*
 * Stages moments of the game and films them through the Reel. Play finds a scene by name, sets the
 * player's coins and skin, and runs it. Board scenes go through Start, which registers a drawn
 * picture as a level and starts it; SetPiece then swaps tray pieces and DragTo plays the drop with
 * pointer input. Window scenes hide the preloaded windows and show one. Scenes share the one
 * running game, so each must set up what it depends on, and SetPiece, DragTo and BoardCut need a
 * board that is already started.
 */
using System.Numerics;
using Vornelle.Game.AutoPlay;
using Vornelle.Game.Boards;
using Vornelle.Game.Flow;
using Vornelle.Game.Levels;
using Vornelle.Game.Players;
using Vornelle.Platform.Hosting;
using Vornelle.Platform.Rendering;

namespace Vornelle.Tools.Shots;

/// <summary>
/// The scenes the tool films: laid-out boards whose drop clears lines, blasts a bomb or ends the game, the
/// props, and the screens. Pictures list the top row first: '.' empty, 'o' block, 'B' bomb.
/// </summary>
public sealed class Scenes
{
    private readonly GameHost _host;
    private readonly Reel _reel;
    private readonly ShotOptions _options;
    private readonly Dictionary<string, Action> _scenes;

    /// <summary>
    /// Program prints this list as help, while Play looks only in the dictionary; a new scene has
    /// to be added to both.
    /// </summary>
    public static readonly string[] Names =
        ["clear1", "clear2", "clear4", "empty", "blast", "hammer", "nofit", "regenerate", "home", "levels", "skin", "game", "settings", "popup", "statistics", "tutorial1", "tutorial2", "break", "homesettings"];

    public Scenes(GameHost host, Reel reel, ShotOptions options)
    {
        _host = host;
        _reel = reel;
        _options = options;
        // The entries are closures, so nothing touches the game until Play invokes one.
        _scenes = new()
        {
            ["clear1"] = () => DropScene("clear1", Row4, [[1]], 4, 4, 1.2f),
            ["clear2"] = () => DropScene("clear2", Cross, [[1]], 4, 4, 1.2f),
            ["clear4"] = () => DropScene("clear4", DoubleCross, [[1, 1], [1, 1]], 3, 3, 1.2f),
            ["empty"] = () => DropScene("empty", LoneRow, [[1]], 4, 4, 1.4f),
            ["blast"] = Blast,
            ["hammer"] = Hammer,
            ["nofit"] = NoFit,
            ["regenerate"] = Regenerate,
            ["home"] = () => Screen("home", GameWindows.Panel_Start),
            ["levels"] = () => Screen("levels", GameWindows.Panel_LevelList),
            ["skin"] = () => Screen("skin", GameWindows.Panel_Skin),
            ["settings"] = () => Screen("settings", GameWindows.Panel_Setting),
            ["statistics"] = () => Screen("statistics", GameWindows.Panel_Statistics),
            ["homesettings"] = () =>
            {
                // Panel_Start stays open when this scene ends; Start and Tutorial hide it
                // themselves.
                foreach (var open in GameWindows.Preloaded) GameWindows.Hide(open, animate: false);
                GameWindows.Show(GameWindows.Panel_Start);
                Game.UI.Screens.SettingWindowTip.ShowTip(Game.UI.Screens.SettingWindowTip.Home);
                _reel.Frames(90);
                _reel.Save("homesettings");
                GameWindows.Hide(GameWindows.Panel_Setting, animate: false);
            },
            ["break"] = () =>
            {
                Game.UI.UIManager.Instance.ShowWindow<Game.UI.Screens.Panel_Break>()?.Begin(_ => { });
                _reel.Frames(60);
                _reel.Save("break");
            },
            ["game"] = () =>
            {
                Start(Scattered);
                _reel.Frames(150);
                _reel.Save("game");
            },
            ["tutorial1"] = () => Tutorial(1),
            ["tutorial2"] = () => Tutorial(2),
            ["popup"] = () =>
            {
                // Same position as "nofit", but a single picture after 200 frames, about 3.3
                // seconds, instead of a film.
                NoFitBoard();
                _reel.Frames(200);
                _reel.Save("popup");
            },
        };
    }

    public bool Play(string name)
    {
        // An unknown name returns before the player's data is changed, and Program then stops the
        // run with exit code 2.
        if (!_scenes.TryGetValue(name, out var scene)) return false;
        var player = PlayerDataMgr.Instance.UserData;
        // Set before each scene, so what an earlier scene spent or earned does not carry over.
        player.coin = 5000;
        if (player.skinID != _options.Skin)
        {
            // The record holds the skin windows built later are made in.
            player.skinID = _options.Skin;
            SkinMgr.Instance.ChangeSkin(_options.Skin);
        }
        scene();
        return true;
    }

    /// <summary>
    /// Looked up at each use rather than kept in a field, so a scene does not hold on to an
    /// instance from before StartLevel. It is null until a board exists.
    /// </summary>
    private Board Board => Board.instance!;

    /// <summary>
    /// The fifth line is board row 4 with its only gap at column 4, so a single block there
    /// completes one row and no column.
    /// </summary>
    private static readonly string[] Row4 =
    [
        ".........", ".o.......", "..o...o..", ".oo....o.", "oooo.oooo", "..o..o...", ".......o.", "o.....oo.", "oo.....oo",
    ];

    /// <summary>
    /// Row 4 and column 4 both lack only the cell where they cross, so one block clears two lines.
    /// </summary>
    private static readonly string[] Cross =
    [
        "....o....", ".o..o....", "..o.o.o..", ".oo.o..o.", "oooo.oooo", "..o.oo...", "....o..o.", "o...o.oo.", "oo..o..oo",
    ];

    /// <summary>
    /// Rows 3 and 4 and columns 3 and 4 share a 2 by 2 hole; a square piece with its bottom-left
    /// block at row 3, column 3 completes all four.
    /// </summary>
    private static readonly string[] DoubleCross =
    [
        "...oo....", ".o.oo....", "..ooo.o..", ".oooo..o.", "ooo..oooo", "ooo..oooo", "...oo..o.", "o..oo.oo.", "oo.oo..oo",
    ];

    /// <summary>
    /// The row to be completed is all there is on the board, so clearing it leaves the board empty.
    /// </summary>
    private static readonly string[] LoneRow =
    [
        ".........", ".........", ".........", ".........", "oooo.oooo", ".........", ".........", ".........", ".........",
    ];

    private static readonly string[] Scattered =
    [
        ".........", ".o.......", "..o...o..", ".oo....o.", "ooo..oo.o", "..o..o...", ".......o.", "o.....oo.", "oo.....oo",
    ];

    /// <summary>
    /// The bomb stands at row 4, column 3; Blast repeats that position in its tuple, so the two
    /// must move together.
    /// </summary>
    private static readonly string[] BombBoard =
    [
        ".........", ".o.......", "..o...o..", ".oo.oo.o.", "oooBooo.o", "..ooo....", ".......o.", "o.....oo.", "oo.......",
    ];

    /// <summary>
    /// No row has three empty cells side by side, so neither a 3 by 3 piece nor a bar of five fits.
    /// </summary>
    private static readonly string[] Full =
    [
        "oooo.oo.o", "ooo.ooo.o", ".oooo.ooo", "oo.oo.o.o", "o.oooo.oo", "oo.o.ooo.", "o.ooo.o.o", "ooo.ooo.o", "o.oo.o.oo",
    ];

    private void DropScene(string name, string[] picture, int[][] piece, int row, int col, float seconds)
    {
        // Start comes first because SetPiece works on the running board's tray, and the 20 frames
        // let the new piece settle before it is grabbed.
        Start(picture);
        SetPiece(0, piece);
        _reel.Frames(20);
        DragTo(0, row, col);
        _reel.Film(name, seconds, BoardCut());
    }

    private void Blast()
    {
        // The dropped block goes to the far corner, row 8, column 8, where it completes no row or
        // column, so no line clear mixes with the blast.
        Start(BombBoard, (4, 3, 1));
        SetPiece(0, [[1]]);
        _reel.Frames(20);
        DragTo(0, 8, 8);
        _reel.Film("blast", 1.2f, BoardCut());
    }

    private void Hammer()
    {
        Start(BombBoard);
        _reel.Frames(20);
        var from = ScreenButtons.Find(_host, "ChuiziBtn") ?? Vector2.Zero;
        // The pointer aims HammerLift below the cell, so the hammer held above it is over row 4,
        // column 4, right beside the bomb.
        var cell = Board.CellWorldPosition(4, 4) - new Vector3(0, Game.UI.Screens.Panel_Game.HammerLift, 0);
        var to = ToScreen(cell);
        // The drag is spelt out instead of using Reel.Drag, which would release the button before
        // the aiming picture could be saved.
        _reel.Pointer = from;
        _reel.Held = false;
        _reel.Frame();
        _reel.Held = true;
        _reel.Frame();
        for (var i = 1; i <= 10; i++)
        {
            _reel.Pointer = Vector2.Lerp(from, to, i / 10f);
            _reel.Frame();
        }
        _reel.Frames(5);
        _reel.Save("hammer-aim");
        // The release takes effect in the first frame Film runs; Film saves before it runs frames,
        // so its first picture still shows the hammer held.
        _reel.Held = false;
        _reel.Film("hammer", 1.2f, BoardCut());
    }

    private void NoFitBoard()
    {
        Start(Full);
        SetPiece(0, [[1]]);
        SetPiece(1, [[1, 1, 1], [1, 1, 1], [1, 1, 1]]);
        SetPiece(2, [[1, 1, 1, 1, 1]]);
        _reel.Frames(20);
        // Filling row 8, column 4 completes no line, since that row still lacks column 7 and that
        // column still lacks row 3. The two large pieces are then left with no place.
        DragTo(0, 8, 4);
    }

    private void NoFit()
    {
        NoFitBoard();
        _reel.Film("nofit", 1.8f, WholeCut());
    }

    private void Regenerate()
    {
        Start(Scattered);
        _reel.Frames(20);
        _reel.Save("regenerate-before");
        _reel.Click(ScreenButtons.Find(_host, "ReGenerateBtn") ?? Vector2.Zero);
        _reel.Film("regenerate", 0.8f, WholeCut());
    }

    private void Screen(string name, string window)
    {
        foreach (var open in GameWindows.Preloaded) GameWindows.Hide(open, animate: false);
        GameWindows.Show(window);
        _reel.Frames(90);
        _reel.Save(name);
        // Hidden again so the window does not cover the next scene.
        GameWindows.Hide(window, animate: false);
        _reel.Frames(5);
    }

    /// <summary>A level with a tutorial started as from the level list, filmed once the hand has reached the board.</summary>
    private void Tutorial(int level)
    {
        foreach (var open in GameWindows.Preloaded) GameWindows.Hide(open, animate: false);
        GameWindows.Hide(GameWindows.Panel_Start, animate: false);
        // The level's entry is removed before StartLevel, so a tutorial recorded earlier in the
        // run does not count as already seen.
        PlayerDataMgr.Instance.UserData.m_tutorialRecord.Remove(level.ToString(System.Globalization.CultureInfo.InvariantCulture));
        GameManager.Instance.StartLevel(level);
        _reel.Frames(240);
        _reel.Save($"tutorial{level}");
    }

    /// <summary>Starts a game on the picture, with no pop-up or tip in the way.</summary>
    private void Start(string[] picture, params (int row, int col, int steps)[] bombs)
    {
        var file = BaseMapFile.Create<LevelFile>(Board.RuleLevelID.ToString(System.Globalization.CultureInfo.InvariantCulture), picture.Length, picture[0].Length);
        for (var i = 0; i < picture.Length; i++)
        {
            // Pictures list the top row first while board rows count from the bottom: with nine
            // lines, index 0 becomes row 8 and index 8 becomes row 0.
            var row = picture.Length - 1 - i;
            for (var col = 0; col < picture[i].Length; col++)
            {
                file.SetMap(row, col, (int)(picture[i][col] switch { 'o' => ItemType.Normal, 'B' => ItemType.Boom, _ => ItemType.Empty }));
            }
        }
        foreach (var (row, col, steps) in bombs) file.mapAttribute.SetAttribute(row, col, new LevelAttribute { value = steps });
        // The picture replaces any level stored under the rule level's id, and it must be in place
        // before StartLevel is called with that id.
        MapFileMgr<LevelFile>.allLevelFile[file.levelID!] = file;
        // Clears the level kept in the player's record, so that the start uses the picture just
        // registered.
        PlayerDataMgr.Instance.UserData.m_levelFile = null;
        foreach (var name in GameWindows.Preloaded) GameWindows.Hide(name, animate: false);
        GameWindows.Hide(GameWindows.Panel_Start, animate: false);
        GameManager.Instance.StartLevel(Board.RuleLevelID);
        GameWindows.Hide(GameWindows.Panel_GameStart, animate: false);
        _reel.Frames(10);
        // Hidden a second time in case the panel was opened during the ten frames above.
        GameWindows.Hide(GameWindows.Panel_GameStart, animate: false);
    }

    /// <summary>Puts a piece of the given map (first row on top) in a tray slot.</summary>
    private void SetPiece(int slot, int[][] rows)
    {
        var board = Board;
        var old = board.m_freeShapes.Find(s => s.posIndex == slot);
        // The old piece must leave both the list and the scene; otherwise two pieces would share
        // the slot and DragTo's Find could return the old one.
        if (old is not null)
        {
            board.m_freeShapes.Remove(old);
            old.Node.Destroy();
        }
        // The first row sets the width; a longer later row would run out of the array, and a
        // shorter one leaves zeros.
        var data = new int[rows.Length, rows[0].Length];
        for (var r = 0; r < rows.Length; r++)
        {
            for (var c = 0; c < rows[r].Length; c++) data[r, c] = rows[r][c];
        }
        var piece = board._GenerateShape(board.shapeContainers[slot], data);
        // Find matches on posIndex, so without this DragTo could not pick the piece up by its
        // slot.
        piece.posIndex = slot;
        board.m_freeShapes.Add(piece);
    }

    /// <summary>Drags the slot's piece so its bottom-left block lands on the cell; the release is the last frame run.</summary>
    private void DragTo(int slot, int row, int col)
    {
        var board = Board;
        var piece = board.m_freeShapes.Find(s => s.posIndex == slot)!;
        var cell = board.CellWorldPosition(row, col);
        // The pointer's goal is not the cell itself: it is shifted left by the piece's horizontal
        // offset and down by the height at which a dragged piece floats above the pointer.
        var target = new Vector3(cell.X - piece.middleOffset.X, cell.Y - Shape.PointerLift, 0f);
        _reel.Drag(ToScreen(board.shapeContainers[slot].Position), ToScreen(target));
    }

    /// <summary>The board with a cell of margin, in window pixels.</summary>
    private Raylib_cs.Rectangle BoardCut()
    {
        var a = ToScreen(Board.CellWorldPosition(8, 0));
        var b = ToScreen(Board.CellWorldPosition(0, 8));
        // The two corner cells are eight steps apart, so this is 1.2 cells: at 40 pixels a cell,
        // 320 / 8 * 1.2 = 48.
        var margin = (b.X - a.X) / 8f * 1.2f;
        var x = Math.Max(0, a.X - margin);
        var y = Math.Max(0, a.Y - margin * 1.8f);
        // The height adds 2.8 margins, 1.8 above the board and 1 below, and both sizes are capped
        // so the cut stays inside the window.
        return new Raylib_cs.Rectangle(x, y, Math.Min(_options.Width - x, b.X - a.X + 2 * margin), Math.Min(_options.Height - y, b.Y - a.Y + margin * 2.8f));
    }

    private Raylib_cs.Rectangle WholeCut() => new(0, 0, _options.Width, _options.Height);

    /// <summary>
    /// Needs a main camera; the depth is dropped, since the pointer and the cuts work in window
    /// pixels.
    /// </summary>
    private static Vector2 ToScreen(Vector3 world)
    {
        var p = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }
}
