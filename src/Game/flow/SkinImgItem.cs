/*
 * Joins SkinMgr's items through an event in Awake, then swaps sprite, tint and optionally size
 * whenever ChangeSkin runs, until OnDestroy unregisters it.
 */
using Vornelle.Game.Players;
using Vornelle.Platform.Rendering;
using Vornelle.Platform.Scene;
using Vornelle.Platform.UI;

namespace Vornelle.Game.Flow;

/// <summary>A UI image with one sprite per skin; an empty entry hides the image for that skin.</summary>
public sealed class SkinImgItem : Component, ISkin
{
    public List<Sprite?> m_skins = new(2);
    public Image? m_target;
    public RectTransform? m_rectTrans;
    public bool SetNativeSize;
    public bool CallChangeSkinImmediately;

    protected override void Awake()
    {
        GameResponse.OnSkinItemInit.Raise(this);
        m_rectTrans = Node.GetOrAddComponent<RectTransform>();
        // Registering does not apply a skin, so an item created after the last change needs this
        // to match the player's skin.
        if (CallChangeSkinImmediately) ChangeSkin(PlayerDataMgr.Instance.UserData.skinID);
    }

    public void ChangeSkin(int ID)
    {
        // With two entries, ID 2 exceeds the last index 1 and the image stays as it was.
        if (m_target is null || ID < 0 || ID > m_skins.Count - 1) return;
        var sprite = m_skins[ID];
        m_target.Sprite = sprite;
        m_target.Color = sprite is not null ? new Color(1, 1, 1, 1) : new Color(0, 0, 0, 0);
        if (SetNativeSize) m_target.SetNativeSize();
    }

    protected override void OnDestroy()
    {
        if (SkinMgr.HasInstance) SkinMgr.Instance.OnRemove(this);
    }
}
