using Vornelle.Game.Flow;
using Vornelle.Game.Levels;
using Vornelle.Platform.Scene;
using Vornelle.Platform.UI;

namespace Vornelle.Game.UI.Screens;

/// <summary>
/// The strip of page dots under the level list. Dot d stands for page d - 1 and takes the current-page look
/// when that page is shown; the strip scrolls with the pages, and its first and last dots disappear at the
/// list's left and right ends.
/// </summary>
public sealed class DotScrollView : Component, IWindowInit
{
    public const string ItemPrefab = "ItemPrefab";

    public LoopListView? listView;
    public LevelScrollView? mLevelScrollView;
    public int pageFactor = 30;
    public int mTotalPageCount;
    public int currentPageIndex;
    public int totalLevelCount;
    public int OnePageCount = 12;

    public void OnWindowInitEnd() => Init(MapFileMgr<LevelFile>.allLevelFile.Count);

    public void Init(int levels)
    {
        if (listView is null) return;
        var param = LoopListViewInitParam.CopyDefault();
        param.SnapVelocityThreshold = 99999;
        listView.mOnSnapNearestChanged = (view, _) => currentPageIndex = view.CurSnapNearestItemIndex;
        totalLevelCount = levels;
        mTotalPageCount = LevelScrollView.CeilDiv(levels, OnePageCount) + 2;
        listView.InitListView(mTotalPageCount, OnGetItemByIndex, param);
        GameResponse.OnLevelListPageChange.Add(OnLevelScrollViewPageChange);
    }

    private LoopListViewItem? OnGetItemByIndex(LoopListView view, int d)
    {
        if (d < 0 || d >= mTotalPageCount) return null;
        var item = view.NewListViewItem(ItemPrefab);
        var dot = item?.Node.GetComponent<DotItemList>();
        if (item is null || dot is null) return item;
        item.IsInitHandlerCalled = true;
        var pages = mLevelScrollView;
        dot.MakeSelected(pages is not null && d == pages.CurrentPageIndex + 1);
        if (pages is null) return item;
        if (d == 0) dot.Show(!pages.IsLeftLimit);
        if (d == mTotalPageCount - 1) dot.Show(!pages.IsRightLimit);
        return item;
    }

    public void OnLevelScrollViewPageChange(int pageIndex)
    {
        if (listView is null) return;
        listView.RefreshAllShownItem();
        OnDotClicked(pageIndex);
    }

    public void OnDotClicked(int index)
    {
        if (listView is null) return;
        var cur = listView.CurSnapNearestItemIndex;
        if (cur >= 0 && index != cur && cur < mTotalPageCount) listView.SetSnapTargetItemIndex(index);
    }
}
