using Vornelle.Platform.Rendering;

namespace Vornelle.Platform.UI;

/// <summary>One graphic as a canvas will draw it: group alpha, raycast gate and clip already resolved.</summary>
internal struct UiEntry
{
    public Graphic Graphic;

    /// <summary>Product of the alphas of the canvas groups above the graphic.</summary>
    public float GroupAlpha;

    /// <summary>False when a canvas group above turns raycasts off.</summary>
    public bool GroupBlocksRaycasts;

    /// <summary>Index of the clip rectangle in force, or -1.</summary>
    public int Clip;

    /// <summary>The graphic's rectangle in its own space (filled by the pointer's walk only).</summary>
    public UiRect Rect;
}

/// <summary>The graphics one sorting canvas draws, in hierarchy order.</summary>
internal sealed class CanvasBatch
{
    public readonly List<UiEntry> Entries = new();

    public Canvas Canvas = null!;

    /// <summary>The root canvas whose placement maps this batch's world to the screen.</summary>
    public Canvas Root = null!;

    public int SortingOrder;

    /// <summary>Position in the scene walk; breaks sorting ties in hierarchy order.</summary>
    public int WalkIndex;

    public bool DrawsBefore(CanvasBatch other) =>
        SortingOrder != other.SortingOrder ? SortingOrder < other.SortingOrder : WalkIndex < other.WalkIndex;
}
