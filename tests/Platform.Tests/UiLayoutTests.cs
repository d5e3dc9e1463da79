using System.Numerics;
using Vornelle.Platform.Hosting;
using Vornelle.Platform.Rendering;
using Vornelle.Platform.Scene;
using Vornelle.Platform.UI;

namespace Vornelle.Platform.Tests;

public sealed class UiLayoutTests : IDisposable
{
    private readonly GameHost _host = new();

    public void Dispose() => _host.Dispose();

    private static Canvas MakeCanvas(float match)
    {
        var node = new Node("Canvas");
        var canvas = node.AddComponent<Canvas>();
        node.AddComponent<CanvasScaler>().MatchWidthOrHeight = match;
        return canvas;
    }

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
        AssertRect(badge.ScreenBounds, w - 220 * scale, 30 * scale, 200 * scale, 100 * scale);
        var canvasHeight = h / scale;
        AssertRect(bar.ScreenBounds, 20 * scale, h - (canvasHeight / 2 + 50) * scale, w - 40 * scale, canvasHeight / 2 * scale);
        var barMiddle = new Vector2(w / 2f, h - (50 + canvasHeight / 4) * scale);
        AssertRect(dot.ScreenBounds, barMiddle.X - 15 * scale, barMiddle.Y - 5 * scale, 10 * scale, 10 * scale);
    }

    private static void AssertRect(PixelRect r, float x, float y, float width, float height)
    {
        Assert.Equal(x, r.X, 1);
        Assert.Equal(y, r.Y, 1);
        Assert.Equal(width, r.Width, 1);
        Assert.Equal(height, r.Height, 1);
    }
}
