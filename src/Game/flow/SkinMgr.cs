using Vornelle.Game.Services;
using Vornelle.Platform.Logging;
using Vornelle.Platform.Scene;

namespace Vornelle.Game.Flow;

/// <summary>
/// Keeps the live skin items and swaps the whole game's look at once. Items announce themselves through
/// <see cref="GameResponse.OnSkinItemInit"/> when they are created; an item made before <see cref="Init"/>
/// is never registered. The current skin is the player record's skinID, set by the caller.
/// </summary>
public sealed class SkinMgr : Singleton<SkinMgr>
{
    // Every block is an item, so items come and go with each piece: looked up by reference, not by a walk of
    // the list. The number is the order they came in, which a skin change goes through (latest first).
    private readonly Dictionary<ISkin, long> _items = new(ReferenceEqualityComparer.Instance);
    private long _added;

    /// <summary>The items registered now.</summary>
    public IReadOnlyCollection<ISkin> Items => _items.Keys;

    protected override void OnInit() => GameResponse.OnSkinItemInit.Add(OnSkinItemInit);

    public void OnSkinItemInit(ISkin item) => _items.TryAdd(item, _added++);

    public void OnRemove(ISkin skin) => _items.Remove(skin);

    public void ChangeSkin(int ID)
    {
        GameManager.Instance.ChangeSkin(ID);
        foreach (var item in _items.OrderByDescending(e => e.Value).Select(e => e.Key).ToList())
        {
            if (item is Component { IsDestroyed: true } || item is Component { Node.IsDestroyed: true })
            {
                _items.Remove(item);
                Log.Error("a destroyed skin item was still registered; it is removed");
                continue;
            }
            item.ChangeSkin(ID);
        }
    }
}
