using System.Numerics;
using Vornelle.Platform.Scene;

namespace Vornelle.Platform.UI;

/// <summary>
/// Rectangle layout of a user-interface node inside its parent's rectangle. The anchors are fractions of
/// the parent rectangle; <see cref="SizeDelta"/> is what the size adds to the span between the anchors;
/// <see cref="AnchoredPosition"/> is the pivot's offset from the anchor reference point (the point between
/// the anchors picked by the pivot). The node's local position is the truth: moving the node (a tween)
/// changes the anchored position, while a change of the parent's rectangle moves the node so that the
/// anchored position stays. Units are canvas units (design pixels under a <see cref="CanvasScaler"/>).
/// </summary>
public sealed partial class RectTransform : Component
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _sizeDelta = new(100f, 100f);

    private bool _tracked;
    private Node? _appliedParent;
    private Vector2 _appliedReference;

    /// <summary>Lower-left anchor as fractions of the parent rectangle.</summary>
    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => SetLayout(ref _anchorMin, value);
    }

    /// <summary>Upper-right anchor as fractions of the parent rectangle.</summary>
    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => SetLayout(ref _anchorMax, value);
    }

    /// <summary>The point of the rectangle, in fractions of its size, that sits at the node's position.</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set => SetLayout(ref _pivot, value);
    }

    /// <summary>Size minus the span between the anchors.</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => SetLayout(ref _sizeDelta, value);
    }

    /// <summary>The pivot's position relative to the anchor reference point.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            Track();
            var local = Node.LocalPosition;
            return new Vector2(local.X, local.Y) - _appliedReference;
        }
        set
        {
            Apply();
            var local = Node.LocalPosition;
            var target = _appliedReference + value;
            Node.LocalPosition = new Vector3(target, local.Z);
        }
    }

    /// <summary>Lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - _sizeDelta * _pivot;
        set
        {
            var max = OffsetMax;
            _sizeDelta = max - value;
            AnchoredPosition = value + _sizeDelta * _pivot;
            Relayout();
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var min = OffsetMin;
            _sizeDelta = value - min;
            AnchoredPosition = min + _sizeDelta * _pivot;
            Relayout();
        }
    }

    /// <summary>The rectangle's size in canvas units.</summary>
    public Vector2 Size => ComputeSize(ParentRect());

    /// <summary>The rectangle in the node's own space: the pivot is at (0, 0).</summary>
    public UiRect Rect => RectIn(ParentRect());

    internal UiRect RectIn(UiRect parent)
    {
        var size = ComputeSize(parent);
        return new UiRect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
    }

    /// <summary>Sets the size along the anchors' span (keeps the anchors, changes <see cref="SizeDelta"/>).</summary>
    public void SetSize(Vector2 size) => SizeDelta = size - (_anchorMax - _anchorMin) * ParentRect().Size;

    /// <summary>Anchors the rectangle to fill its parent exactly.</summary>
    public void Stretch()
    {
        Track();
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _sizeDelta = Vector2.Zero;
        Relayout();
        AnchoredPosition = Vector2.Zero;
    }

    /// <summary>The parent's rectangle when the parent has a rectangle transform; else an empty one at the origin.</summary>
    internal UiRect ParentRect() => Node.Parent?.GetComponent<RectTransform>()?.Rect ?? default;

    private Vector2 ComputeSize(UiRect parent) => parent.Size * (_anchorMax - _anchorMin) + _sizeDelta;

    private Vector2 Reference(UiRect parent) =>
        parent.Min + parent.Size * Vector2.Lerp(_anchorMin, _anchorMax, _pivot);

    private void SetLayout(ref Vector2 field, Vector2 value)
    {
        if (field == value) return;
        Track();
        field = value;
        Relayout();
    }

    /// <summary>Re-applies this rectangle and every rectangle below it.</summary>
    private void Relayout()
    {
        Apply();
        LayoutChildren(Node);
    }

    private static void LayoutChildren(Node node)
    {
        for (var i = 0; i < node.ChildCount; i++)
        {
            var child = node.GetChild(i);
            child.GetComponent<RectTransform>()?.Apply();
            LayoutChildren(child);
        }
    }

    /// <summary>Records the current placement as the starting point (first use).</summary>
    private void Track()
    {
        if (_tracked) return;
        _tracked = true;
        _appliedParent = Node.Parent;
        _appliedReference = Reference(ParentRect());
    }

    /// <summary>
    /// Brings the node's local position in line with the parent's current rectangle. After a reparent the
    /// node's local position is taken as it is (so a reparent keeping the world position keeps it on screen);
    /// set <see cref="AnchoredPosition"/> afterwards to place it by the new parent's anchors.
    /// </summary>
    internal void Apply() => Apply(ParentRect());

    internal void Apply(UiRect parentRect)
    {
        Track();
        var reference = Reference(parentRect);
        var parent = Node.Parent;
        if (parent != _appliedParent)
        {
            _appliedParent = parent;
            _appliedReference = reference;
            return;
        }
        if (reference == _appliedReference) return;
        var local = Node.LocalPosition;
        var shift = reference - _appliedReference;
        _appliedReference = reference;
        Node.LocalPosition = new Vector3(local.X + shift.X, local.Y + shift.Y, local.Z);
    }
}
