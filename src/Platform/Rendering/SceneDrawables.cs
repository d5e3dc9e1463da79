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
/// (sprites, particle emitters, world texts) and, per sorting canvas, its graphics with group alpha and clips. Pointer
/// hit-testing takes the canvases' part of the same walk (<see cref="CollectInterface"/>), so the pointer hits exactly
/// what is drawn. All lists are reused; a steady frame allocates nothing.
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
        Clear();
        var root = scene.Root;
        for (var i = 0; i < root.ChildCount; i++) Walk(root.GetChild(i), null, 1f, true, -1);
        SortBatches();
    }

    /// <summary>
    /// The canvases' part of <see cref="Collect"/> only, the same batches in the same order, walking just the
    /// trees of the outermost enabled canvases among <paramref name="canvases"/> (the pointer needs no world).
    /// </summary>
    public void CollectInterface(List<Canvas> canvases)
    {
        Clear();
        _roots.Clear();
        for (var i = 0; i < canvases.Count; i++)
        {
            if (canvases[i] is { IsActiveAndEnabled: true } c && !UnderEnabledCanvas(c.Node)) AddInTreeOrder(c.Node);
        }
        for (var i = 0; i < _roots.Count; i++)
        {
            var (alpha, blocks) = GroupsAbove(_roots[i]);
            // Counted on from the last tree: batches of one sorting order keep the order of the whole walk.
            WalkInterface(_roots[i], null, alpha, blocks, -1, RectAbove(_roots[i]));
        }
        SortBatches();
    }

    private readonly List<Node> _roots = new();
    private readonly List<Node> _above = new();

    private void Clear()
    {
        World.Clear();
        OverInterface.Clear();
        Batches.Clear();
        Clips.Clear();
        _walkIndex = 0;
    }

    /// <summary>The rectangle of the node's parent, as <see cref="RectTransform.ParentRect"/> finds it.</summary>
    private static UiRect RectAbove(Node node) => node.Parent?.GetComponent<RectTransform>()?.Rect ?? default;

    private static bool UnderEnabledCanvas(Node node)
    {
        for (var p = node.Parent; p is not null; p = p.Parent)
        {
            var components = p.ComponentList;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Canvas { IsActiveAndEnabled: true }) return true;
            }
        }
        return false;
    }

    private void AddInTreeOrder(Node node)
    {
        var at = _roots.Count;
        while (at > 0 && Node.CompareTreeOrder(node, _roots[at - 1]) < 0) at--;
        _roots.Insert(at, node);
    }

    /// <summary>Group alpha and raycast blocking of the groups above a node, multiplied from the top as the walk does.</summary>
    private (float alpha, bool blocks) GroupsAbove(Node node)
    {
        _above.Clear();
        for (var p = node.Parent; p is not null; p = p.Parent) _above.Add(p);
        float alpha = 1f;
        var blocks = true;
        for (var n = _above.Count - 1; n >= 0; n--)
        {
            var components = _above[n].ComponentList;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is not CanvasGroup { IsActiveAndEnabled: true } group) continue;
                alpha *= group.Alpha;
                blocks &= group.BlocksRaycasts;
            }
        }
        return (alpha, blocks);
    }

    private void Walk(Node node, CanvasBatch? batch, float alpha, bool blocks, int clip)
    {
        if (!node.ActiveInHierarchy) return;
        _walkIndex++;
        var components = node.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i].IsActiveAndEnabled) Enter(components[i], ref batch, ref alpha, ref blocks, ref clip);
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

    /// <summary>
    /// <see cref="Walk"/> for the pointer: the same batches, without the world renderers, and each graphic's
    /// rectangle worked out on the way down from its parent's (<paramref name="parentRect"/>) rather than up
    /// the tree again for every graphic the pointer tries. A component that is not active and enabled counts
    /// for nothing, so that is asked first, before its kind.
    /// </summary>
    private void WalkInterface(Node node, CanvasBatch? batch, float alpha, bool blocks, int clip, UiRect parentRect)
    {
        if (!node.ActiveInHierarchy) return;
        _walkIndex++;
        var components = node.ComponentList;
        RectTransform? rect = null;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (rect is null && component is RectTransform { Destroyed: false } r) rect = r;
            if (component.IsActiveAndEnabled) Enter(component, ref batch, ref alpha, ref blocks, ref clip);
        }
        if (batch is not null)
        {
            for (var i = 0; i < components.Count; i++)
            {
                var component = components[i];
                if (!component.IsActiveAndEnabled || !component.IsGraphic) continue;
                var graphic = (Graphic)component;
                // As the pointer's test did: a graphic without a rectangle gets one here.
                var own = graphic.RectTransform;
                rect ??= own;
                batch.Entries.Add(new UiEntry
                {
                    Graphic = graphic, GroupAlpha = alpha, GroupBlocksRaycasts = blocks, Clip = clip, Rect = own.RectIn(parentRect),
                });
            }
        }
        var below = rect?.RectIn(parentRect) ?? default;
        for (var i = 0; i < node.ChildCount; i++) WalkInterface(node.GetChild(i), batch, alpha, blocks, clip, below);
    }

    /// <summary>
    /// What an active, enabled component does to the walk below its node, in both walks: a canvas opens a
    /// batch (a nested one only when it sorts by itself), a group multiplies alpha and blocking, a mask
    /// narrows the clip.
    /// </summary>
    private void Enter(Component component, ref CanvasBatch? batch, ref float alpha, ref bool blocks, ref int clip)
    {
        switch (component)
        {
            case Canvas canvas when batch is null || canvas.OverrideSorting:
                batch = NewBatch(canvas, batch?.Root ?? canvas);
                break;
            case CanvasGroup group:
                alpha *= group.Alpha;
                blocks &= group.BlocksRaycasts;
                break;
            case RectMask2D mask when batch is not null:
                var bounds = mask.RectTransform.ScreenBounds;
                Clips.Add(clip >= 0 ? Clips[clip].Intersect(bounds) : bounds);
                clip = Clips.Count - 1;
                break;
        }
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
