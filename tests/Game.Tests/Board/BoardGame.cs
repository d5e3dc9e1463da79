using System.Numerics;
using Vornelle.Game.Boards;
using Vornelle.Game.Config;
using Vornelle.Game.Flow;
using Vornelle.Game.Levels;
using Vornelle.Game.Players;
using Vornelle.Game.Services;
using Vornelle.Platform.Audio;
using Vornelle.Platform.Hosting;
using Vornelle.Platform.Logging;
using Vornelle.Platform.Randomness;

namespace Vornelle.Game.Tests.Board;

/// <summary>
/// A fresh headless game with one board: lays out pictures of levels, drops blocks on cells and records
/// the coin events and the log. Pictures list the top row first; one character per cell:
/// '.' empty, 'o' Normal, 'i' NormalIce, 'I' NormalIce2, 's' Star, 'S' StarIce2, 'M' Magnet, 'm' MagnetIce,
/// 'B' Boom, 'b' BoomIce, 'C' Color, 'p' ColorPurple, 'g' ColorGreen, 'r' ColorRed.
/// </summary>
internal sealed class BoardGame : IDisposable
{
    public const string DefaultTargets = "4,10,3,8";

    public readonly GameHost Host;
    public readonly Boards.Board Board;
    public readonly List<(int coins, Vector3 position)> CoinEvents = new();
    public readonly List<(LogLevel level, string text)> Logs = new();
    public int RefreshItemEvents;

    public BoardGame(BoardType type = BoardType._99, string targets = DefaultTargets, string colors = "15,14,17")
    {
        ResetStatics();
        Host = new GameHost();
        Log.Console = false;
        Log.Written += OnLog;
        Rng.Seed(1234);
        LevelMgr.Instance.LoadLevelData([Row(Boards.Board.RuleLevelID, targets, colors)]);
        BoardTemplates.Register(Host);
        Board = BoardTemplates.Build(Host, null, type).GetComponent<Boards.Board>()!;
        GameResponse.OnMoveCoinToTargetPos.Add((coins, position) => CoinEvents.Add((coins, position)));
        GameResponse.OnRefreshItem.Add(() => RefreshItemEvents++);
        SoundManager.Instance.Init();
        // Refilled trays hold single blocks: a game ends only when the board is full.
        ShapeMgr.Use(Trays.ShapeCatalogue.Build([Trays.ShapeCatalogue.File("1", ["#"], n1: 10000, n2: 10000, n3: 10000)], "1", "1"));
    }

    /// <summary>Names of the sounds played so far (a frame is run so the queued ones reach the speaker).</summary>
    public List<string> PlayedSounds()
    {
        Host.RunFrames(1);
        return ((SilentAudioBackend)Host.Audio).Played.Select(p => p.Name).ToList();
    }

    public static LevelDataDefine Row(int id, string targets, string colors = "") => new()
    {
        ID = id,
        Success_condition = targets,
        Discolor_deploy = colors,
        Difficulty_K = 1f,
    };

    public static void ResetStatics()
    {
        GameResponse.ClearAll();
        LevelMgr.ResetInstance();
        PlayerDataMgr.ResetInstance();
        GameManager.ResetInstance();
        SoundManager.ResetInstance();
        ShapeMgr.ResetInstance();
        MapFileMgr<LevelFile>.allLevelFile.Clear();
        MapFileMgr<ShapeFile>.allLevelFile.Clear();
        OutsideServicesReset.All();
    }

    private void OnLog(LogLevel level, string text) => Logs.Add((level, text));

    public Player Player => PlayerDataMgr.Instance.UserData;
    public LevelMgr Rules => LevelMgr.Instance;
    public Block Cell(int row, int col) => Board.mapData[row, col];
    public ItemType KindAt(int row, int col) => Cell(row, col).targetBlock?.m_itemType ?? ItemType.Empty;

    public bool Logged(LogLevel level, string text) => Logs.Exists(l => l.level == level && l.text == text);
    public bool LoggedContaining(LogLevel level, string part) => Logs.Exists(l => l.level == level && l.text.Contains(part));

    /// <summary>A level file from a picture (top row first), with optional bomb steps by cell.</summary>
    public static LevelFile LevelFromPicture(string levelID, string[] picture, params (int row, int col, int steps)[] bombs)
    {
        var width = picture[0].Length;
        var file = BaseMapFile.Create<LevelFile>(levelID, picture.Length, width);
        for (var i = 0; i < picture.Length; i++)
        {
            var row = picture.Length - 1 - i;
            for (var col = 0; col < width; col++) file.SetMap(row, col, (int)Kind(picture[i][col]));
        }
        foreach (var (row, col, steps) in bombs) file.mapAttribute.SetAttribute(row, col, new LevelAttribute { value = steps });
        return file;
    }

    /// <summary>Lays the picture out as level 3 and starts it, with a one-block shape in the tray.</summary>
    public void Start(string[] picture, params (int row, int col, int steps)[] bombs)
    {
        var file = LevelFromPicture("3", picture, bombs);
        MapFileMgr<LevelFile>.allLevelFile["3"] = file;
        Board.StartLevel(3);
        AddTrayShape((0, 0));
    }

    public static ItemType Kind(char c) => c switch
    {
        '.' => ItemType.Empty,
        'o' => ItemType.Normal,
        'i' => ItemType.NormalIce,
        'I' => ItemType.NormalIce2,
        's' => ItemType.Star,
        'S' => ItemType.StarIce2,
        'M' => ItemType.Magnet,
        'm' => ItemType.MagnetIce,
        'B' => ItemType.Boom,
        'b' => ItemType.BoomIce,
        'C' => ItemType.Color,
        'p' => ItemType.ColorPurple,
        'g' => ItemType.ColorGreen,
        'r' => ItemType.ColorRed,
        _ => throw new ArgumentException($"no kind for '{c}'"),
    };

    /// <summary>Puts a shape of the given block offsets into the tray (slot 0).</summary>
    public Shape AddTrayShape(params (int r, int c)[] blocks)
    {
        var shape = NewShape(Board.shapeContainers[0], blocks, ItemType.Normal);
        Board.m_freeShapes.Add(shape);
        return shape;
    }

    private Shape NewShape(Platform.Scene.Node parent, (int r, int c)[] blocks, ItemType kind)
    {
        var node = new Platform.Scene.Node("freeShape", parent);
        var shape = node.AddComponent<Shape>();
        foreach (var (r, c) in blocks)
        {
            var block = Board.CreateBlock(r, c, node, Board.cellPreview, (int)GameLayer.freeShapeLayer, kind);
            shape.AddBlock(block, r, c, block.localPos);
        }
        return shape;
    }

    /// <summary>Drops a shape whose blocks land on the given cells, the first block optionally carrying an item.</summary>
    public Shape Drop((int row, int col)[] cells, ItemType item = ItemType.Normal)
    {
        var shape = NewShape(Board.shapeContainers[1], cells.Select(p => (p.row, p.col)).ToArray(), ItemType.Normal);
        Board.m_freeShapes.Add(shape);
        if (item != ItemType.Normal)
        {
            shape.m_blocks[0].SwitchItem(null, item);
            shape.SetItemBlock(shape.m_blocks[0]);
        }
        for (var i = 0; i < cells.Length; i++)
        {
            shape.m_blocks[i].SetMapPos(cells[i].row, cells[i].col);
            Board.PutBlock(shape.m_blocks[i], true);
        }
        Board.PutShape(shape);
        Board.ConsumeShape();
        return shape;
    }

    public Shape Drop(int row, int col, ItemType item = ItemType.Normal) => Drop([(row, col)], item);

    /// <summary>Cells of a whole row except the listed columns.</summary>
    public static (int row, int col)[] RowCells(int row, int width, params int[] except) =>
        Enumerable.Range(0, width).Where(c => !except.Contains(c)).Select(c => (row, c)).ToArray();

    public void Dispose()
    {
        Log.Written -= OnLog;
        Host.Dispose();
        ResetStatics();
    }
}
