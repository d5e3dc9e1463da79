namespace Vornelle.Game.UI;

/// <summary>
/// The string-keyed bag handed to a window's show and hide hooks. Reads of an absent or empty key give
/// null; writes with an empty key are ignored; the map is made on the first write. An opener that keeps one
/// bag for the whole run therefore keeps earlier keys until they are overwritten.
/// </summary>
public sealed class UIWindowContextData
{
    public string? name;
    public object? data;
    public Dictionary<string, object?>? m_DicData;
    public Dictionary<string, Action>? m_DicActions;

    public UIWindowContextData()
    {
    }

    public UIWindowContextData(string? name, object? data = null, IDictionary<string, object?>? values = null)
    {
        this.name = name;
        this.data = data;
        if (values is null) return;
        foreach (var pair in values) this[pair.Key] = pair.Value;
    }

    public object? this[string? key]
    {
        get
        {
            if (m_DicData is null || string.IsNullOrEmpty(key)) return null;
            return m_DicData.TryGetValue(key, out var value) ? value : null;
        }
        set
        {
            if (string.IsNullOrEmpty(key)) return;
            m_DicData ??= new Dictionary<string, object?>(StringComparer.Ordinal);
            m_DicData[key] = value;
        }
    }

    public bool ContainsKey(string? key) => m_DicData is not null && !string.IsNullOrEmpty(key) && m_DicData.ContainsKey(key);
}
