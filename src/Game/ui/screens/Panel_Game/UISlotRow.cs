/*
 * Recomputes the row in every LateUpdate, so children switched on or off, or resized, close up or
 * spread out without anyone calling Arrange.
 */
using System.Numerics;
using Vornelle.Platform.Scene;
using Vornelle.Platform.UI;

namespace Vornelle.Game.UI.Screens;

/// <summary>Lines the active child rectangles up side by side, centred on this node, in child order.</summary>
public sealed class UISlotRow : Component
{
    private readonly List<RectTransform> _shown = new();

    /// <summary>Design pixels between two neighbours.</summary>
    public float Spacing { get; set; } = 16f;

    protected override void LateUpdate() => Arrange();

    public void Arrange()
    {
        _shown.Clear();
        var total = 0f;
        for (var i = 0; i < Node.ChildCount; i++)
        {
            var child = Node.GetChild(i);
            if (!child.ActiveSelf || child.GetComponent<RectTransform>() is not { } rt) continue;
            _shown.Add(rt);
            total += rt.SizeDelta.X;
        }
        total += Spacing * Math.Max(0, _shown.Count - 1);
        // Three children 200 wide with Spacing 40 total 680, so x starts at -340 and the centres
        // fall at -240, 0 and 240.
        var x = -total / 2f;
        foreach (var rt in _shown)
        {
            var width = rt.SizeDelta.X;
            var at = new Vector2(x + width / 2f, 0f);
            // Written only on a change, so a settled row sets no positions.
            if (rt.AnchoredPosition != at) rt.AnchoredPosition = at;
            x += width + Spacing;
        }
    }
}
