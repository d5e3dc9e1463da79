/*
 * Checks where the UI layout puts rectangles, in screen pixels and in node-local units, after the
 * screen, a parent or a node itself changes. Each test sets the screen size, builds a canvas with
 * MakeCanvas and rectangles with MakeRect, then runs frames or forces a layout and compares
 * positions worked out by hand. The expected numbers follow from a scaler with a reference size of
 * 1080 x 1920, where a match of 0 scales by width and 1 by height. Local y grows upwards, while
 * screen y grows downwards from the top edge.
 */
using System.Numerics;
using Vornelle.Platform.Hosting;
using Vornelle.Platform.Rendering;
using Vornelle.Platform.Scene;
using Vornelle.Platform.UI;

namespace Vornelle.Platform.Tests;

public sealed class UiLayoutTests : IDisposable
{
    /// <summary>
    /// xUnit builds the class anew for each test case, so no nodes or screen size carry over from
    /// one case to the next.
    /// </summary>
    private readonly GameHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// With match 0 the canvas stays 1080 units wide and its height varies; with match 1 it stays
    /// 1920 units high and its width varies.
    /// </summary>
    private static Canvas MakeCanvas(float match)
    {
        var node = new Node("Canvas");
        var canvas = node.AddComponent<Canvas>();
        node.AddComponent<CanvasScaler>().MatchWidthOrHeight = match;
        return canvas;
    }

    /// <summary>
    /// Anchors are fractions of the parent and sizeDelta is added to the span between them. Equal
    /// anchors span nothing, so sizeDelta is then the size itself; anchors from 0 to 1 with a delta
    /// of -40 give the parent's width less 40.
    /// </summary>
    private static RectTransform MakeRect(string name, Node parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot,
        Vector2 sizeDelta, Vector2 anchored)
    {
        var rt = new Node(name, parent).AddComponent<RectTransform>();
        rt.AnchorMin = anchorMin;
        rt.AnchorMax = anchorMax;
        rt.Pivot = pivot;
        rt.SizeDelta = sizeDelta;
        rt.AnchoredPosition = anchored;
        return rt;
    }

    /// <summary>
    /// The scale is w / 1080 at match 0 and h / 1920 at match 1: 1440 / 1080 = 1.3333 and 1080 /
    /// 1920 = 0.5625 for the same screen.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0f, 0.5f)]
    [InlineData(1080, 2400, 0f, 1f)]
    [InlineData(1440, 1080, 0f, 1.3333333f)]
    [InlineData(1440, 1080, 1f, 0.5625f)]
    public void Anchored_rectangles_land_where_the_scaler_puts_them(int w, int h, float match, float scale)
    {
        _host.Screen.SetSize(w, h);
        var canvas = MakeCanvas(match);
        // A badge 200 x 100 pinned 20 left and 30 below the top-right corner.
        var badge = MakeRect("badge", canvas.Node, Vector2.One, Vector2.One, Vector2.One, new(200, 100), new(-20, -30));
        // A bar across the bottom half with 20 units of margin each side, 50 up from the bottom.
        var bar = MakeRect("bar", canvas.Node, Vector2.Zero, new(1, 0.5f), new(0.5f, 0), new(-40, 0), new(0, 50));
        // A child centred in the bar, 10 units left of its middle.
        var dot = MakeRect("dot", bar.Node, new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(10, 10), new(-10, 0));
        _host.RunFrames(1);

        Assert.Equal(scale, canvas.ScaleFactor, 4);
        // The pivot is the badge's top-right corner, so its left edge lies 20 + 200 = 220 units in
        // from the right.
        AssertRect(badge.ScreenBounds, w - 220 * scale, 30 * scale, 200 * scale, 100 * scale);
        var canvasHeight = h / scale;
        // At 540 x 960 the scale is 0.5 and the canvas 1920 units high, so the bar's top is at 960
        // - (960 + 50) * 0.5 = 455 and its height is 480 pixels.
        AssertRect(bar.ScreenBounds, 20 * scale, h - (canvasHeight / 2 + 50) * scale, w - 40 * scale, canvasHeight / 2 * scale);
        // The bar starts 50 units up and is half the canvas high, which puts its middle a quarter
        // of the canvas above that.
        var barMiddle = new Vector2(w / 2f, h - (50 + canvasHeight / 4) * scale);
        // The left edge is 10 units of offset plus half the width of 10, hence 15 left of the
        // middle.
        AssertRect(dot.ScreenBounds, barMiddle.X - 15 * scale, barMiddle.Y - 5 * scale, 10 * scale, 10 * scale);
    }

    [Fact]
    public void A_world_point_and_a_canvas_point_meet_on_screen_through_their_cameras()
    {
        _host.Screen.SetSize(1080, 2400);
        var main = new Node("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        main.OrthographicSize = 12f;
        // The interface camera sits elsewhere with its own size; only the screen links the two worlds.
        var uiCam = new Node("UICamera") { LocalPosition = new Vector3(100, -40, 0) }.AddComponent<Camera>();
        uiCam.OrthographicSize = 5f;
        var canvas = MakeCanvas(0);
        canvas.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
        canvas.WorldCamera = uiCam;
        // The central pivot makes the node's position the centre of the rectangle, so the same
        // point can be compared with the centre of the drawn quad.
        var counter = MakeRect("CoinBtn", canvas.Node, Vector2.One, Vector2.One, new(0.5f, 0.5f), new(120, 120), new(-100, -100));
        counter.AddComponent<Image>();
        _host.RunFrames(1);

        var screen = uiCam.WorldToScreenPoint(counter.Node.Position);
        // At 1080 pixels wide the canvas scale is 1, so 100 units in from the top-right corner is
        // pixel (980, 100).
        Assert.Equal(1080 - 100f, screen.X, 2);
        Assert.Equal(100f, screen.Y, 2);
        Assert.Equal(new Vector2(screen.X, screen.Y), counter.ScreenPosition);
        Assert.Equal(new Vector2(screen.X, screen.Y), _host.Rendering.BuildRenderList().Commands[^1].Center);

        // A coin flown to the main camera's world point under that pixel is drawn on the counter.
        var target = main.ScreenToWorldPoint(screen);
        var coin = new Node("coin") { Position = target }.AddComponent<SpriteRenderer>();
        coin.Sprite = new Sprite("coin", "coin.png", 100, 100);
        // World sprites come before the interface in the render list, so the coin is the first
        // command, while the counter was the last one above.
        var drawn = _host.Rendering.BuildRenderList().Commands[0].Center;
        Assert.Equal(screen.X, drawn.X, 2);
        Assert.Equal(screen.Y, drawn.Y, 2);
    }

    [Fact]
    public void The_anchored_position_survives_a_parent_resize_and_follows_a_moved_node()
    {
        _host.Screen.SetSize(1080, 1920);
        var canvas = MakeCanvas(0);
        var panel = MakeRect("panel", canvas.Node, new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(400, 400), Vector2.Zero);
        var corner = MakeRect("corner", panel.Node, Vector2.One, Vector2.One, Vector2.One, new(50, 50), new(-10, -10));
        _host.RunFrames(1);
        // The panel's corner is (200, 200) from its middle, and the offset of -10 on both axes
        // leaves 190.
        Assert.Equal(new Vector3(190, 190, 0), corner.Node.LocalPosition);

        // No frame runs before the checks, so the new size must show at once: 300 - 10 = 290 and
        // 150 - 10 = 140.
        panel.SizeDelta = new Vector2(600, 300);
        Assert.Equal(new Vector2(-10, -10), corner.AnchoredPosition);
        Assert.Equal(new Vector3(290, 140, 0), corner.Node.LocalPosition);

        // Moving the node (as a tween does) is a new anchored position that later layouts keep.
        corner.Node.LocalPosition = new Vector3(250, 100, 0);
        _host.RunFrames(1);
        // The panel's corner is now at (300, 150), so a node at (250, 100) is 50 short of it on
        // both axes.
        Assert.Equal(new Vector2(-50, -50), corner.AnchoredPosition);
        // Half the screen at the same aspect only halves the scale. The canvas keeps its 1080 x
        // 1920 units, so the local position must not change.
        _host.Screen.SetSize(540, 960);
        _host.RunFrames(1);
        Assert.Equal(new Vector3(250, 100, 0), corner.Node.LocalPosition);

        // Reparented, the node keeps its local position: with the world position kept it stays on screen.
        var before = corner.ScreenPosition;
        corner.Node.SetParent(canvas.Node);
        _host.RunFrames(1);
        Assert.Equal(before.X, corner.ScreenPosition.X, 2);
        Assert.Equal(before.Y, corner.ScreenPosition.Y, 2);
        // Without keeping the world position, the local position set next must be taken as the new
        // placement and not be overwritten by the old anchored one.
        corner.Node.SetParent(panel.Node, worldPositionStays: false);
        corner.Node.LocalPosition = Vector3.Zero;
        _host.RunFrames(1);
        Assert.Equal(Vector3.Zero, corner.Node.LocalPosition);
    }

    [Fact]
    public void A_tree_built_apart_takes_its_place_when_moved_under_a_canvas()
    {
        _host.Screen.SetSize(1080, 1920);
        var canvas = MakeCanvas(0);
        // Built without a parent (as a template is), then moved under the canvas and hidden (preloaded).
        var window = new Node("Panel").AddComponent<RectTransform>();
        window.Stretch();
        var close = MakeRect("CloseBtn", window.Node, Vector2.One, Vector2.One, Vector2.One, new(100, 100), new(-20, -20));
        window.Node.SetParent(canvas.Node, worldPositionStays: false);
        window.Node.SetActive(false);
        // The window is inactive here, so this also shows that a hidden tree is laid out: the
        // corner at (540, 960) less 20 gives (520, 940).
        Canvas.ForceUpdateCanvases();
        Assert.Equal(new Vector3(520, 940, 0), close.Node.LocalPosition);

        close.OffsetMin = new Vector2(-300, -200);
        close.OffsetMax = new Vector2(-10, -10);
        // Both anchors sit on one point, so the size is the difference of the offsets: 300 - 10 by
        // 200 - 10. With the pivot at the top right, the anchored position equals OffsetMax.
        Assert.Equal(new Vector2(290, 190), close.Size);
        Assert.Equal(new Vector2(-10, -10), close.AnchoredPosition);
    }

    [Fact]
    public void A_node_moved_under_a_settled_canvas_follows_its_anchors_when_the_screen_changes()
    {
        _host.Screen.SetSize(1080, 1920);
        // Match 1 keeps the scale at 1920 / 1920 = 1 when only the width changes, so the wider
        // screen really widens the canvas in units.
        var canvas = MakeCanvas(1);
        var panel = new Node("panel", canvas.Node).AddComponent<RectTransform>();
        panel.Stretch();
        var badge = MakeRect("badge", canvas.Node, Vector2.One, Vector2.One, Vector2.One, new(100, 100), new(-20, -20));
        _host.RunFrames(2);

        // Layout has nothing left to do; the move alone must make the next pass take the new parent.
        badge.Node.SetParent(panel.Node, worldPositionStays: false);
        _host.RunFrames(1);
        var before = badge.Node.LocalPosition;
        _host.Screen.SetSize(1440, 1920);
        _host.RunFrames(1);
        // The canvas grows from 1080 to 1440 units, so its right edge moves from 540 to 720 off
        // the middle, and the badge goes 180 with it.
        Assert.Equal(before + new Vector3(180, 0, 0), badge.Node.LocalPosition);
        Assert.Equal(new Vector2(-20, -20), badge.AnchoredPosition);
    }

    /// <summary>
    /// Compares to one decimal place, as scales such as 1.3333333 leave small float errors in the
    /// products.
    /// </summary>
    private static void AssertRect(PixelRect r, float x, float y, float width, float height)
    {
        Assert.Equal(x, r.X, 1);
        Assert.Equal(y, r.Y, 1);
        Assert.Equal(width, r.Width, 1);
        Assert.Equal(height, r.Height, 1);
    }
}
