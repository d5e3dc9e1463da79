using System.Numerics;
using Vornelle.Platform.Logging;
using Vornelle.Platform.Scene;

namespace Vornelle.Platform.UI;

/// <summary>
/// A scrolling list that only keeps the items in view: it asks a factory for the item of each index that
/// comes into view, and puts items that leave it back in a pool of their template, to be handed out again by
/// <see cref="NewListViewItem"/>. The list is dragged with the pointer, coasts, and snaps an item to the
/// viewport's snap point. Put it on the viewport node (a rectangle that clips and catches the pointer); items
/// are laid out under its child "Content", all the size of the first one, <see cref="ItemPadding"/> apart.
/// </summary>
public sealed partial class LoopListView : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public const string ContentName = "Content";

    private readonly Dictionary<string, Func<Node?, Node>> _templates = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Stack<LoopListViewItem>> _pools = new(StringComparer.Ordinal);
    private readonly SortedDictionary<int, LoopListViewItem> _shown = new();
    private readonly List<int> _scratch = new();
    private Func<LoopListView, int, LoopListViewItem?>? _factory;
    private LoopListViewInitParam _param = new();
    private RectTransform? _viewport;
    private RectTransform? _content;
    private float _itemSize;
    private bool _initialized;

    /// <summary>Direction of the items; set before <see cref="InitListView"/>.</summary>
    public ListItemArrangeType ArrangeType { get; set; } = ListItemArrangeType.LeftToRight;

    /// <summary>Gap between two items, in list units.</summary>
    public float ItemPadding { get; set; }

    /// <summary>Where on an item its snap point lies along the list (0 its leading edge, 0.5 its middle).</summary>
    public float ItemSnapPivot { get; set; } = 0.5f;

    /// <summary>Where in the viewport items snap to along the list (0 its leading edge, 0.5 its middle).</summary>
    public float ViewPortSnapPivot { get; set; } = 0.5f;

    /// <summary>Number of items.</summary>
    public int ItemTotalCount { get; private set; }

    /// <summary>True once <see cref="InitListView"/> has run.</summary>
    public bool IsInitialized => _initialized;

    /// <summary>Called when a drag of the list begins.</summary>
    public Action<PointerEventData>? mOnBeginDragAction;

    /// <summary>Called on every move of a drag.</summary>
    public Action<PointerEventData>? mOnDraggingAction;

    /// <summary>Called when a drag is released, before the list decides how to snap (the velocity is the release speed).</summary>
    public Action<PointerEventData>? mOnEndDragAction;

    /// <summary>Called when another item becomes the one nearest the snap point (the item when it is shown).</summary>
    public Action<LoopListView, LoopListViewItem?>? mOnSnapNearestChanged;

    /// <summary>Called when a snap has brought its item to the snap point.</summary>
    public Action<LoopListView, LoopListViewItem?>? mOnSnapItemFinished;

    private bool Horizontal => ArrangeType == ListItemArrangeType.LeftToRight;

    private RectTransform Viewport => _viewport ??= Node.GetOrAddComponent<RectTransform>();

    /// <summary>The node the items hang under.</summary>
    public RectTransform ContainerTrans => _content ??= FindOrMakeContent();

    private float ViewportLength => Horizontal ? Viewport.Size.X : Viewport.Size.Y;

    private float Pitch => _itemSize + ItemPadding;

    /// <summary>Registers the builder of an item template; <see cref="NewListViewItem"/> makes items from it.</summary>
    public void AddItemPrefab(string name, Func<Node?, Node> build) => _templates[name] = build;

    /// <summary>
    /// Starts the list with <paramref name="itemTotalCount"/> items at its first position; the factory gives
    /// the item for an index (made with <see cref="NewListViewItem"/>) or null to leave the slot empty.
    /// </summary>
    public void InitListView(int itemTotalCount, Func<LoopListView, int, LoopListViewItem?> onGetItemByIndex, LoopListViewInitParam? initParam = null)
    {
        _factory = onGetItemByIndex;
        _param = initParam ?? new LoopListViewInitParam();
        ItemTotalCount = Math.Max(0, itemTotalCount);
        _initialized = true;
        _pos = 0;
        MeasureItems();
        Refresh();
    }

    /// <summary>An item from the named template: a pooled one when there is one, else a new copy; null (logged) for an unknown template.</summary>
    public LoopListViewItem? NewListViewItem(string itemPrefabName)
    {
        if (_pools.TryGetValue(itemPrefabName, out var pool) && pool.Count > 0)
        {
            var reused = pool.Pop();
            reused.Node.SetActive(true);
            return reused;
        }
        if (!_templates.TryGetValue(itemPrefabName, out var build))
        {
            Log.Error($"list view {Node.Name} has no item template {itemPrefabName}");
            return null;
        }
        var node = build(ContainerTrans.Node);
        if (node.Parent != ContainerTrans.Node) node.SetParent(ContainerTrans.Node, false);
        node.SetActive(true);
        var item = node.GetOrAddComponent<LoopListViewItem>();
        item.ItemPrefabName = itemPrefabName;
        item.ParentListView = this;
        return item;
    }

    /// <summary>Asks the factory again for every item in view (their content is rebuilt in place).</summary>
    public void RefreshAllShownItem()
    {
        if (!_initialized) return;
        _scratch.Clear();
        _scratch.AddRange(_shown.Keys);
        // Back to the pool last-first, so each index gets its own node again.
        for (var i = _scratch.Count - 1; i >= 0; i--) Recycle(_scratch[i]);
        foreach (var index in _scratch) Show(index);
    }

    /// <summary>The item in view for an index, or null.</summary>
    public LoopListViewItem? GetShownItemByItemIndex(int index) => _shown.GetValueOrDefault(index);

    /// <summary>Number of items in view.</summary>
    public int ShownItemCount => _shown.Count;

    /// <summary>
    /// A corner of a shown item in the viewport's units, measured from the viewport's left-top corner
    /// (x to the right, y up).
    /// </summary>
    public Vector2 GetItemCornerPosInViewPort(LoopListViewItem item, ItemCornerEnum corner = ItemCornerEnum.LeftTop)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        item.RectTransform.GetWorldCorners(corners);
        var local = Node.InverseTransformPoint(corners[(int)corner]);
        var r = Viewport.Rect;
        return new Vector2(local.X - r.X, local.Y - (r.Y + r.Height));
    }

    private void MeasureItems()
    {
        _itemSize = 0;
        if (ItemTotalCount == 0 || _factory is null) return;
        // Items share one size: the first item tells it.
        var first = _factory(this, 0);
        if (first is null) return;
        var size = first.RectTransform.Size;
        _itemSize = Horizontal ? size.X : size.Y;
        Place(first, 0);
    }

    private RectTransform FindOrMakeContent()
    {
        var node = Node.Find(ContentName) ?? new Node(ContentName, Node);
        var rt = node.GetOrAddComponent<RectTransform>();
        rt.AnchorMin = rt.AnchorMax = new Vector2(0, 1);
        rt.Pivot = new Vector2(0, 1);
        return rt;
    }

    /// <summary>Moves the content to the current position and brings the shown items in line with the view.</summary>
    private void Refresh()
    {
        if (!_initialized) return;
        var content = ContainerTrans;
        var length = Math.Max(0, ItemTotalCount * Pitch - ItemPadding);
        var view = Viewport.Size;
        content.SizeDelta = Horizontal ? new Vector2(length, view.Y) : new Vector2(view.X, length);
        content.AnchoredPosition = Horizontal ? new Vector2(_pos, 0) : new Vector2(0, -_pos);
        UpdateShownItems();
        UpdateNearest();
    }

    private void UpdateShownItems()
    {
        var (first, last) = VisibleRange();
        _scratch.Clear();
        foreach (var index in _shown.Keys)
        {
            if (index < first || index > last) _scratch.Add(index);
        }
        foreach (var index in _scratch) Recycle(index);
        for (var i = first; i <= last; i++)
        {
            if (!_shown.ContainsKey(i)) Show(i);
        }
    }

    private (int First, int Last) VisibleRange()
    {
        if (ItemTotalCount == 0 || Pitch <= 0) return (0, -1);
        var first = (int)MathF.Floor((-_pos - _itemSize) / Pitch) + 1;
        var last = (int)MathF.Ceiling((ViewportLength - _pos) / Pitch) - 1;
        return (Math.Max(0, first), Math.Min(ItemTotalCount - 1, last));
    }

    private void Show(int index)
    {
        var item = _factory?.Invoke(this, index);
        if (item is null) return;
        Place(item, index);
    }

    private void Place(LoopListViewItem item, int index)
    {
        item.ItemIndex = index;
        item.ParentListView = this;
        if (item.Node.Parent != ContainerTrans.Node) item.Node.SetParent(ContainerTrans.Node, false);
        var rt = item.RectTransform;
        rt.AnchorMin = rt.AnchorMax = new Vector2(0, 1);
        rt.Pivot = new Vector2(0, 1);
        rt.AnchoredPosition = Horizontal ? new Vector2(index * Pitch, 0) : new Vector2(0, -index * Pitch);
        _shown[index] = item;
    }

    private void Recycle(int index)
    {
        if (!_shown.Remove(index, out var item)) return;
        item.ItemIndex = -1;
        item.Node.SetActive(false);
        if (!_pools.TryGetValue(item.ItemPrefabName, out var pool)) _pools[item.ItemPrefabName] = pool = new Stack<LoopListViewItem>();
        pool.Push(item);
    }
}
