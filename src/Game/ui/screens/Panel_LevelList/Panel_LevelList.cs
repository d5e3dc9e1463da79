/*
 * Runs the level list window: it finds the page list and arrows by node name, opens on the page of
 * the player's level and turns clicks into page moves or a return to the start screen. Arrow
 * clicks go to LevelScrollView, whose page-change event comes back through OnPageChange to show or
 * hide the arrows. The window keeps no page index of its own and reads it from LevelScrollView.
 */
using Vornelle.Game.Flow;
using Vornelle.Game.Players;
using Vornelle.Platform.Scene;
using Vornelle.Platform.UI;

namespace Vornelle.Game.UI.Screens;

/// <summary>The level list: pages of level buttons with arrows and page dots; back goes home.</summary>
[UIResPath(Path)]
public sealed class Panel_LevelList : BaseWindow
{
    /// <summary>
    /// Serves both as the window's resource path and as the key its template is registered under,
    /// so the two cannot drift apart.
    /// </summary>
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
        // Refilled on each showing, because levels may have been unlocked since and
        // LevelItem.OnClick leaves the button it started from disabled.
        list.RefreshAllShownItem();
        list.MovePanelToItemIndex(pages.GetCurrentIdMap2PageIndex(PlayerDataMgr.Instance.UserData.levelID), 0);
        list.FinishSnapImmediately();
    }

    public void OnPageChange(int pageIndex)
    {
        // Both arrows come back first, so one hidden at an end returns once the player leaves that
        // end.
        m_LeftBtn?.Node.SetActive(true);
        m_RightBtn?.Node.SetActive(true);
        if (m_LevelScrollView is not { } pages) return;
        if (pages.IsLeftLimit) m_LeftBtn?.Node.SetActive(false);
        else if (pages.IsRightLimit) m_RightBtn?.Node.SetActive(false);
    }

    /// <summary>
    /// Enter starts the level Play would start when its page is shown, else the last open level of the page
    /// shown (the one nearest the player's progress there); a page of locked levels has none.
    /// </summary>
    public override Button? MainButton()
    {
        if (m_LevelScrollView is not { listView: { } list } pages) return null;
        if (list.GetShownItemByItemIndex(pages.CurrentPageIndex)?.Node.GetComponent<LevelItemList>() is not { } page) return null;
        var wanted = LevelMode.PlayLevel();
        Button? last = null;
        foreach (var item in page.m_levelItems)
        {
            // Skips hidden slots, locked levels and the coming-soon slot, which is never
            // interactable. With 13 to 17 open on the page, a wanted level 15 returns its own
            // button, while a wanted level 30 falls back to 17.
            if (item.itemBtn is not { } button || !button.Node.ActiveInHierarchy || !button.IsInteractable()) continue;
            if (item.levelID == wanted) return button;
            last = button;
        }
        return last;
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
        // The cases must match the node names given in the window template. Level buttons have no
        // case here because they carry their own click listener. The limit checks keep the arrows
        // from asking for a page before the first or after the last.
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
