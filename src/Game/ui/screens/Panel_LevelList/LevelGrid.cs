using System.Numerics;
using Vornelle.Platform.Scene;
using Vornelle.Platform.UI;

namespace Vornelle.Game.UI.Screens;

/// <summary>Lays a page's level buttons out in rows of <see cref="Columns"/>, left to right and top down, centred on the page.</summary>
public sealed class LevelGrid : Component
{
    public int Columns = 3;
    public Vector2 Cell = new(280, 255);
    private int _arranged = -1;

    protected override void OnEnable() => Arrange();

    protected override void LateUpdate()
    {
        if (Node.ChildCount != _arranged) Arrange();
    }

    public void Arrange()
    {
        var count = Node.ChildCount;
        _arranged = count;
        var rows = (count + Columns - 1) / Columns;
        var origin = new Vector2(-(Columns - 1) * 0.5f * Cell.X, (rows - 1) * 0.5f * Cell.Y);
        for (var i = 0; i < count; i++)
        {
            var rect = Node.GetChild(i).GetComponent<RectTransform>();
            if (rect is null) continue;
            rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
            rect.AnchoredPosition = origin + new Vector2(i % Columns * Cell.X, -(i / Columns) * Cell.Y);
        }
    }
}
