using System.Numerics;
using Vornelle.Platform.Scene;
using Vornelle.Platform.UI;

namespace Vornelle.Game.UI.Screens;

/// <summary>
/// Lays a page's shown level buttons out in rows of <see cref="Columns"/>, left to right and top down, the
/// block of rows centred on the page (so a last page with a few slots does not hang in a corner).
/// </summary>
public sealed class LevelGrid : Component
{
    public int Columns = 3;
    public Vector2 Cell = new(280, 255);
    private int _arranged = -1;

    protected override void OnEnable() => Arrange();

    protected override void LateUpdate()
    {
        if (ShownCount() != _arranged) Arrange();
    }

    private int ShownCount()
    {
        var shown = 0;
        for (var i = 0; i < Node.ChildCount; i++)
        {
            if (Node.GetChild(i).ActiveSelf) shown++;
        }
        return shown;
    }

    public void Arrange()
    {
        var shown = ShownCount();
        _arranged = shown;
        var rows = (shown + Columns - 1) / Columns;
        var origin = new Vector2(-(Math.Min(shown, Columns) - 1) * 0.5f * Cell.X, (rows - 1) * 0.5f * Cell.Y);
        var slot = 0;
        for (var i = 0; i < Node.ChildCount; i++)
        {
            var child = Node.GetChild(i);
            if (!child.ActiveSelf || child.GetComponent<RectTransform>() is not { } rect) continue;
            rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
            rect.AnchoredPosition = origin + new Vector2(slot % Columns * Cell.X, -(slot / Columns) * Cell.Y);
            slot++;
        }
    }
}
