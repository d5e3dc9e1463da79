using System.Numerics;
using Vornelle.Platform.Hosting;
using Vornelle.Platform.Rendering;
using Vornelle.Platform.Scene;

namespace Vornelle.Platform.UI;

/// <summary>How a root canvas is placed on the screen.</summary>
public enum CanvasRenderMode
{
    /// <summary>World coordinates of the canvas are screen pixels with y up from the bottom-left corner.</summary>
    ScreenSpaceOverlay,

    /// <summary>The canvas fills the view of <see cref="Canvas.WorldCamera"/>: its world coordinates are that camera's world.</summary>
    ScreenSpaceCamera,
}

/// <summary>
/// The root of a user-interface tree, drawn after the world. Canvases draw in order of their sorting order
/// (higher on top; equal orders keep hierarchy order) and the pointer hits the top canvas first. A canvas
/// below another canvas draws with its parent unless <see cref="OverrideSorting"/> gives it its own order.
/// A root canvas sizes and places its own node every layout pass: its rectangle is the screen in canvas
/// units (screen pixels divided by the <see cref="CanvasScaler"/>'s factor).
/// </summary>
public sealed class Canvas : Component
{
    private RectTransform? _rect;

    /// <summary>How a root canvas maps onto the screen (ignored on nested canvases).</summary>
    public CanvasRenderMode RenderMode { get; set; } = CanvasRenderMode.ScreenSpaceOverlay;

    /// <summary>The camera a <see cref="CanvasRenderMode.ScreenSpaceCamera"/> canvas fills; without one it behaves as an overlay.</summary>
    public Camera? WorldCamera { get; set; }

    /// <summary>Draw order among canvases; higher draws on top and is hit first.</summary>
    public int SortingOrder { get; set; }

    /// <summary>A nested canvas with this set draws and hit-tests at its own sorting order.</summary>
    public bool OverrideSorting { get; set; }

    /// <summary>The canvas node's rectangle (added when missing).</summary>
    public RectTransform RectTransform => _rect ??= Node.GetOrAddComponent<RectTransform>();

    /// <summary>True when no ancestor carries a canvas.</summary>
    public bool IsRootCanvas => ParentCanvas is null;

    /// <summary>The nearest canvas above this one, or null.</summary>
    public Canvas? ParentCanvas => Node.Parent?.GetComponentInParent<Canvas>();

    /// <summary>The top canvas of this tree (this one for a root canvas).</summary>
    public Canvas RootCanvas
    {
        get
        {
            var c = this;
            for (var p = c.ParentCanvas; p is not null; p = p.ParentCanvas) c = p;
            return c;
        }
    }

    /// <summary>The sorting order this canvas draws at (inherited by a nested canvas without override).</summary>
    public int EffectiveSortingOrder
    {
        get
        {
            var c = this;
            while (!c.OverrideSorting && c.ParentCanvas is { } p) c = p;
            return c.SortingOrder;
        }
    }

    /// <summary>Canvas units to screen pixels (the root canvas's scaler factor).</summary>
    public float ScaleFactor
    {
        get
        {
            var root = RootCanvas;
            var scaler = root.GetComponent<CanvasScaler>();
            return scaler is { IsActiveAndEnabled: true } ? scaler.ComputeScaleFactor(Screen.Width, Screen.Height) : 1f;
        }
    }

    private static ScreenInfo Screen => GameHost.Current.Screen;

    private Camera? ActiveCamera =>
        RootCanvas is { RenderMode: CanvasRenderMode.ScreenSpaceCamera, WorldCamera: { IsActiveAndEnabled: true } cam } ? cam : null;

    /// <summary>The affine map from this canvas tree's world coordinates to screen pixels.</summary>
    public Matrix3x2 WorldToScreenMatrix =>
        ActiveCamera?.WorldToScreenMatrix ?? new Matrix3x2(1, 0, 0, -1, 0, Screen.Height);

    /// <summary>Screen pixel of a world point of this canvas tree.</summary>
    public Vector2 WorldToScreenPoint(Vector3 world) => Vector2.Transform(new Vector2(world.X, world.Y), WorldToScreenMatrix);

    /// <summary>World point of this canvas tree under a screen pixel (z = the canvas node's z).</summary>
    public Vector3 ScreenToWorldPoint(Vector2 screen)
    {
        Matrix3x2.Invert(WorldToScreenMatrix, out var inv);
        return new Vector3(Vector2.Transform(screen, inv), Node.Position.Z);
    }

    /// <summary>
    /// Lays out every canvas now. Layout runs by itself before input and before drawing; call this after
    /// moving a tree under a parent of another size when its positions are needed within the same frame.
    /// </summary>
    public static void ForceUpdateCanvases() => GameHost.Current.UserInterface.Layout();

    /// <summary>Places and sizes a root canvas for the current screen, then lays out its tree.</summary>
    internal void LayoutRoot()
    {
        var screen = Screen;
        var scale = ScaleFactor;
        var rt = RectTransform;
        var cam = ActiveCamera;
        float unitsPerPixel;
        Vector2 center;
        if (cam is null)
        {
            unitsPerPixel = 1f;
            center = new Vector2(screen.Width * 0.5f, screen.Height * 0.5f);
        }
        else
        {
            unitsPerPixel = 1f / cam.PixelsPerUnit;
            var c = cam.Node.Position;
            center = new Vector2(c.X, c.Y);
        }
        var world = scale * unitsPerPixel;
        var parentScale = Node.Parent?.LossyScale ?? Vector3.One;
        // Only write what changed: every write dirties the transforms of the whole tree below.
        if (Node.LocalRotation != 0) Node.LocalRotation = 0;
        var localScale = new Vector3(world / parentScale.X, world / parentScale.Y, 1f);
        if (Vector3.DistanceSquared(Node.LocalScale, localScale) > 1e-12f) Node.LocalScale = localScale;
        var position = Node.Position;
        if (Vector2.DistanceSquared(new Vector2(position.X, position.Y), center) > 1e-8f) Node.Position = new Vector3(center, position.Z);
        rt.LayoutAsRoot(new Vector2(screen.Width, screen.Height) / scale);
    }

    protected internal override void OnEnable() => GameHost.Current.UserInterface.Register(this);

    protected internal override void OnDisable() => GameHost.Current.UserInterface.Unregister(this);
}
