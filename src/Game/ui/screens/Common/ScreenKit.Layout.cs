using System.Numerics;
using Vornelle.Platform.Scene;
using Vornelle.Platform.UI;

namespace Vornelle.Game.UI.Screens;

/// <summary>
/// What the screen templates are laid out with, in design pixels of the 1080 x 1920 canvas (y up, positions
/// of rectangle centres from an anchor of the parent): window roots and placed rectangles.
/// </summary>
internal static partial class ScreenKit
{
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);

    /// <summary>A window root: fills the canvas and draws on a canvas of its own.</summary>
    public static Node WindowRoot(string name, Node? parent)
    {
        var root = new Node(name, parent);
        root.AddComponent<RectTransform>().Stretch();
        root.AddComponent<Canvas>().OverrideSorting = true;
        return root;
    }

    /// <summary>Places a node's rectangle by one anchor point of its parent.</summary>
    public static RectTransform Place(Node node, Vector2 position, Vector2 size, Vector2? anchor = null)
    {
        var rect = node.GetOrAddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = anchor ?? Center;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    public static Node Empty(Node parent, string name, Vector2 position, Vector2 size, Vector2? anchor = null)
    {
        var node = new Node(name, parent);
        Place(node, position, size, anchor);
        return node;
    }

    /// <summary>A full-canvas rectangle.</summary>
    public static Node Stretched(Node parent, string name)
    {
        var node = new Node(name, parent);
        node.AddComponent<RectTransform>().Stretch();
        return node;
    }
}
