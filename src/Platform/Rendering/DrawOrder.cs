namespace Vornelle.Platform.Rendering;

/// <summary>
/// The draw order of one pass of world renderers: by sorting order, ties in hierarchy order. Re-sorted only
/// when the renderers or their sorting orders differ from the last frame's (lesson of stable ordering:
/// unique keys make the unstable array sort stable).
/// </summary>
internal sealed class DrawOrder
{
    private readonly List<WorldItem> _last = new();
    private long[] _keys = new long[64];
    private int[] _order = new int[64];

    /// <summary>Times the order was sorted.</summary>
    public int SortCount { get; private set; }

    /// <summary>Index into the items of the i-th renderer to draw.</summary>
    public int this[int i] => _order[i];

    public void Update(List<WorldItem> items)
    {
        if (SameAsLast(items)) return;
        _last.Clear();
        _last.AddRange(items);
        if (_keys.Length < items.Count)
        {
            _keys = new long[items.Count * 2];
            _order = new int[items.Count * 2];
        }
        for (var i = 0; i < items.Count; i++) _keys[i] = ((long)items[i].SortingOrder << 32) | (uint)i;
        Array.Sort(_keys, 0, items.Count);
        for (var i = 0; i < items.Count; i++) _order[i] = (int)(_keys[i] & 0xFFFFFFFF);
        SortCount++;
    }

    private bool SameAsLast(List<WorldItem> items)
    {
        if (items.Count != _last.Count) return false;
        for (var i = 0; i < items.Count; i++)
        {
            if (items[i].Renderer != _last[i].Renderer || items[i].SortingOrder != _last[i].SortingOrder) return false;
        }
        return true;
    }
}
