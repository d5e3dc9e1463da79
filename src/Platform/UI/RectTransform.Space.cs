using System.Numerics;
using Vornelle.Platform.Scene;

namespace Vornelle.Platform.UI;

public sealed partial class RectTransform
{
    /// <summary>The canvas this rectangle belongs to (on its node or the nearest above), or null.</summary>
    public Canvas? Canvas => Node.GetComponentInParent<Canvas>();

    /// <summary>
    /// The rectangle's corners in world space: bottom-left, top-left, top-right, bottom-right.
    /// </summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("needs room for four corners", nameof(corners));
        var r = Rect;
        corners[0] = Node.TransformPoint(new Vector3(r.X, r.Y, 0));
        corners[1] = Node.TransformPoint(new Vector3(r.X, r.Y + r.Height, 0));
        corners[2] = Node.TransformPoint(new Vector3(r.X + r.Width, r.Y + r.Height, 0));
        corners[3] = Node.TransformPoint(new Vector3(r.X + r.Width, r.Y, 0));
    }

    /// <summary>Local-to-screen map of this node (its canvas decides how world maps to the screen).</summary>
    public Matrix3x2 LocalToScreenMatrix =>
        Node.WorldMatrix * (Canvas?.WorldToScreenMatrix ?? Matrix3x2.Identity);

    /// <summary>Screen pixel of the node's pivot.</summary>
    public Vector2 ScreenPosition => Vector2.Transform(Vector2.Zero, LocalToScreenMatrix);

    /// <summary>Screen pixel of a point given in this node's local space.</summary>
    public Vector2 LocalToScreenPoint(Vector2 local) => Vector2.Transform(local, LocalToScreenMatrix);

    /// <summary>The local point under a screen pixel; false when the node is collapsed to nothing.</summary>
    public bool ScreenToLocalPoint(Vector2 screen, out Vector2 local)
    {
        if (!Matrix3x2.Invert(LocalToScreenMatrix, out var inv))
        {
            local = default;
            return false;
        }
        local = Vector2.Transform(screen, inv);
        return true;
    }

    /// <summary>True when the screen pixel lies inside the rectangle.</summary>
    public bool ContainsScreenPoint(Vector2 screen) => ScreenToLocalPoint(screen, out var local) && Rect.Contains(local);

    /// <summary>Screen rectangle bounding the (possibly rotated) rectangle.</summary>
    public Rendering.PixelRect ScreenBounds
    {
        get
        {
            var m = LocalToScreenMatrix;
            var r = Rect;
            var a = Vector2.Transform(r.Min, m);
            var b = Vector2.Transform(new Vector2(r.X, r.Y + r.Height), m);
            var c = Vector2.Transform(r.Max, m);
            var d = Vector2.Transform(new Vector2(r.X + r.Width, r.Y), m);
            var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
            var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
            return new Rendering.PixelRect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
        }
    }

    /// <summary>
    /// A root canvas's rectangle: the given size, centred on its node. The tree below is laid out again when
    /// that rectangle changed or a node was added, moved or changed components in it; otherwise every
    /// rectangle below already sits where the pass would put it (changes of a rectangle lay out its subtree at once).
    /// </summary>
    internal void LayoutAsRoot(Vector2 size)
    {
        Track();
        var changed = Node.TreeChanged;
        if (_sizeDelta != size || _pivot != new Vector2(0.5f, 0.5f) || _anchorMin != _anchorMax)
        {
            _sizeDelta = size;
            _pivot = new Vector2(0.5f, 0.5f);
            _anchorMin = _anchorMax = new Vector2(0.5f, 0.5f);
            changed = true;
        }
        if (!changed) return;
        Node.TreeChanged = false;
        LayoutTree(Node, Rect);
    }

    /// <summary>Applies every rectangle below <paramref name="node"/>, parents first.</summary>
    private static void LayoutTree(Node node, UiRect rect)
    {
        for (var i = 0; i < node.ChildCount; i++)
        {
            // Hidden windows are laid out too, so a window shown later is in place at once.
            var child = node.GetChild(i);
            var rt = child.GetComponent<RectTransform>();
            if (rt is null)
            {
                LayoutTree(child, default);
                continue;
            }
            rt.Apply(rect);
            LayoutTree(child, rt.RectIn(rect));
        }
    }
}
