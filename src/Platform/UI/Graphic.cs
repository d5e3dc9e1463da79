using Vornelle.Platform.Rendering;
using Vornelle.Platform.Scene;

namespace Vornelle.Platform.UI;

/// <summary>
/// Base of everything a canvas draws (images, texts). Its rectangle is the node's <see cref="RectTransform"/>;
/// its colour is multiplied by the alpha of every <see cref="CanvasGroup"/> above it and by a button's tint.
/// </summary>
public abstract class Graphic : Component, IFadeable
{
    private RectTransform? _rect;

    protected Graphic()
    {
        IsGraphic = true;
    }

    /// <summary>Colour, alpha included.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>The colour's alpha, for fades.</summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>Whether the pointer can hit this graphic (and so the handlers on it and above it).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Extra colour multiplied in while drawing (a button's press tint); white when untouched.</summary>
    public Color TintColor { get; set; } = Color.White;

    /// <summary>The node's rectangle (added when missing).</summary>
    public RectTransform RectTransform => _rect ??= Node.GetOrAddComponent<RectTransform>();

    /// <summary>The canvas this graphic draws on, or null when it is not under one.</summary>
    public Canvas? Canvas => Node.GetComponentInParent<Canvas>();

    /// <summary>Whether a pointer at this local point (inside the rectangle) hits the graphic; holes say no.</summary>
    protected internal virtual bool IsRaycastLocationValid(System.Numerics.Vector2 local) => true;

    /// <summary>Adds this graphic's draw commands (called by the render list builder).</summary>
    internal abstract void Emit(UiEmitter emitter, float groupAlpha);
}
