using Vornelle.Game.Flow;
using Vornelle.Game.Players;
using Vornelle.Platform.Scene;
using Vornelle.Platform.UI;

namespace Vornelle.Game.UI.Screens;

/// <summary>The level list: pages of level buttons with arrows and page dots; back goes home.</summary>
[UIResPath(Path)]
public sealed class Panel_LevelList : BaseWindow
{
    public const string Path = "UIPrefabs/Panel_LevelList/Panel_LevelList";

    private LevelScrollView? m_LevelScrollView;
    private Button? m_LeftBtn;
    private Button? m_RightBtn;

    public LevelScrollView? ScrollView => m_LevelScrollView;

    protected override void OnInitProperty(ref UIWindowProperty property)
    {
        property.windowType = UIWindowType.Normal2;
        property.bgMaskMode = UIWindowBgMaskMode.None;
    }

    protected internal override void OnInit()
    {
        m_LevelScrollView = Node.Find("SVRoot")?.GetComponent<LevelScrollView>();
        m_LeftBtn = Node.Find("LeftBtn")?.GetComponent<Button>();
        m_RightBtn = Node.Find("RightBtn")?.GetComponent<Button>();
        GameResponse.OnLevelListPageChange.Add(OnPageChange);
    }

    protected internal override void OnBeforeShow(UIWindowContextData? showData)
    {
        var pages = m_LevelScrollView;
        if (pages?.listView is not { } list) return;
        list.RefreshAllShownItem();
        list.MovePanelToItemIndex(pages.GetCurrentIdMap2PageIndex(PlayerDataMgr.Instance.UserData.levelID), 0);
        list.FinishSnapImmediately();
    }

    public void OnPageChange(int pageIndex)
    {
        m_LeftBtn?.Node.SetActive(true);
        m_RightBtn?.Node.SetActive(true);
        if (m_LevelScrollView is not { } pages) return;
        if (pages.IsLeftLimit) m_LeftBtn?.Node.SetActive(false);
        else if (pages.IsRightLimit) m_RightBtn?.Node.SetActive(false);
    }

    /// <summary>Escape does what the back button does.</summary>
    protected internal override void OnAndroidBackDown() => GoHome();

    private void GoHome()
    {
        UIManager.Instance.ShowWindow<Panel_Start>();
        Hide();
    }

    protected internal override void OnClickCollider(Node clicked)
    {
        switch (clicked.Name)
        {
            case "BackBtn":
                GoHome();
                break;
            case "LeftBtn":
                if (m_LevelScrollView is { IsLeftLimit: false } left) left.MovePageToLeft();
                break;
            case "RightBtn":
                if (m_LevelScrollView is { IsRightLimit: false } right) right.MovePageToRight();
                break;
        }
    }
}
