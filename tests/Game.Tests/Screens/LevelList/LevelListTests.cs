/*
 * Tests the paged level list: how many slots, pages and dots a level count gives, which buttons
 * are locked or flagged, how drags and arrows turn pages, and what a tap on a level starts. Open
 * writes the player's progress first and then shows the list, since the opening page and the locks
 * depend on it. Pages, Dots and Buttons reach into the shown list, and paging tests run frames so
 * that the snap can finish before the page index is read.
 */
using System.Numerics;
using Vornelle.Game.Players;
using Vornelle.Game.Tests.Screens.Home;
using Vornelle.Game.UI.Screens;
using Vornelle.Platform.Scene;
using Vornelle.Platform.UI;

namespace Vornelle.Game.Tests.Screens.LevelList;

public sealed class LevelListTests : IDisposable
{
    /// <summary>
    /// Not readonly, because the level-count theory swaps in a game with another number of levels.
    /// </summary>
    private HomeGame _game = new();

    public void Dispose() => _game.Dispose();

    private Panel_LevelList Open(int passLevel = 0, int levelID = 3)
    {
        _game.Player.passLevel = passLevel;
        _game.Player.levelID = levelID;
        var list = _game.Show<Panel_LevelList>();
        // Lets the list run one frame before a test reads its pages and buttons.
        _game.Frames(1);
        return list;
    }

    private static LevelScrollView Pages(Panel_LevelList list) => list.ScrollView!;

    private static DotScrollView Dots(Panel_LevelList list) => list.Node.Find("DotRoot")!.GetComponent<DotScrollView>()!;

    /// <summary>
    /// Works only for a page that is in view: for another page the lookup yields null and the
    /// helper throws, so move to the page first.
    /// </summary>
    private static List<LevelItem> Buttons(Panel_LevelList list, int page) =>
        Pages(list).listView!.GetShownItemByItemIndex(page)!.Node.GetComponent<LevelItemList>()!.m_levelItems;

    /// <summary>
    /// One slot is added after the last level, and twelve slots fill a page. So 24 levels give 25
    /// slots, which is two full pages and a third with one button, while 11 levels give 12 slots
    /// and exactly one full page.
    /// </summary>
    [Theory]
    [InlineData(24, 25, 3, 1)]
    [InlineData(12, 13, 2, 1)]
    [InlineData(25, 26, 3, 2)]
    [InlineData(11, 12, 1, 12)]
    public void Slots_pages_and_dots_follow_the_level_count(int levels, int slots, int pages, int lastPageButtons)
    {
        // The game made by the field initialiser has to go first; Dispose will later see only its
        // replacement.
        _game.Dispose();
        _game = new HomeGame(levels);

        var list = Open(passLevel: 100, levelID: 1);
        var scroll = Pages(list);
        // The last page must be brought into view, or Buttons could not find it below.
        scroll.listView!.MovePanelToItemIndex(pages - 1, 0);

        Assert.Equal(slots, scroll.totalLevelCount);
        Assert.Equal(pages, scroll.TotalPage);
        Assert.Equal(pages, Dots(list).mTotalPageCount);
        Assert.Equal(Enumerable.Range(0, pages).Select(p => (bool?)(p == pages - 1)), DotLooks(Dots(list)));
        Assert.Equal(pages - 1, scroll.CurrentPageIndex);
        var last = Buttons(list, pages - 1);
        Assert.Equal(lastPageButtons, last.Count(b => b.Node.ActiveSelf));
        // The extra slot is the last active button. Even with 100 levels passed it can't be
        // pressed, and it shows neither the flag nor the lock.
        var comingSoon = last[lastPageButtons - 1];
        Assert.False(comingSoon.itemBtn!.Interactable);
        Assert.False(HomeGame.Shown(comingSoon.NowFlag));
        Assert.False(HomeGame.Shown(comingSoon.DisableImg));
    }

    [Fact]
    public void With_no_level_passed_only_level_1_opens_and_the_level_in_play_is_flagged_even_when_locked()
    {
        var list = Open(passLevel: 0, levelID: 5);

        var page = Buttons(list, 0);
        Assert.Equal(Enumerable.Range(1, 12), page.Select(b => b.levelID));
        Assert.Equal([1], page.Where(b => b.itemBtn!.Interactable).Select(b => b.levelID));
        Assert.All(page.Skip(1), b => Assert.True(HomeGame.Shown(b.DisableImg)));
        Assert.False(HomeGame.Shown(page[0].DisableImg));
        Assert.Equal([5], page.Where(b => HomeGame.Shown(b.NowFlag)).Select(b => b.levelID));
        Assert.Equal("5", page[4].LevelText!.Value);
        // A locked button still says its number, beside the lock.
        Assert.Equal("5", page[4].LockedText!.Value);
    }

    /// <summary>
    /// Levels 12 and 13 sit on either side of a page boundary, 24 is the last on page 1, and level
    /// 0, which has no button, falls back to page 0.
    /// </summary>
    [Theory]
    [InlineData(12, 0)]
    [InlineData(13, 1)]
    [InlineData(24, 1)]
    [InlineData(0, 0)]
    public void Opening_jumps_to_the_page_of_the_level_in_play(int levelID, int pageIndex)
    {
        var list = Open(passLevel: 30, levelID: levelID);

        Assert.Equal(pageIndex, Pages(list).CurrentPageIndex);
        // The list must already be at rest on its page, with no scroll still running.
        Assert.False(Pages(list).listView!.IsSnapping);
        Assert.Equal(0, Pages(list).listView!.GetItemCornerPosInViewPort(Pages(list).listView!.GetShownItemByItemIndex(pageIndex)!).X, 0.01f);
        Assert.Equal(pageIndex > 0, HomeGame.Shown(list.Node.Find("LeftBtn")));
        Assert.True(HomeGame.Shown(list.Node.Find("RightBtn")));
    }

    /// <summary>
    /// A drag on page 1 from the middle of the list, <paramref name="step"/> pixels a frame for
    /// <paramref name="frames"/> frames, then held still for <paramref name="hold"/> frames before release.
    /// </summary>
    [Theory]
    [InlineData(-8, 20, 40, 1)]
    [InlineData(8, 20, 40, 1)]
    [InlineData(-30, 4, 0, 2)]
    [InlineData(30, 4, 0, 0)]
    [InlineData(30, 30, 0, 0)]
    public void A_slow_drag_snaps_back_and_a_flick_turns_one_page_its_way(float step, int frames, int hold, int page)
    {
        // Level 13 is the first on page 1, so there is a page to turn to on both sides.
        var list = Open(passLevel: 30, levelID: 13);
        var viewport = list.Node.Find("SVRoot")!.GetComponent<RectTransform>()!;
        var start = viewport.ScreenPosition;

        var x = start.X;
        _game.Step(x, start.Y, true);
        // Speed at release decides, not distance: 20 steps of 8 pixels cover 160 and snap back
        // after the hold, while 4 steps of 30 cover only 120 and turn the page. Even 30 steps of
        // 30, 900 pixels, turn just one page.
        for (var i = 0; i < frames; i++) _game.Step(x += step, start.Y, true);
        // Holding the pointer still lets the drag lose its speed before release.
        for (var i = 0; i < hold; i++) _game.Step(x, start.Y, true);
        _game.Step(x, start.Y, false);
        _game.Frames(120);

        Assert.Equal(page, Pages(list).CurrentPageIndex);
        Assert.Equal(0, Pages(list).listView!.GetItemCornerPosInViewPort(Pages(list).listView!.GetShownItemByItemIndex(page)!).X, 0.01f);
    }

    [Fact]
    public void The_arrows_turn_pages_until_an_end_where_they_hide_and_the_dots_follow()
    {
        var list = Open(passLevel: 30, levelID: 1);
        var dots = Dots(list);
        Assert.Equal([true, false, false], DotLooks(dots));
        Assert.False(HomeGame.Shown(list.Node.Find("LeftBtn")));

        HomeGame.Click(list, "RightBtn");
        _game.Frames(120);
        Assert.Equal(1, Pages(list).CurrentPageIndex);
        Assert.Equal(1, dots.currentPageIndex);
        Assert.Equal([false, true, false], DotLooks(dots));

        HomeGame.Click(list, "RightBtn");
        _game.Frames(120);
        Assert.Equal(2, Pages(list).CurrentPageIndex);
        Assert.Equal([false, false, true], DotLooks(dots));
        Assert.False(HomeGame.Shown(list.Node.Find("RightBtn")));
        // The right arrow is hidden on the last page, and a click on it must not move past the
        // end.
        HomeGame.Click(list, "RightBtn");
        _game.Frames(120);
        Assert.Equal(2, Pages(list).CurrentPageIndex);

        HomeGame.Click(list, "LeftBtn");
        // No frame runs between the two clicks, and together they turn only one page, from 2 to 1.
        HomeGame.Click(list, "LeftBtn");
        _game.Frames(120);
        Assert.Equal(1, Pages(list).CurrentPageIndex);
        Assert.True(HomeGame.Shown(list.Node.Find("LeftBtn")));
        Assert.True(HomeGame.Shown(list.Node.Find("RightBtn")));
    }

    /// <summary>For each page's dot, whether it shows the current-page look; null for a dot out of view.</summary>
    private static List<bool?> DotLooks(DotScrollView dots)
    {
        var looks = new List<bool?>();
        for (var d = 0; d < dots.mTotalPageCount; d++)
        {
            var dot = dots.listView!.GetShownItemByItemIndex(d)?.Node.GetComponent<DotItemList>();
            // Both images must agree: a dot with the two of them showing, or neither, counts as
            // not current.
            looks.Add(dot is null || !dot.Node.ActiveInHierarchy ? null : dot.enableImg!.Enabled && !HomeGame.Shown(dot.disableImg));
        }
        return looks;
    }

    [Fact]
    public void A_level_button_starts_play_once_and_closes_the_list_and_back_goes_home()
    {
        var list = Open(passLevel: 30, levelID: 7);
        var button = Buttons(list, 0)[6];

        button.OnClick();
        // The second call comes after play has begun and the list has closed, and must have no
        // further effect.
        button.OnClick();

        Assert.False(list.IsShown);
        Assert.True(_game.Flow.Manager.IsRunningLevel);
        // The button shows level 7, yet play runs level 3, as in the first row of the level-mode
        // theory below.
        Assert.Equal(3, _game.Player.levelID);
        Assert.False(button.itemBtn!.Interactable);

        _game.Player.levelID = 7;
        _game.Show<Panel_LevelList>();
        // The press disabled this button, so showing the list again has to enable it.
        Assert.True(Buttons(list, 0)[6].itemBtn!.Interactable);
        HomeGame.Click(list, "BackBtn");
        Assert.False(list.IsShown);
        Assert.True(_game.UI.IsWindowShown<Panel_Start>());
    }

    /// <summary>
    /// With 9 levels passed, level 7 is open: it plays itself in level mode and level 3 otherwise.
    /// Level 12 is still locked, so the player's level keeps its 0.
    /// </summary>
    [Theory]
    [InlineData(false, 7, 3)]
    [InlineData(true, 7, 7)]
    [InlineData(true, 12, 0)]
    public void In_level_mode_an_unlocked_level_button_starts_the_level_it_shows(bool levelMode, int level, int played)
    {
        GameSettings.Instance.SetLevelMode(levelMode);
        var list = Open(passLevel: 9, levelID: 1);
        // Cleared after opening, so that whatever number is found later was written by the tap.
        _game.Player.levelID = 0;

        // Calls the handler directly instead of pressing the button, so the last row also shows
        // that the handler itself turns a locked level away.
        Buttons(list, 0)[level - 1].OnClick();

        Assert.Equal(played, _game.Player.levelID);
    }
}
