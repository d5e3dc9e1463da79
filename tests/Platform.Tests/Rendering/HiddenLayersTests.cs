/*
 * Checks how HiddenLayers.VisibleStart skips commands that a later opaque, screen-filling layer
 * would paint over. Frame builds a list with a board at index 0, the layer under test from index 1
 * and a button on top. The Layers table pairs such a layer with the index where drawing should
 * start, and the one theory compares that index, the clear colour and the backdrop flag.
 */
using System.Numerics;
using Vornelle.Platform.Rendering;

namespace Vornelle.Platform.Tests.Rendering;

public sealed class HiddenLayersTests
{
    private const float W = 540, H = 960;
    private static readonly Color Backdrop = new(0.1f, 0.1f, 0.2f);

    /// <summary>A board-sized picture, then the layer under test, then a button on top.</summary>
    private static RenderList Frame(Action<RenderList> layer)
    {
        var list = new RenderList { ClearColor = Color.Black };
        Quad(list, "board.png", new Vector2(W / 2, H / 2), new Vector2(500, 500));
        layer(list);
        Quad(list, "button.png", new Vector2(W / 2, 800), new Vector2(300, 100));
        return list;
    }

    /// <summary>
    /// Returns a reference to the command stored in the list, so table entries can change its
    /// colour, rotation or blend after adding it. A null texture means a solid colour.
    /// </summary>
    private static ref DrawCommand Quad(RenderList list, string? texture, Vector2 center, Vector2 size)
    {
        ref var c = ref list.Add(DrawCommandKind.Quad);
        c.TexturePath = texture;
        c.Center = center;
        c.Size = size;
        c.Color = texture is null ? Backdrop : Color.White;
        return ref c;
    }

    private static void FullScreen(RenderList list, string? texture) => Quad(list, texture, new Vector2(W / 2, H / 2), new Vector2(W, H));

    /// <summary>
    /// The number is the expected start. A full picture at index 1 must itself be drawn, giving 1;
    /// a solid colour at index 1 is replaced by clearing to it, giving 2. With both, the colour
    /// sits at 2 and drawing starts at 3.
    /// </summary>
    public static TheoryData<string, Action<RenderList>, int> Layers => new()
    {
        { "an opaque picture over the screen hides what is under it", l => FullScreen(l, "bg.png"), 1 },
        { "a solid colour over the screen becomes the clear colour", l => FullScreen(l, null), 2 },
        { "a solid colour over an opaque picture becomes the clear colour", l =>
            {
                FullScreen(l, "bg.png");
                FullScreen(l, null);
            }, 3 },
        { "a picture with see-through pixels hides nothing", l => FullScreen(l, "glow.png"), 0 },
        { "a see-through tint hides nothing", l => Quad(l, "bg.png", new Vector2(W / 2, H / 2), new Vector2(W, H)).Color = Color.White.WithAlpha(0.5f), 0 },
        { "a turned picture hides nothing", l => Quad(l, "bg.png", new Vector2(W / 2, H / 2), new Vector2(W, H)).Rotation = 3, 0 },
        { "an added-light picture hides nothing", l => Quad(l, "bg.png", new Vector2(W / 2, H / 2), new Vector2(W, H)).Blend = BlendMode.Additive, 0 },
        { "a picture short of one edge hides nothing", l => Quad(l, "bg.png", new Vector2(W / 2, H / 2 + 1), new Vector2(W, H)), 0 },
        { "a picture inside a clip hides nothing", l =>
            {
                l.Add(DrawCommandKind.BeginClip).Clip = new PixelRect(0, 0, W, H);
                FullScreen(l, "bg.png");
                l.Add(DrawCommandKind.EndClip);
            }, 0 },
    };

    [Theory]
    [MemberData(nameof(Layers))]
    public void Drawing_starts_at_the_last_opaque_layer_that_fills_the_screen(string why, Action<RenderList> layer, int first)
    {
        var list = Frame(layer);

        var (start, clear, backdrop) = HiddenLayers.VisibleStart(list, W, H, path => path != "glow.png");

        Assert.True(first == start, why);
        // In this table a start of 2 or more comes only from a solid colour, so it implies the
        // changed clear colour; a start of 1 means the first command drawn is a screen-filling
        // picture.
        Assert.Equal(first >= 2 ? Backdrop : Color.Black, clear);
        Assert.True(backdrop == (first == 1), $"{why}: the first command drawn {(backdrop ? "is" : "is not")} taken for a backdrop");
    }
}
