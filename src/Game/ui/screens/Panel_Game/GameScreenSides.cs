using System.Numerics;
using Vornelle.Game.Flow;
using Vornelle.Platform.Hosting;
using Vornelle.Platform.Rendering;
using Vornelle.Platform.Scene;
using Vornelle.Platform.UI;

namespace Vornelle.Game.UI.Screens;

/// <summary>
/// In a landscape window the board takes the height, so what sits above and below it in portrait moves
/// beside it: the score and the targets onto a plate in the left column, grown to the column's room, the two
/// props into the right one; both columns are centred on the same height. Back in a portrait window
/// everything returns to where the template put it and the plate hides.
/// </summary>
public sealed class GameScreenSides : Component
{
    public const string PanelName = "SidePanel";

    /// <summary>Height both columns are centred on, in canvas units from the middle: the props' middle.</summary>
    private const float ColumnMiddle = 20f;

    /// <summary>Props in the right column, from the middle of the canvas.</summary>
    private static readonly (string Path, float Y)[] Props = [("ChuiziBtn", 150), ("ReGenerateBtn", -110)];

    // The plate's rows from its top edge: the caption, the score, then the targets.
    private const float ScoreRow = 166f;
    private const float TargetGap = 100f;
    private const float BottomPad = 40f;
    private const float SidePad = 30f;

    /// <summary>Width of three target slots with their spacing.</summary>
    private const float TargetsWidth = 360f;
    private const float TargetHeight = 108f;
    private const float ScoreHalfHeight = 104f;

    private readonly List<(RectTransform Rect, Vector2 Anchor, Vector2 Position, Vector2 Size)> _items = new();
    private readonly List<(RectTransform Rect, float Y)> _props = new();
    private RectTransform? _plate;
    private RectTransform? _score;
    private RectTransform? _target;
    private Node? _slots;
    private int _screenVersion = -1;
    private bool _hadTargets;

    protected override void Awake()
    {
        _plate = Node.Find(PanelName)?.GetComponent<RectTransform>();
        _score = Keep("score");
        _target = Keep("Target");
        _slots = Node.Find("Target/Sort");
        foreach (var (path, y) in Props)
        {
            if (Keep(path) is { } rect) _props.Add((rect, y));
        }
    }

    private RectTransform? Keep(string path)
    {
        if (Node.Find(path)?.GetComponent<RectTransform>() is not { } rect) return null;
        _items.Add((rect, rect.AnchorMin, rect.AnchoredPosition, rect.SizeDelta));
        return rect;
    }

    protected override void OnEnable() => Apply();

    protected override void LateUpdate()
    {
        if (GameHost.Current.Screen.Version != _screenVersion || HasTargets() != _hadTargets) Apply();
    }

    private bool HasTargets()
    {
        if (_slots is null) return false;
        // By index: a foreach over the read-only list would box its enumerator every frame.
        for (var i = 0; i < _slots.ChildCount; i++)
        {
            if (_slots.GetChild(i).ActiveSelf) return true;
        }
        return false;
    }

    private void Apply()
    {
        var screen = GameHost.Current.Screen;
        _screenVersion = screen.Version;
        _hadTargets = HasTargets();
        var wide = WideScreen.IsWide(screen.Width, screen.Height);
        foreach (var (rect, anchor, position, size) in _items)
        {
            rect.AnchorMin = rect.AnchorMax = wide ? new Vector2(0.5f, 0.5f) : anchor;
            rect.AnchoredPosition = position;
            rect.SizeDelta = size;
            rect.Node.LocalScale = Vector3.One;
        }
        _plate?.Node.SetActive(wide);
        if (!wide) return;

        var halfHeight = Camera.Main?.OrthographicSize ?? UIRootTemplate.OrthographicSize;
        var column = WideScreen.SideColumnCentre(screen.Width, screen.Height, halfHeight);
        var room = 2 * (WideScreen.CanvasHalfWidth(screen.Width, screen.Height) - column);
        foreach (var (rect, y) in _props) rect.AnchoredPosition = new Vector2(column, y);
        LayOutScorePanel(-column, room);
    }

    /// <summary>The plate, the score and the targets in the left column, as large as its room allows.</summary>
    private void LayOutScorePanel(float x, float room)
    {
        var targetScale = Math.Clamp((room - 2 * SidePad - 40) / TargetsWidth, 0.75f, 1.4f);
        var scoreScale = Math.Clamp((room - 2 * SidePad - 40) / 380f, 1f, 1.5f);
        var height = _hadTargets
            ? ScoreRow + TargetGap + TargetHeight * targetScale + BottomPad
            : ScoreRow + ScoreHalfHeight + BottomPad / 2;
        var top = ColumnMiddle + height / 2;
        var width = TargetsWidth * targetScale + 2 * SidePad;
        if (_plate is not null)
        {
            _plate.SizeDelta = new Vector2(width, height);
            _plate.AnchoredPosition = new Vector2(x, ColumnMiddle);
        }
        if (_score is not null)
        {
            _score.AnchoredPosition = new Vector2(x, top - ScoreRow);
            _score.Node.LocalScale = new Vector3(scoreScale, scoreScale, 1f);
            // Held inside the plate: a long score shrinks to fit it.
            _score.SizeDelta = _score.SizeDelta with { X = (width - SidePad) / scoreScale };
        }
        if (_target is not null)
        {
            _target.AnchoredPosition = new Vector2(x, top - ScoreRow - TargetGap - TargetHeight * targetScale / 2);
            _target.Node.LocalScale = new Vector3(targetScale, targetScale, 1f);
        }
    }
}
