using Vornelle.Game.Players;
using Vornelle.Platform.Hosting;
using Vornelle.Platform.Rendering;
using Vornelle.Platform.Scene;

namespace Vornelle.Game.Boards;

/// <summary>
/// The placement coach on the board: while a piece is held (and the coach is switched on) every cell its
/// bottom-left block can land on carries a faint ring, and the spot that clears the most a bright one.
/// The marks draw just above the board picture and below the landing shadow, so the drag preview stays on top.
/// </summary>
public sealed class PlacementCoach : Component
{
    public const string MarkSprite = "Sprites/Board/CoachMark";
    public const string MarkSprite2 = "Sprites/Board/CoachMark2";
    public const string BestSprite = "Sprites/Board/CoachBest";
    public const string BestSprite2 = "Sprites/Board/CoachBest2";

    private readonly List<(Node node, SpriteRenderer sprite)> _marks = new();
    private Sprite?[] _faint = [];
    private Sprite?[] _best = [];

    /// <summary>What the marks show now, or null when none are shown.</summary>
    public CoachSpots? Shown { get; private set; }

    /// <summary>The piece the marks were made for, and the filled cells they were made on.</summary>
    private Shape? _for;
    private int _filled = -1;

    /// <summary>Keeps the marks on the piece in the hand (dragged, or held by a click or a key); none when null.</summary>
    public void Follow(Board board, Shape? lifted)
    {
        // A clear that lands while the piece is held (a magnet's, after its wait) changes where it fits.
        var filled = lifted is not null && GameSettings.CoachOn ? FilledCells(board) : -1;
        if (lifted == _for && filled == _filled) return;
        if (lifted is null) Hide();
        else Show(board, lifted);
        _filled = filled;
    }

    private static int FilledCells(Board board)
    {
        var filled = 0;
        foreach (var cell in board.mapData)
        {
            if (cell.isFill) filled++;
        }
        return filled;
    }

    /// <summary>Marks the spots of the held piece when the coach is on.</summary>
    public void Show(Board board, Shape shape)
    {
        Hide();
        _for = shape;
        if (!GameSettings.CoachOn) return;
        var spots = CoachSpots.Find(board, shape);
        var skin = PlayerDataMgr.Instance.UserData.skinID == 0 ? 0 : 1;
        for (var i = 0; i < spots.Cells.Count; i++)
        {
            var cell = spots.Cells[i];
            var (node, sprite) = Mark(i);
            sprite.Sprite = spots.Best == cell ? _best[skin] : _faint[skin];
            node.Position = board.CellWorldPosition(cell.row, cell.col);
            node.SetActive(true);
        }
        Shown = spots;
    }

    public void Hide()
    {
        foreach (var (node, _) in _marks) node.SetActive(false);
        Shown = null;
        _for = null;
    }

    private (Node node, SpriteRenderer sprite) Mark(int index)
    {
        if (_faint.Length == 0)
        {
            var assets = GameHost.Current.Assets;
            _faint = [assets.LoadSprite(MarkSprite), assets.LoadSprite(MarkSprite2)];
            _best = [assets.LoadSprite(BestSprite), assets.LoadSprite(BestSprite2)];
        }
        while (_marks.Count <= index)
        {
            var node = new Node("CoachMark" + _marks.Count, Node);
            var sprite = node.AddComponent<SpriteRenderer>();
            sprite.SortingOrder = BoardTemplates.ChessBoardOrder;
            _marks.Add((node, sprite));
        }
        return _marks[index];
    }
}
