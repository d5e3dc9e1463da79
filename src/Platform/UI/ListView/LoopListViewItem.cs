using Vornelle.Platform.Scene;

namespace Vornelle.Platform.UI;

/// <summary>
/// One item of a <see cref="LoopListView"/>: the index it shows now, the template it was made from, and
/// whether its one-time set-up has been done (it survives recycling, so a reused item is set up once).
/// </summary>
public sealed class LoopListViewItem : Component
{
    private RectTransform? _rect;

    /// <summary>The index of the list this item shows; -1 while it waits in the pool.</summary>
    public int ItemIndex { get; internal set; } = -1;

    /// <summary>The template name the item was made from.</summary>
    public string ItemPrefabName { get; internal set; } = "";

    /// <summary>Set by the item factory once it has built the item's content.</summary>
    public bool IsInitHandlerCalled { get; set; }

    /// <summary>The list view that made the item.</summary>
    public LoopListView? ParentListView { get; internal set; }

    /// <summary>The item's rectangle.</summary>
    public RectTransform RectTransform => _rect ??= Node.GetOrAddComponent<RectTransform>();
}
