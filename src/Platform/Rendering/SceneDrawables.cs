using Vornelle.Platform.Rendering.Particles;
using Vornelle.Platform.Scene;
using Vornelle.Platform.UI;

namespace Vornelle.Platform.Rendering;

/// <summary>A world renderer with its sort key.</summary>
internal struct WorldItem
{
    public Component Renderer;
    public int SortingOrder;
}

/// <summary>
/// One walk of the active scene, depth first in child order, collecting what is drawn: world renderers
/// (sprites, particle emitters, world texts) and, per sorting canvas, its graphics with group alpha and clips. The same
/// walk serves drawing and pointer hit-testing, so the pointer hits exactly what was drawn. All lists are
/// reused; a steady frame allocates nothing.
/// </summary>
internal sealed class SceneDrawables
{
    private readonly List<CanvasBatch> _batchPool = new();
    private int _walkIndex;

    public readonly List<WorldItem> World = new();

    /// <summary>World renderers drawn after the user interface.</summary>
    public readonly List<WorldItem> OverInterface = new();

    /// <summary>Sorting canvases in draw order (back to front).</summary>
    public readonly List<CanvasBatch> Batches = new();

    /// <summary>Clip rectangles in screen pixels, indexed by <see cref="UiEntry.Clip"/>.</summary>
    public readonly List<PixelRect> Clips = new();

    public void Collect(SceneGraph scene)
    {
        World.Clear();
        OverInterface.Clear();
        Batches.Clear();
        Clips.Clear();
        _walkIndex = 0;
        var root = scene.Root;
        for (var i = 0; i < root.ChildCount; i++) Walk(root.GetChild(i), null, 1f, true, -1);
        SortBatches();
    }

    private void Walk(Node node, CanvasBatch? batch, float alpha, bool blocks, int clip)
    {
        if (!node.ActiveInHierarchy) return;
        _walkIndex++;
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Canvas { IsActiveAndEnabled: true } canvas when batch is null || canvas.OverrideSorting:
                    batch = NewBatch(canvas, batch?.Root ?? canvas);
                    break;
                case CanvasGroup { IsActiveAndEnabled: true } group:
                    alpha *= group.Alpha;
                    blocks &= group.BlocksRaycasts;
                    break;
                case RectMask2D { IsActiveAndEnabled: true } mask when batch is not null:
                    var bounds = mask.RectTransform.ScreenBounds;
                    Clips.Add(clip >= 0 ? Clips[clip].Intersect(bounds) : bounds);
                    clip = Clips.Count - 1;
                    break;
            }
        }
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Graphic { IsActiveAndEnabled: true } graphic when batch is not null:
                    batch.Entries.Add(new UiEntry { Graphic = graphic, GroupAlpha = alpha, GroupBlocksRaycasts = blocks, Clip = clip });
                    break;
                case SpriteRenderer { IsActiveAndEnabled: true, Sprite: not null } sprite:
                    Layer(sprite.Layer).Add(new WorldItem { Renderer = sprite, SortingOrder = sprite.SortingOrder });
                    break;
                case ParticleSystem { IsActiveAndEnabled: true } particles:
                    Layer(particles.Layer).Add(new WorldItem { Renderer = particles, SortingOrder = particles.SortingOrder });
                    break;
                case TextMesh { IsActiveAndEnabled: true } text:
                    Layer(text.Layer).Add(new WorldItem { Renderer = text, SortingOrder = text.SortingOrder });
                    break;
            }
        }
        for (var i = 0; i < node.ChildCount; i++) Walk(node.GetChild(i), batch, alpha, blocks, clip);
    }

    private List<WorldItem> Layer(RenderLayer layer) => layer == RenderLayer.OverInterface ? OverInterface : World;

    private CanvasBatch NewBatch(Canvas canvas, Canvas root)
    {
        if (Batches.Count == _batchPool.Count) _batchPool.Add(new CanvasBatch());
        var b = _batchPool[Batches.Count];
        b.Entries.Clear();
        b.Canvas = canvas;
        b.Root = root;
        b.SortingOrder = canvas.EffectiveSortingOrder;
        b.WalkIndex = _walkIndex;
        Batches.Add(b);
        return b;
    }

    private void SortBatches()
    {
        // Insertion sort: few canvases, already nearly in order, and stable.
        for (var i = 1; i < Batches.Count; i++)
        {
            var b = Batches[i];
            var j = i - 1;
            while (j >= 0 && b.DrawsBefore(Batches[j]))
            {
                Batches[j + 1] = Batches[j];
                j--;
            }
            Batches[j + 1] = b;
        }
    }
}
