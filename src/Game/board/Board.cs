using Vornelle.Game.Levels;
using Vornelle.Platform.Rendering;
using Vornelle.Platform.Scene;

namespace Vornelle.Game.Boards;

/// <summary>
/// The single play field: the grid of cells, its geometry, the level layout, the tray of three shapes,
/// placing and clearing. Cells are addressed [row, column], row 0 at the bottom, column 0 at the left.
/// The editor values are set by the "GamePrefabs/Grid_Grid" template before the board wakes.
/// </summary>
public sealed partial class Board : Component
{
    public const int MagnetLines = 9;

    /// <summary>The board of the running game (set when it wakes).</summary>
    public static Board? instance { get; private set; }

    public readonly List<Node> ranModels = new();

    /// <summary>Editor: trays come from <see cref="debugShapeIDs"/>.</summary>
    public bool debug;

    public List<int> debugShapeIDs = new();

    /// <summary>The current level shows a tutorial; set at every tray generation.</summary>
    public bool isTutorial;

    /// <summary>Per row: its index when the row clears, -1 when not.</summary>
    public readonly List<int> rowCondition = new();

    public readonly List<int> colCondition = new();

    /// <summary>Per 3x3 square: 1 when full.</summary>
    public readonly int[,] cellFill = new int[3, 3];

    public int lineRemoveNumber;
    public int squareRemoveNumber;

    public readonly Dictionary<int, List<Block>> magnetLinkRowDict = new();
    public readonly Dictionary<int, List<Block>> magnetLinkColDict = new();

    /// <summary>The pending clear holds a line forced by magnets.</summary>
    public bool isMagnetActive;

    /// <summary>A shape is being dragged.</summary>
    public bool isDrag;

    /// <summary>The piece last picked by the pointer.</summary>
    public Shape? shape;

    /// <summary>Editor: the level being played.</summary>
    public int currentLevelID;

    /// <summary>Editor: which configuration is used (the edge length).</summary>
    public BoardType boardType = BoardType._99;

    public BoardConfig? boardConfig88;
    public BoardConfig? boardConfig99;
    public BoardConfig? boardConfig1010;
    public ItemConfig itemConfig = new();

    public BoardConfig? currentBoardConfig;

    public float pixelCellSize = 100f;
    public float pixelCellOffset = 10f;
    public int rowSize = 8;
    public int colSize = 8;
    public float gridPixelPerUnit;

    /// <summary>Shapes still in the tray.</summary>
    public int currentBlockNum = 3;

    public int totalBlockNum = 3;

    public float boardScale = 1f;

    /// <summary>Scale of a shape resting in the tray.</summary>
    public float shapeDownScale = 0.65f;

    /// <summary>Template path of every piece block.</summary>
    public string cellPreview = "";

    /// <summary>Template path of every cell; its sprite is the landing shadow.</summary>
    public string gridPreview = "";

    public SpriteRenderer? chessBoardSp;

    /// <summary>Marks where the held piece can land, when the player switched the coach on.</summary>
    public PlacementCoach? coach;

    /// <summary>The three tray slots, index 0 to 2.</summary>
    public readonly List<Node> shapeContainers = new();

    /// <summary>The cells, [row, column].</summary>
    public Block[,] mapData = new Block[0, 0];

    public readonly List<Shape> m_freeShapes = new();
    public readonly List<Shape> m_lockShapes = new();
    public readonly List<ShapeFile> m_readyFreeShapes = new();

    /// <summary>Cells of the pending clear.</summary>
    public readonly List<Block> m_killBlocks = new();

    public int curRefreshCount;

    /// <summary>The level has ended: input and tray regeneration stop.</summary>
    public bool gameFinished;

    /// <summary>Difficulty factor K of the shape choice.</summary>
    public float currentLevelShapeK;

    public float CellSize => pixelCellSize / 100f;
    public float CellOffset => pixelCellOffset / 100f;

    /// <summary>Distance between the centres of two neighbouring cells, in scene units.</summary>
    public float CellPitch => CellSize + CellOffset;

    public Block[,] MapData => mapData;
    public List<Shape> FreeShapes => m_freeShapes;
    public List<Block> KillBlocks => m_killBlocks;
    public bool GameFinished => gameFinished;

    /// <summary>Rows and columns of the grid as built (a later size switch does not rebuild it).</summary>
    public int GridRows => mapData.GetLength(0);
    public int GridCols => mapData.GetLength(1);

    protected override void Awake()
    {
        instance = this;
        InitBoardConfig();
        GenerateMap();
        for (var k = 0; k < MagnetLines; k++)
        {
            magnetLinkRowDict[k] = new List<Block>();
            magnetLinkColDict[k] = new List<Block>();
        }
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
