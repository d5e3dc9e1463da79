/*
 * Turns a count of level files into pages of a recycling list and keeps track of the page in view.
 * Init sizes the list and hooks its callbacks; the list then asks OnGetItemByIndex for a page,
 * which is filled from the game's unlock and play state. Drags and arrow presses choose a snap
 * target and leave currentPageIndex alone. That index changes when the list reports a new nearest
 * item, and is then raised as an event for the window's arrows and the page dots.
 */
using Vornelle.Game.Flow;
using Vornelle.Game.Levels;
using Vornelle.Platform.Scene;
using Vornelle.Platform.UI;

namespace Vornelle.Game.UI.Screens;

/// <summary>
/// The level pages: pages of <see cref="OnePageCount"/> level buttons in a recycling list, one more slot
/// after the last level for "coming soon". A released drag turns the page when it was fast enough
/// (<see cref="pageFactor"/> list units per second) and snaps back otherwise.
/// </summary>
public sealed class LevelScrollView : Component, IWindowInit
{
    public const string ItemPrefab = "ItemPrefab";
    public const string ComingSoonKey = "Coming soon";

    public LoopListView? listView;
    public int pageFactor = 30;
    public int mTotalPageCount;
    public int currentPageIndex;
    public int totalLevelCount;
    public int OnePageCount = 12;

    public int CurrentPageIndex => currentPageIndex;
    public int TotalPage => mTotalPageCount;

    public bool IsLeftLimit => currentPageIndex <= 0;
    public bool IsRightLimit => currentPageIndex >= mTotalPageCount - 1;

    /// <summary>a / n rounded up.</summary>
    public static int CeilDiv(int a, int n) => a / n + (a % n == 0 ? 0 : 1);

    /// <summary>The 1-based page a level is on.</summary>
    public int GetCurrentIdMap2Page(int levelID) => CeilDiv(levelID, OnePageCount);

    /// <summary>
    /// Level 12 gives index 0 and level 13 gives index 1. Level ids start at 1; an id of 0 would
    /// give -1.
    /// </summary>
    public int GetCurrentIdMap2PageIndex(int levelID) => GetCurrentIdMap2Page(levelID) - 1;

    public void OnWindowInitEnd() => Init(MapFileMgr<LevelFile>.allLevelFile.Count);

    /// <summary>Builds the pages for <paramref name="levels"/> level files (and the coming-soon slot).</summary>
    public void Init(int levels)
    {
        if (listView is null) return;
        var param = LoopListViewInitParam.CopyDefault();
        // Snap as soon as a drag is released, whatever its speed; the end-drag handler picks the page.
        param.SnapVelocityThreshold = 99999;
        listView.mOnEndDragAction = _ => OnEndDrag();
        listView.mOnSnapNearestChanged = (_, _) => OnSnapNearestChanged();
        // The extra slot can open a page of its own: 23 levels make 24 slots on 2 pages, 24 levels
        // make 25 slots on 3. Both totals are set before InitListView because OnGetItemByIndex
        // reads them.
        totalLevelCount = levels + 1;
        mTotalPageCount = CeilDiv(totalLevelCount, OnePageCount);
        listView.InitListView(mTotalPageCount, OnGetItemByIndex, param);
    }

    private LoopListViewItem? OnGetItemByIndex(LoopListView view, int page)
    {
        if (page < 0 || page >= mTotalPageCount) return null;
        var item = view.NewListViewItem(ItemPrefab);
        var list = item?.Node.GetComponent<LevelItemList>();
        if (item is null || list is null) return item;
        // A recycled page keeps its buttons, so they are made on first use only, while the filling
        // below runs on each call.
        if (!item.IsInitHandlerCalled)
        {
            item.IsInitHandlerCalled = true;
            list.Init(OnePageCount);
        }
        var buttons = list.m_levelItems;
        var c = buttons.Count;
        var game = GameManager.Instance;
        for (var k = 0; k < c; k++)
        {
            var level = page * c + k + 1;
            var button = buttons[k];
            if (level > totalLevelCount)
            {
                for (var rest = k; rest < c; rest++) buttons[rest].Node.SetActive(false);
                break;
            }
            // A reused page may have had this button hidden when it served as the last page.
            button.Node.SetActive(true);
            if (level == totalLevelCount)
            {
                // SetLevelActive(true) removes the lock look but also makes the button pressable,
                // so SetItemBtnEnable(false) has to come after it.
                button.SetLevelActive(true);
                button.SetLevelTextStr(Services.LocalizationMgr.GetString(ComingSoonKey) ?? "COMING\nSOON");
                button.SetNowFlag(false);
                button.SetItemBtnEnable(false);
                continue;
            }
            button.SetLevelActive(game.IsLevelUnLock(level));
            button.SetLevelText(level);
            button.SetNowFlag(game.IsPlayingLevel(level));
        }
        return item;
    }

    private void OnSnapNearestChanged()
    {
        if (listView is null) return;
        // Stored before the event is raised, since Panel_LevelList.OnPageChange reads the limits
        // from this field and not from its argument.
        currentPageIndex = listView.CurSnapNearestItemIndex;
        GameResponse.OnLevelListPageChange.Raise(currentPageIndex);
    }

    public void OnDotClicked(int index)
    {
        if (listView is null) return;
        var cur = listView.CurSnapNearestItemIndex;
        // Does nothing when the wanted page is already the nearest; keeping index in range is up
        // to the caller.
        if (cur >= 0 && index != cur && cur < mTotalPageCount) listView.SetSnapTargetItemIndex(index);
    }

    public void MovePageToLeft() => OnDotClicked(currentPageIndex - 1);

    public void MovePageToRight() => OnDotClicked(currentPageIndex + 1);

    private void OnEndDrag()
    {
        if (listView is null) return;
        var v = listView.ScrollVelocity.X;
        var i = listView.CurSnapNearestItemIndex;
        var item = listView.GetShownItemByItemIndex(i);
        if (item is null)
        {
            listView.ClearSnapData();
            return;
        }
        if (MathF.Abs(v) < pageFactor)
        {
            listView.SetSnapTargetItemIndex(i);
            return;
        }
        var x = listView.GetItemCornerPosInViewPort(item).X;
        // Positive speed heads for the previous page. With page 2 nearest and v = 400, x = 120
        // means page 2 is already leaving to the right, so the target is 1; x = -300 means it is
        // still coming in, so the target stays 2.
        var target = v > 0 ? (x >= 0 ? i - 1 : i) : (x <= 0 ? i + 1 : i);
        listView.SetSnapTargetItemIndex(target);
    }
}
