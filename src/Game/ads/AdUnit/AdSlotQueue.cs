namespace Vornelle.Game.Ads;

/// <summary>
/// Ad objects and their slot records, in slot order (slot 0 first). Replacing an ad puts the new one in the
/// old one's place with the same record, so the order of slots never changes.
/// </summary>
public sealed class AdSlotQueue<TAd, TRecord> where TAd : class where TRecord : AdUnitExtend
{
    private readonly List<KeyValuePair<TAd, TRecord>> _slots = new();

    public IReadOnlyList<KeyValuePair<TAd, TRecord>> Slots => _slots;

    public void Add(TAd ad, TRecord record) => _slots.Add(new KeyValuePair<TAd, TRecord>(ad, record));

    public void Clear() => _slots.Clear();

    public bool TryGetValue(TAd? ad, out TRecord record)
    {
        var index = ad is null ? -1 : IndexOf(ad);
        record = index >= 0 ? _slots[index].Value : null!;
        return index >= 0;
    }

    /// <summary>Puts <paramref name="replacement"/> in the slot of <paramref name="old"/>, keeping the record.</summary>
    public void Replace(TAd old, TAd replacement)
    {
        var index = IndexOf(old);
        if (index < 0) throw new ArgumentException("the ad is not in a slot", nameof(old));
        _slots[index] = new KeyValuePair<TAd, TRecord>(replacement, _slots[index].Value);
    }

    private int IndexOf(TAd ad)
    {
        for (var i = 0; i < _slots.Count; i++)
        {
            if (ReferenceEquals(_slots[i].Key, ad)) return i;
        }
        return -1;
    }
}
