using Vornelle.Game.Boards;
using Vornelle.Game.Flow;
using Vornelle.Platform.Rendering;
using Vornelle.Platform.Scene;
using Vornelle.Platform.UI;

namespace Vornelle.Game.UI.Screens;

/// <summary>One target slot of the game screen: the item's icon and how many are still to collect ("×" and the count).</summary>
public sealed class ItemTarget : Component, ISkin
{
    public Text? m_text;
    public Image? sp;

    protected override void Awake()
    {
        m_text ??= Node.Find("Text")?.GetComponent<Text>();
        sp ??= Node.Find("Icon")?.GetComponent<Image>();
        GameResponse.OnSkinItemInit.Raise(this);
    }

    public void SwitchSprite(Sprite? sprite)
    {
        if (sp is not null) sp.Sprite = sprite;
    }

    public void SetText(int number)
    {
        if (m_text is not null) m_text.Value = NumberText.Of("×", number);
    }

    /// <summary>The icon takes the picture of the same name in the current skin, when the skin has one.</summary>
    public void ChangeSkin(int ID)
    {
        if (sp?.Sprite is not { } current || Board.instance?.itemConfig is not { } items) return;
        if (items.GetSprite(current.Name) is { } skinned) sp.Sprite = skinned;
    }

    protected override void OnDestroy()
    {
        if (SkinMgr.HasInstance) SkinMgr.Instance.OnRemove(this);
    }
}
