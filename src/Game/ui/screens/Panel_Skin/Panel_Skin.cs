using Vornelle.Game.Flow;
using Vornelle.Game.Players;
using Vornelle.Platform.Scene;
using Vornelle.Platform.UI;

namespace Vornelle.Game.UI.Screens;

/// <summary>The skin menu: two skins, the one in use marked; picking the other one changes the whole look.</summary>
[UIResPath(Path)]
public sealed class Panel_Skin : BaseWindow
{
    public const string Path = "UIPrefabs/Panel_Skin/Panel_Skin";
    public const string CloseButtonName = "CloseBtn";

    private int currentSkinID;
    private Image? SelectedImg1;
    private Image? SelectedImg2;

    public int CurrentSkinID => currentSkinID;

    // A skin is taken by its own button; Enter then closes the menu on it.
    protected internal override IReadOnlyList<string> MainButtons => [CloseButtonName];

    protected override void OnInitProperty(ref UIWindowProperty property)
    {
        property.windowType = UIWindowType.Popup;
        // Dimmed behind, as the other pop-ups over the game are.
        property.bgMaskMode = UIWindowBgMaskMode.Black;
    }

    protected internal override void OnInit()
    {
        SelectedImg1 = Node.Find("SkinMenu/SkinBG/SkinBtn1/SelectedImg")?.GetComponent<Image>();
        SelectedImg2 = Node.Find("SkinMenu/SkinBG/SkinBtn2/SelectedImg")?.GetComponent<Image>();
        currentSkinID = PlayerDataMgr.Instance.UserData.skinID;
        ShowMarks();
    }

    /// <summary>The mark follows the skin in use, however it was chosen.</summary>
    protected internal override void OnBeforeShow(UIWindowContextData? showData)
    {
        currentSkinID = PlayerDataMgr.Instance.UserData.skinID;
        ShowMarks();
    }

    private void ShowMarks()
    {
        if (SelectedImg1 is not null) SelectedImg1.Enabled = currentSkinID == 0;
        if (SelectedImg2 is not null) SelectedImg2.Enabled = currentSkinID == 1;
    }

    protected internal override void OnClickCollider(Node clicked)
    {
        var player = PlayerDataMgr.Instance.UserData;
        switch (clicked.Name)
        {
            case "SkinBtn1":
                player.skinID = 0;
                break;
            case "SkinBtn2":
                player.skinID = 1;
                break;
            case CloseButtonName:
                Hide();
                return;
            default:
                return;
        }
        TryChangeSkin();
    }

    private void TryChangeSkin()
    {
        var id = PlayerDataMgr.Instance.UserData.skinID;
        if (id == currentSkinID) return;
        currentSkinID = id;
        SkinMgr.Instance.ChangeSkin(id);
        ShowMarks();
    }

    protected internal override void OnClickBgMask() => Hide();

    /// <summary>Escape closes the window, as a tap beside it does.</summary>
    protected internal override void OnAndroidBackDown() => Hide();
}
