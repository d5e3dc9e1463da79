/*
 * Drives LoopListView with simulated pointer frames, once as a sideways pager and once as an
 * upright list. The constructors build a canvas, a viewport and an item prefab; Init then hands
 * the sideways list its item factory. Drag and Settle feed one pointer state per frame through
 * Step, and the tests read back the nearest index, the item positions and the recycling counts.
 */
using System.Numerics;
using Vornelle.Platform.Rendering;
using Vornelle.Platform.Scene;
using Vornelle.Platform.UI;

namespace Vornelle.Platform.Tests.ListView;

/// <summary>
/// A sideways list of 800-unit pages in an 800 x 400 viewport at screen (140, 700): one page fills the view,
/// so the snap point (the middle) always has one page on it.
/// </summary>
public sealed class LoopListViewTests : UiFixture
{
    private const float Left = 140, Top = 700, Width = 800, Height = 400;
    private readonly LoopListView _list;
    /// <summary>
    /// Holds an index only when an item is set up for the first time. Set against _built, it shows
    /// whether pages are reused without being set up again.
    /// </summary>
    private readonly List<int> _setUps = new();
    private readonly List<int> _nearestChanges = new();
    private int _built;

    public LoopListViewTests()
    {
        var canvas = MakeCanvas("Canvas", 0);
        var viewport = MakeImage("Viewport", canvas.Node, Left, Top, Width, Height);
        viewport.Color = Color.White.WithAlpha(0);
        viewport.Node.AddComponent<RectMask2D>();
        _list = viewport.Node.AddComponent<LoopListView>();
        _list.AddItemPrefab("ItemPrefab", parent =>
        {
            _built++;
            var node = new Node("Page", parent);
            // Exactly the size of the viewport, so a snapped page has its corner at 0.
            node.AddComponent<RectTransform>().SizeDelta = new Vector2(Width, Height);
            return node;
        });
        // Set before InitListView, so the first change, to index 0, is recorded as well.
        _list.mOnSnapNearestChanged = (view, _) => _nearestChanges.Add(view.CurSnapNearestItemIndex);
    }

    private void Init(int count, Func<int, bool>? hasItem = null) =>
        _list.InitListView(count, (view, index) =>
        {
            // Null tells the list that there is no item at this index. Without a hasItem filter
            // the comparison is null == false, which is false, so each index in range gets a page.
            if (index < 0 || index >= count || hasItem?.Invoke(index) == false) return null;
            var item = view.NewListViewItem("ItemPrefab")!;
            // The flag stays set on a recycled item, which is how this block runs once per built
            // page.
            if (!item.IsInitHandlerCalled)
            {
                item.IsInitHandlerCalled = true;
                _setUps.Add(index);
            }
            // Far above any speed reached here: even 30 pixels a frame is only 1800 units a
            // second.
            return item;
        }, new LoopListViewInitParam { SnapVelocityThreshold = 99999 });

    /// <summary>Presses in the middle of the viewport and moves the pointer by <paramref name="step"/> pixels a frame.</summary>
    private void Drag(float step, int frames, int holdStillFrames = 0)
    {
        var x = Left + Width / 2;
        var y = Top + Height / 2;
        Step(x, y, true);
        // The pointer moves before each step, so the whole travel is step * frames.
        for (var i = 0; i < frames; i++) Step(x += step, y, true);
        // Holding still lets the smoothed speed die down, leaving only the distance to decide the
        // snap.
        for (var i = 0; i < holdStillFrames; i++) Step(x, y, true);
        Step(x, y, false);
    }

    private void Settle(int frames = 120)
    {
        // 120 frames are two seconds at 60 frames a second, with the pointer up and outside the
        // viewport.
        for (var i = 0; i < frames; i++) Step(0, 0, false);
    }

    /// <summary>
    /// Left edge of a page inside the viewport; 0 means it fills the view. The page must be shown,
    /// or the lookup gives null and the test fails.
    /// </summary>
    private float PageX(int index) => _list.GetItemCornerPosInViewPort(_list.GetShownItemByItemIndex(index)!).X;

    [Fact]
    public void Only_pages_in_view_exist_and_recycled_pages_are_set_up_once()
    {
        Init(10);
        Assert.Equal(1, _list.ShownItemCount);

        // Goes one page at a time, so each index becomes the nearest in turn and _nearestChanges
        // ends up as 0 to 9.
        for (var page = 1; page < 10; page++)
        {
            _list.SetSnapTargetItemIndex(page);
            Settle();
            Assert.Equal(page, _list.CurSnapNearestItemIndex);
            Assert.Equal(0, PageX(page), 0.01f);
        }

        // Two pages show while one slides out and the next slides in; one more is allowed as a
        // spare.
        Assert.True(_built <= 3, $"{_built} pages built for 10 indexes");
        Assert.Equal(_built, _setUps.Count);
        Assert.Equal(Enumerable.Range(0, 10), _nearestChanges);
        Assert.Null(_list.GetShownItemByItemIndex(0));
    }

    [Fact]
    public void A_slow_drag_snaps_back_and_a_drag_past_half_a_page_snaps_on()
    {
        Init(5);

        // 15 * 20 = 300 units, less than half a page (400), so page 0 comes back.
        Drag(-20, 15, holdStillFrames: 30);
        Assert.Equal(0, _list.CurSnapNearestItemIndex);
        Settle();
        Assert.Equal(0, PageX(0), 0.01f);

        // 16 * 30 = 480 units, past the half, so page 1 takes over.
        Drag(-30, 16, holdStillFrames: 30);
        Settle();
        Assert.Equal(1, _list.CurSnapNearestItemIndex);
        Assert.Equal(0, PageX(1), 0.01f);
        Assert.Equal(new[] { 0, 1 }, _nearestChanges);
    }

    [Fact]
    public void The_release_speed_is_the_drag_speed_in_list_units_per_second()
    {
        Init(5);
        // Starts in the middle so that a drag to the right has pages to move to instead of pulling
        // at the first one.
        _list.MovePanelToItemIndex(2, 0);
        Vector2? atRelease = null;
        // Read inside the callback, because the speed changes again in the frames after the
        // release.
        _list.mOnEndDragAction = _ => atRelease = _list.ScrollVelocity;

        // No still frames here: they would let the speed fall before the release.
        Drag(20, 12);

        // 20 units a frame at 60 frames a second is 1200 units a second once the smoothing has caught up.
        Assert.InRange(atRelease!.Value.X, 900, 1250);
        Assert.Equal(0, atRelease.Value.Y);
        Settle();
        Assert.Equal(0, _list.ScrollVelocity.X);
    }

    [Theory]
    [InlineData(3, 3)]
    [InlineData(99, 4)]
    [InlineData(-5, 0)]
    public void A_snap_target_is_clamped_to_the_items(int asked, int reached)
    {
        Init(5);
        _list.MovePanelToItemIndex(2, 0);

        _list.SetSnapTargetItemIndex(asked);
        Settle();

        Assert.Equal(reached, _list.CurSnapNearestItemIndex);
        Assert.Equal(0, PageX(reached), 0.01f);
        // A target out of range must still end the snap; if the list kept chasing index 99, this
        // would stay true.
        Assert.False(_list.IsSnapping);
    }

    [Fact]
    public void Jumping_to_an_index_moves_at_once_and_rebuilding_asks_the_factory_again()
    {
        Init(6);

        _list.MovePanelToItemIndex(4, 0);
        // No frame runs between the jump and the checks, so the position must be right at once.
        _list.FinishSnapImmediately();

        Assert.Equal(4, _list.CurSnapNearestItemIndex);
        Assert.Equal(0, PageX(4), 0.01f);
        var shown = _list.GetShownItemByItemIndex(4)!;
        _list.RefreshAllShownItem();
        // The rebuild returns the page to the pool and the factory takes the same object out
        // again.
        Assert.Same(shown, _list.GetShownItemByItemIndex(4));
        Assert.Equal(4, shown.ItemIndex);
    }

    [Fact]
    public void An_index_the_factory_refuses_stays_empty()
    {
        Init(3, hasItem: index => index != 1);

        _list.MovePanelToItemIndex(1, 0);

        Assert.Null(_list.GetShownItemByItemIndex(1));
        // The nearest index comes from the scroll position, so it is 1 even with no item there.
        Assert.Equal(1, _list.CurSnapNearestItemIndex);
    }
}

/// <summary>An upright list of 300-unit rows in a 300 x 900 viewport: three rows in view, the top one snapped.</summary>
public sealed class UprightLoopListViewTests : UiFixture
{
    private readonly LoopListView _list;

    public UprightLoopListViewTests()
    {
        var canvas = MakeCanvas("Canvas", 0);
        var viewport = MakeImage("Viewport", canvas.Node, 100, 200, 300, 900);
        viewport.Color = Color.White.WithAlpha(0);
        _list = viewport.Node.AddComponent<LoopListView>();
        _list.ArrangeType = ListItemArrangeType.TopToBottom;
        // Both snap pivots at 0 line up the top edge of a row with the top edge of the viewport.
        _list.ItemSnapPivot = 0;
        _list.ViewPortSnapPivot = 0;
        _list.AddItemPrefab("Row", parent =>
        {
            var node = new Node("Row", parent);
            node.AddComponent<RectTransform>().SizeDelta = new Vector2(300, 300);
            return node;
        });
        _list.InitListView(8, (view, index) => view.NewListViewItem("Row"), new LoopListViewInitParam { SnapVelocityThreshold = 99999 });
    }

    [Fact]
    public void Rows_run_downwards_and_dragging_up_brings_the_next_row_to_the_top()
    {
        Assert.Equal(3, _list.ShownItemCount);
        // List positions grow upwards, so the second row sits at -300, while screen y grows
        // downwards.
        Assert.Equal(new Vector2(0, -300), _list.GetItemCornerPosInViewPort(_list.GetShownItemByItemIndex(1)!));

        var y = 1000f;
        Step(250, y, true);
        // Smaller screen y is up: 10 * 22 = 220 units, more than half a row (150), so row 1 moves
        // to the top.
        for (var i = 0; i < 10; i++) Step(250, y -= 22, true);
        for (var i = 0; i < 30; i++) Step(250, y, true);
        Step(250, y, false);
        for (var i = 0; i < 120; i++) Step(0, 0, false);

        Assert.Equal(1, _list.CurSnapNearestItemIndex);
        Assert.Equal(new Vector2(0, 0), _list.GetItemCornerPosInViewPort(_list.GetShownItemByItemIndex(1)!));
        // Row 0 has left and row 3 has come in, so the count is still three.
        Assert.Equal(3, _list.ShownItemCount);
    }
}
