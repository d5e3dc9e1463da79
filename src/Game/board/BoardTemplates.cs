using System.Numerics;
using Vornelle.Game.Flow;
using Vornelle.Platform.Hosting;
using Vornelle.Platform.Rendering;
using Vornelle.Platform.Scene;

namespace Vornelle.Game.Boards;

/// <summary>
/// The play field's templates: the board with its editor values, a cell (its sprite is the landing shadow)
/// and a piece block. The 9x9 board sits above the middle of the 10.8 x 19.2 design view, the tray below it.
/// </summary>
public static class BoardTemplates
{
    public const string GridPath = "GamePrefabs/Grid_Grid";
    public const string CellPath = "GamePrefabs/Grid_Cell";
    public const string BlockPath = "GamePrefabs/Grid_Block";

    public const string ChessBoardSprite = "Sprites/Board/ChessBoard";
    public const string ChessBoard2Sprite = "Sprites/Board/ChessBoard2";
    public const string CellShadowSprite = "Sprites/Board/CellShadow";

    /// <summary>Height of the bottom row's cell centres, in scene units.</summary>
    public const float GridBottom = -2.4f;

    /// <summary>Height of the tray slots' centres, in scene units.</summary>
    public const float TrayY = -5.6f;

    /// <summary>Horizontal distance between two tray slots.</summary>
    public const float TraySpacing = 3.4f;

    /// <summary>Cell pitch of the configurations: 1.0-unit cells with 0.1 gaps.</summary>
    public const float Pitch = 1.1f;

    /// <summary>Below board blocks (2) and the landing shadow (0).</summary>
    public const int ChessBoardOrder = -1;

    public static void Register(GameHost host)
    {
        host.Templates.Register(CellPath, parent => BuildCell(host, parent));
        host.Templates.Register(BlockPath, parent => BuildBlock(parent));
        host.Templates.Register(GridPath, parent => Build(host, parent, BoardType._99));
    }

    private static Node BuildCell(GameHost host, Node? parent)
    {
        var node = new Node("Grid_Cell", parent);
        var sp = node.AddComponent<SpriteRenderer>();
        sp.Sprite = host.Assets.LoadSprite(CellShadowSprite);
        sp.Enabled = false;
        node.AddComponent<BlockBehav>();
        return node;
    }

    private static Node BuildBlock(Node? parent)
    {
        var node = new Node("Grid_Block", parent);
        var sp = node.AddComponent<SpriteRenderer>();
        node.AddComponent<BlockBehav>().numberText = BuildNumberText(node);
        // A skin change redraws the block in the new skin's picture of its kind.
        node.AddComponent<SkinBlockItem>().m_target = sp;
        return node;
    }

    /// <summary>A bomb's countdown, hidden until a number is set; centred on the bomb's round body.</summary>
    private static TextMesh BuildNumberText(Node block)
    {
        var node = new Node("numberText", block) { LocalPosition = new Vector3(-0.03f, -0.07f, 0f) };
        var text = node.AddComponent<TextMesh>();
        text.FontSize = 0.46f;
        text.Bold = true;
        text.Color = Color.White;
        text.OutlineColor = new Color(0.08f, 0.08f, 0.14f, 0.9f);
        text.OutlineWidth = 0.03f;
        node.SetActive(false);
        return text;
    }

    /// <summary>Builds the board of a size (the registered template is the 9x9 board).</summary>
    internal static Node Build(GameHost host, Node? parent, BoardType type)
    {
        var node = new Node("Grid_Grid", parent);
        var chessBoard = new Node("ChessBoard", node);
        var sp = chessBoard.AddComponent<SpriteRenderer>();
        sp.SortingOrder = ChessBoardOrder;

        var skin0 = host.Assets.LoadSprite(ChessBoardSprite);
        var skin1 = host.Assets.LoadSprite(ChessBoard2Sprite);
        var board = new Board
        {
            boardType = type,
            boardConfig88 = Config(8, skin0, skin1),
            boardConfig99 = Config(9, skin0, skin1),
            boardConfig1010 = Config(10, skin0, skin1),
            itemConfig = ItemConfig.Load(host.Assets),
            cellPreview = BlockPath,
            gridPreview = CellPath,
            chessBoardSp = sp,
            coach = node.AddComponent<PlacementCoach>(),
            currentLevelID = Board.RuleLevelID,
        };

        // Local to the board node, which InitBoardConfig moves to the start offset of its size.
        var edge = (int)type;
        var offset = Config(edge, null, null).startOffset;
        chessBoard.LocalPosition = new Vector3(Pitch * (edge - 1) / 2f, Pitch * (edge - 1) / 2f, 0f);
        for (var slot = 0; slot < 3; slot++)
        {
            var slotNode = new Node("ShapeContainer" + slot, node)
            {
                LocalPosition = new Vector3((slot - 1) * TraySpacing - offset.X, TrayY - offset.Y, 0f),
            };
            board.shapeContainers.Add(slotNode);
        }
        node.AddComponent(board);
        node.AddComponent<Fx.Shake>();
        return node;
    }

    /// <summary>An n x n board of 1.0-unit cells with 0.1 gaps, centred horizontally.</summary>
    private static BoardConfig Config(int edge, Sprite? skin0, Sprite? skin1) => new()
    {
        ChessBoard = skin0,
        ChessBoard2 = skin1,
        rowSize = edge,
        colSize = edge,
        startOffset = new Vector2(-Pitch * (edge - 1) / 2f, GridBottom),
    };
}
