using System.Numerics;
using Vornelle.Game.Flow;
using Vornelle.Platform.Hosting;
using Vornelle.Platform.Rendering;
using Vornelle.Platform.Scene;
using Vornelle.Platform.UI;

namespace Vornelle.Game.UI.Screens;

/// <summary>
/// In a landscape window the board takes the height, so what sits above and below it in portrait moves
/// beside it: the score and the targets into the left column, the two props into the right one. Back in a
/// portrait window everything returns to where the template put it.
/// </summary>
public sealed class GameScreenSides : Component
{
    /// <summary>Each moved item and where it goes in a landscape window, from the middle of its column.</summary>
    private static readonly (string Path, float Side, float Y)[] Moves =
    [
        ("score", -1, 250), ("Target", -1, 70), ("ChuiziBtn", 1, 150), ("ReGenerateBtn", 1, -110),
    ];

    private readonly List<(RectTransform Rect, Vector2 Anchor, Vector2 Position, float Side, float Y)> _items = new();
    private int _screenVersion = -1;

    protected override void Awake()
    {
        foreach (var (path, side, y) in Moves)
        {
            if (Node.Find(path)?.GetComponent<RectTransform>() is not { } rect) continue;
            _items.Add((rect, rect.AnchorMin, rect.AnchoredPosition, side, y));
        }
    }

    protected override void OnEnable() => Apply();

    protected override void LateUpdate()
    {
        if (GameHost.Current.Screen.Version != _screenVersion) Apply();
    }

    private void Apply()
    {
        var screen = GameHost.Current.Screen;
        _screenVersion = screen.Version;
        var wide = WideScreen.IsWide(screen.Width, screen.Height);
        var halfHeight = Camera.Main?.OrthographicSize ?? UIRootTemplate.OrthographicSize;
        var column = WideScreen.SideColumnCentre(screen.Width, screen.Height, halfHeight);
        foreach (var (rect, anchor, position, side, y) in _items)
        {
            rect.AnchorMin = rect.AnchorMax = wide ? new Vector2(0.5f, 0.5f) : anchor;
            rect.AnchoredPosition = wide ? new Vector2(side * column, y) : position;
        }
    }
}
