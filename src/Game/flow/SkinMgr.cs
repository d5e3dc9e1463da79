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
    public readonly List<ISkin?> m_runSkinItems = new();

    protected override void OnInit() => GameResponse.OnSkinItemInit.Add(OnSkinItemInit);

    public void OnSkinItemInit(ISkin item)
    {
        if (!m_runSkinItems.Contains(item)) m_runSkinItems.Add(item);
    }

    public void OnRemove(ISkin skin) => m_runSkinItems.Remove(skin);

    public void ChangeSkin(int ID)
    {
        GameManager.Instance.ChangeSkin(ID);
        // From the end, so entries can be dropped during the walk.
        for (var i = m_runSkinItems.Count - 1; i >= 0; i--)
        {
            var item = m_runSkinItems[i];
            if (item is null || item is Component { IsDestroyed: true } || item is Component { Node.IsDestroyed: true })
            {
                m_runSkinItems.RemoveAt(i);
                Log.Error("a destroyed skin item was still registered; it is removed");
                continue;
            }
            item.ChangeSkin(ID);
        }
    }
}
