/*
 * Registers through an event in Awake, takes its picture from the list by skin ID, and leaves
 * SkinMgr in OnDestroy.
 */
using Vornelle.Platform.Rendering;
using Vornelle.Platform.Scene;

namespace Vornelle.Game.Flow;

/// <summary>A scene sprite with one picture per skin.</summary>
public sealed class SkinSpriteItem : Component, ISkin
{
    public List<Sprite?> m_skins = new(2);
    public SpriteRenderer? m_target;

    protected override void Awake() => GameResponse.OnSkinItemInit.Raise(this);

    public void ChangeSkin(int ID)
    {
        if (m_target is null || ID < 0 || ID > m_skins.Count - 1) return;
        // A null entry is assigned too, whereas an ID outside the list keeps the previous picture.
        m_target.Sprite = m_skins[ID];
    }

    protected override void OnDestroy()
    {
        if (SkinMgr.HasInstance) SkinMgr.Instance.OnRemove(this);
    }
}
