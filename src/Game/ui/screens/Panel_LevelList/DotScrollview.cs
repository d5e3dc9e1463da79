using System.Numerics;
using Vornelle.Game.Flow;
using Vornelle.Game.Levels;
using Vornelle.Platform.Scene;
using Vornelle.Platform.UI;

namespace Vornelle.Game.UI.Screens;

/// <summary>
/// The row of page dots under the level list: one dot per page, all in view on every page, the dot of the
/// page shown now lit. The row is as wide as its dots, centred under the list.
/// </summary>
public sealed class DotScrollView : Component, IWindowInit
{
    public const string ItemPrefab = "ItemPrefab";

    /// <summary>Widest the row may grow; with many pages the dots close up instead.</summary>
    public const float MaxWidth = 900f;

    public LoopListView? listView;
    public LevelScrollView? mLevelScrollView;
    public int mTotalPageCount;
    public int currentPageIndex;
    public int totalLevelCount;
    public int OnePageCount = 12;

    /// <summary>Distance between dot centres when the row has room.</summary>
    public float DotPitch { get; set; } = 64f;

    public void OnWindowInitEnd() => Init(MapFileMgr<LevelFile>.allLevelFile.Count);

    public void Init(int levels)
    {
        if (listView is null) return;
        totalLevelCount = levels;
        // The same pages as the list: every level and the coming-soon slot.
        mTotalPageCount = LevelScrollView.CeilDiv(levels + 1, OnePageCount);
        var pitch = Math.Min(DotPitch, MaxWidth / Math.Max(1, mTotalPageCount));
        if (GetComponent<RectTransform>() is { } row) row.SizeDelta = new Vector2(pitch * mTotalPageCount, DotPitch);
        listView.ItemPadding = pitch - DotPitch;
        currentPageIndex = mLevelScrollView?.CurrentPageIndex ?? 0;
        listView.InitListView(mTotalPageCount, OnGetItemByIndex, LoopListViewInitParam.CopyDefault());
        GameResponse.OnLevelListPageChange.Add(OnLevelScrollViewPageChange);
    }

    private LoopListViewItem? OnGetItemByIndex(LoopListView view, int d)
    {
        if (d < 0 || d >= mTotalPageCount) return null;
        var item = view.NewListViewItem(ItemPrefab);
        var dot = item?.Node.GetComponent<DotItemList>();
        if (item is null || dot is null) return item;
        item.IsInitHandlerCalled = true;
        dot.MakeSelected(d == currentPageIndex);
        return item;
    }

    public void OnLevelScrollViewPageChange(int pageIndex)
    {
        currentPageIndex = pageIndex;
        listView?.RefreshAllShownItem();
    }
}
