/*
 * Announces itself in Awake, recolours its text by skin ID when SkinMgr passes a change on, and
 * unregisters in OnDestroy.
 */
using Vornelle.Game.Players;
using Vornelle.Platform.Rendering;
using Vornelle.Platform.Scene;
using Vornelle.Platform.UI;

namespace Vornelle.Game.Flow;

/// <summary>A UI text with one colour per skin.</summary>
public sealed class SkinTextItem : Component, ISkin
{
    public List<Color> m_skins = new(2);
    public Text? m_target;
    public bool CallChangeSkinImmediately;

    protected override void Awake()
    {
        GameResponse.OnSkinItemInit.Raise(this);
        if (CallChangeSkinImmediately) ChangeSkin(PlayerDataMgr.Instance.UserData.skinID);
    }

    public void ChangeSkin(int ID)
    {
        // IDs index the list from 0; one with no entry leaves the text in its current colour
        // instead of throwing.
        if (m_target is null || ID < 0 || ID > m_skins.Count - 1) return;
        m_target.Color = m_skins[ID];
    }

    protected override void OnDestroy()
    {
        if (SkinMgr.HasInstance) SkinMgr.Instance.OnRemove(this);
    }
}
