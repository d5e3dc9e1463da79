namespace Vornelle.Platform.Scene;

/// <summary>
/// Enabled components of one kind for a system that visits them all and does not care in which order:
/// adding and removing take constant time however many there are (a clear disables dozens at once). A
/// component is in at most one such set.
/// </summary>
internal sealed class ComponentSet<T> where T : Component
{
    private readonly List<T> _items = new();

    public int Count => _items.Count;

    public T this[int index] => _items[index];

    public void Add(T c)
    {
        if (c.SetIndex >= 0) return;
        c.SetIndex = _items.Count;
        _items.Add(c);
    }

    /// <summary>Takes the component out; the last one fills its place.</summary>
    public void Remove(T c)
    {
        var i = c.SetIndex;
        if (i < 0 || i >= _items.Count || _items[i] != c) return;
        var last = _items[^1];
        _items[i] = last;
        last.SetIndex = i;
        _items.RemoveAt(_items.Count - 1);
        c.SetIndex = -1;
    }
}
