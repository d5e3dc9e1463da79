/*
 * Checks the draw commands a host builds from its node tree: world sprites first, then canvases,
 * then renderers raised over the interface, split at UiStart and OverInterfaceStart. The tests
 * create nodes and components, call Host.Rendering.BuildRenderList and compare the result with
 * screen and source rectangles worked out by hand. World tests project through the camera added in
 * the constructor; canvas tests use MakeCanvas, MakeImage and MakeRect. The last test covers a
 * separate queue of pictures to prepare.
 */
using System.Numerics;
using Vornelle.Platform.Hosting;
using Vornelle.Platform.Rendering;
using Vornelle.Platform.Rendering.Particles;
using Vornelle.Platform.Scene;
using Vornelle.Platform.UI;

namespace Vornelle.Platform.Tests;

public sealed class RenderListTests : UiFixture
{
    public RenderListTests()
    {
        // 100 screen pixels per world unit, the camera at the origin.
        var cam = new Node("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        // OrthographicSize is half the visible height in world units, so a screen 1920 pixels high
        // gives 1920 / (2 x 9.6) = 100 pixels per unit.
        cam.OrthographicSize = 9.6f;
    }

    private static Sprite MakeSprite(string name, int w = 100, int h = 100, Vector4 border = default) =>
        new(name, name + ".png", w, h) { Border = border };

    /// <summary>
    /// The texture path comes from the name, so two renderers made with one name share a picture;
    /// the pooled-tree test depends on that.
    /// </summary>
    private static SpriteRenderer MakeRenderer(string name, int order, Node? parent = null)
    {
        var r = new Node(name, parent).AddComponent<SpriteRenderer>();
        r.Sprite = MakeSprite(name);
        r.SortingOrder = order;
        return r;
    }

    private string[] WorldTextures()
    {
        var list = Host.Rendering.BuildRenderList();
        return list.Commands[..list.UiStart].ToArray().Select(c => c.TexturePath!).ToArray();
    }

    /// <summary>
    /// The sorting order decides first and the place in the tree second: under is added to board
    /// after the cells, yet its -1 puts it ahead of their 0.
    /// </summary>
    [Fact]
    public void World_draws_by_sorting_order_then_hierarchy_and_sorts_only_after_a_change()
    {
        var parent = new Node("board");
        var names = new List<string>();
        // Forty equal orders would come out shuffled from an unstable sort without the hierarchy tie-break.
        for (var i = 0; i < 40; i++) names.Add(MakeRenderer($"cell{i:00}", 0, parent).Name);
        var top = MakeRenderer("top", 5);
        var under = MakeRenderer("under", -1, parent);
        var expected = new[] { "under" }.Concat(names).Append("top").Select(n => n + ".png").ToArray();

        Assert.Equal(expected, WorldTextures());
        // Read after the first build, which has already done its sort, so the three frames and the
        // second build must leave the count alone.
        var sorts = Host.Rendering.WorldSortCount;
        Host.RunFrames(3);
        Assert.Equal(expected, WorldTextures());
        Assert.Equal(sorts, Host.Rendering.WorldSortCount);

        // Two changes before one build cost a single sort, because sorting waits until the list is
        // next asked for.
        top.SortingOrder = -2;
        under.Node.SetActive(false);
        Assert.Equal(new[] { "top.png" }.Concat(names.Select(n => n + ".png")), WorldTextures());
        Assert.Equal(sorts + 1, Host.Rendering.WorldSortCount);
    }

    /// <summary>
    /// The layer outranks the sorting order: coin has the lowest order, -10, and still comes last.
    /// With one command per section, UiStart is 1 and OverInterfaceStart is 2.
    /// </summary>
    [Fact]
    public void Renderers_of_the_over_interface_layer_draw_after_every_canvas()
    {
        var coin = MakeRenderer("coin", -10);
        coin.Layer = RenderLayer.OverInterface;
        MakeRenderer("board", 0);
        var canvas = MakeCanvas("Canvas", 300);
        MakeImage("panel", canvas.Node, 0, 0, 100, 100).Sprite = MakeSprite("panel");
        var list = Host.Rendering.BuildRenderList();
        Assert.Equal(new[] { "board.png", "panel.png", "coin.png" }, list.Commands.ToArray().Select(c => c.TexturePath).ToArray());
        Assert.Equal((1, 2), (list.UiStart, list.OverInterfaceStart));
    }

    /// <summary>
    /// The node at (1, 2) lands 100 pixels right of and 200 above the screen centre (540, 960), so
    /// at (640, 760), because screen y grows downwards. The same reversal turns a rotation of 90
    /// into -90.
    /// </summary>
    [Theory]
    [InlineData(0f, false, false, 0f, false, false)]
    [InlineData(90f, false, false, -90f, false, false)]
    [InlineData(0f, true, false, 0f, true, false)]
    [InlineData(0f, false, true, 0f, false, true)]
    public void A_sprite_lands_at_its_node_through_the_main_camera(float rotation, bool flipX, bool flipY,
        float screenRotation, bool expectFlipX, bool expectFlipY)
    {
        var r = MakeRenderer("block", 0);
        r.Node.LocalPosition = new Vector3(1, 2, 0);
        r.Node.LocalRotation = rotation;
        r.Node.LocalScale = new Vector3(0.5f, 0.5f, 1);
        r.FlipX = flipX;
        r.FlipY = flipY;
        r.Color = new Color(1, 1, 1, 0.25f);
        var c = Host.Rendering.BuildRenderList().Commands[0];
        Assert.Equal(640f, c.Center.X, 3);
        Assert.Equal(760f, c.Center.Y, 3);
        Assert.Equal(50f, c.Size.X, 3);
        Assert.Equal(50f, c.Size.Y, 3);
        Assert.Equal(screenRotation, c.Rotation, 3);
        Assert.Equal((expectFlipX, expectFlipY), (c.FlipX, c.FlipY));
        Assert.Equal(new PixelRect(0, 0, 100, 100), c.Source);
        Assert.Equal(0.25f, c.Color.A);
    }

    /// <summary>
    /// Quads are picked by index: 0 is the bottom-left corner, 4 the centre, 8 the top-right
    /// corner. Both rectangles count y from the top, so the bottom row starts at 200 + 300 - 20 =
    /// 480 on screen and at 100 - 20 = 80 in the picture.
    /// </summary>
    [Fact]
    public void A_sliced_image_keeps_its_corners_and_stretches_the_rest()
    {
        var canvas = MakeCanvas("Canvas", 0);
        var image = MakeImage("panel", canvas.Node, 100, 200, 400, 300);
        // Borders: left 10, bottom 20, right 30, top 40 pixels of a 100 x 100 picture.
        image.Sprite = MakeSprite("panel", border: new Vector4(10, 20, 30, 40));
        image.Type = ImageType.Sliced;
        var list = Host.Rendering.BuildRenderList();
        var quads = list.Commands[list.UiStart..].ToArray();
        Assert.Equal(9, quads.Length);
        // A command holds a centre and a size, so the top-left corner is the centre minus half the
        // size.
        PixelRect Dest(DrawCommand c) => new(c.Center.X - c.Size.X / 2, c.Center.Y - c.Size.Y / 2, c.Size.X, c.Size.Y);
        // Bottom-left corner: 10 wide, 20 high, at the rectangle's bottom-left; the picture's bottom-left pixels.
        Assert.Equal(new PixelRect(100, 480, 10, 20), Dest(quads[0]));
        Assert.Equal(new PixelRect(0, 80, 10, 20), quads[0].Source);
        // Centre: what is left of 400 x 300 (360 x 240), from the picture's middle 60 x 40.
        Assert.Equal(new PixelRect(110, 240, 360, 240), Dest(quads[4]));
        Assert.Equal(new PixelRect(10, 40, 60, 40), quads[4].Source);
        // Top-right corner.
        Assert.Equal(new PixelRect(470, 200, 30, 40), Dest(quads[8]));
        Assert.Equal(new PixelRect(70, 0, 30, 40), quads[8].Source);
    }

    /// <summary>
    /// The picture is cropped along with the rectangle, not squeezed into it. Origin 0 is left or
    /// bottom, 1 is right or top: from the right, the quarter strip begins at 100 + 300 = 400 and
    /// at source column 75; from the bottom, at 200 + 150 = 350 and source row 75.
    /// </summary>
    [Theory]
    // A 100 x 100 picture on a 400 x 200 rectangle at (100, 200), filled to a quarter.
    [InlineData(FillMethod.Horizontal, 0, 100f, 200f, 100f, 200f, 0f, 0f, 25f, 100f)]
    [InlineData(FillMethod.Horizontal, 1, 400f, 200f, 100f, 200f, 75f, 0f, 25f, 100f)]
    [InlineData(FillMethod.Vertical, 0, 100f, 350f, 400f, 50f, 0f, 75f, 100f, 25f)]
    [InlineData(FillMethod.Vertical, 1, 100f, 200f, 400f, 50f, 0f, 0f, 100f, 25f)]
    public void A_filled_image_shows_its_share_from_the_fill_origin(FillMethod method, int origin,
        float x, float y, float w, float h, float sx, float sy, float sw, float sh)
    {
        var canvas = MakeCanvas("Canvas", 0);
        var image = MakeImage("bar", canvas.Node, 100, 200, 400, 200);
        image.Sprite = MakeSprite("bar");
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = 0.25f;
        var list = Host.Rendering.BuildRenderList();
        var c = list.Commands[list.UiStart];
        Assert.Equal(new PixelRect(x, y, w, h), new PixelRect(c.Center.X - c.Size.X / 2, c.Center.Y - c.Size.Y / 2, c.Size.X, c.Size.Y));
        Assert.Equal(new PixelRect(sx, sy, sw, sh), c.Source);
    }

    /// <summary>
    /// The smaller ratio sets the scale. In 400 x 400 that is min(400 / 100, 400 / 50) = 4, so the
    /// size stays 400 x 200, and the middle pivot shares the spare height equally above and below.
    /// </summary>
    [Fact]
    public void Preserve_aspect_fits_the_picture_inside_the_rectangle_by_its_pivot()
    {
        var canvas = MakeCanvas("Canvas", 0);
        var image = MakeImage("icon", canvas.Node, 100, 200, 400, 200);
        image.Sprite = MakeSprite("icon", 100, 50);
        image.PreserveAspect = true;
        image.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        var list = Host.Rendering.BuildRenderList();
        var c = list.Commands[list.UiStart];
        Assert.Equal(new Vector2(400, 200), c.Size);
        image.RectTransform.SizeDelta = new Vector2(400, 400);
        // The index from the first list still holds, since no world renderer exists here to move
        // the start of the interface section.
        c = Host.Rendering.BuildRenderList().Commands[list.UiStart];
        Assert.Equal(new Vector2(400, 200), c.Size);
        Assert.Equal(image.RectTransform.ScreenPosition, c.Center);
    }

    /// <summary>
    /// The larger ratio sets the scale. For 200 x 200 it is max(200 / 100, 200 / 50) = 4, so 200 /
    /// 4 = 50 of 100 columns show, and the 50 left over times pivot 0.5 starts the crop at 25.
    /// Source rows count from the top, so pivot y 0 keeps the bottom by starting at 50 - 25 = 25.
    /// </summary>
    [Theory]
    // A 100 x 50 picture by its middle covering a rectangle of its shape, narrower ones (sides cut) and a wider one (top and bottom cut).
    [InlineData(400f, 200f, 0f, 0f, 100f, 50f)]
    [InlineData(200f, 200f, 25f, 0f, 50f, 50f)]
    [InlineData(100f, 400f, 43.75f, 0f, 12.5f, 50f)]
    [InlineData(400f, 100f, 0f, 12.5f, 100f, 25f)]
    // Pivots: the left edge kept, the bottom edge kept.
    [InlineData(200f, 200f, 0f, 0f, 50f, 50f, 0f, 0.5f)]
    [InlineData(400f, 100f, 0f, 25f, 100f, 25f, 0.5f, 0f)]
    public void A_cover_image_fills_its_rectangle_and_crops_the_picture_by_its_pivot(float w, float h,
        float sx, float sy, float sw, float sh, float pivotX = 0.5f, float pivotY = 0.5f)
    {
        var canvas = MakeCanvas("Canvas", 0);
        var image = MakeImage("backdrop", canvas.Node, 100, 200, w, h);
        image.Sprite = MakeSprite("backdrop", 100, 50);
        image.CoverRect = true;
        image.RectTransform.Pivot = new Vector2(pivotX, pivotY);
        var list = Host.Rendering.BuildRenderList();
        var c = list.Commands[list.UiStart];
        Assert.Equal(new Vector2(w, h), c.Size);
        Assert.Equal(new PixelRect(sx, sy, sw, sh), c.Source);
    }

    /// <summary>
    /// The popup is created first, but its order of 300 puts it after the game's 100. The masked
    /// node's own picture is drawn inside the clip together with its child, and the clip closes
    /// before the next sibling.
    /// </summary>
    [Fact]
    public void Canvases_draw_by_sorting_order_with_clips_around_masked_content()
    {
        var popup = MakeCanvas("Popup", 300);
        var game = MakeCanvas("Game", 100);
        MakeImage("popupBg", popup.Node, 0, 0, 1080, 1920);
        var view = MakeImage("view", game.Node, 100, 100, 200, 200);
        view.AddComponent<RectMask2D>();
        MakeImage("row", view.Node, 0, 0, 200, 50);
        MakeImage("after", game.Node, 0, 0, 10, 10);
        var list = Host.Rendering.BuildRenderList();
        var kinds = list.Commands[list.UiStart..].ToArray().Select(c => c.Kind).ToArray();
        Assert.Equal(new[]
        {
            DrawCommandKind.BeginClip, DrawCommandKind.Quad, DrawCommandKind.Quad, DrawCommandKind.EndClip,
            DrawCommandKind.Quad, DrawCommandKind.Quad,
        }, kinds);
        Assert.Equal(new PixelRect(100, 100, 200, 200), list.Commands[list.UiStart].Clip);
        Assert.Equal(new Vector2(540, 960), list.Commands[^1].Center);
    }

    /// <summary>
    /// Position is the top-left corner of the text. A 100 x 40 line leaves 500 x 80 units spare in
    /// the box: the middle anchor puts half of that before the text, the lower-right one all of it.
    /// At 540 pixels wide the scale is 0.5, so (100, 100) becomes (50, 50).
    /// </summary>
    [Theory]
    [InlineData(540, 960, TextAnchor.UpperLeft, 0f, 0f)]
    [InlineData(1080, 1920, TextAnchor.MiddleCenter, 250f, 40f)]
    [InlineData(1080, 1920, TextAnchor.LowerRight, 500f, 80f)]
    public void A_label_is_laid_out_in_canvas_units_and_drawn_in_screen_pixels(int w, int h, TextAnchor anchor, float dx, float dy)
    {
        Host.Screen.SetSize(w, h);
        var scale = w / 1080f;
        var canvas = MakeCanvas("Canvas", 0);
        var rt = MakeRect("label", canvas.Node, 100, 100, 600, 120);
        var text = rt.AddComponent<Text>();
        text.Value = "Coins";
        text.FontSize = 40;
        text.Alignment = anchor;
        var list = Host.Rendering.BuildRenderList();
        var c = list.Commands[list.UiStart];
        Assert.Equal(DrawCommandKind.Text, c.Kind);
        Assert.Equal("Coins", c.Text);
        Assert.Same(c.Text, Host.Rendering.BuildRenderList().Commands[list.UiStart].Text);
        Assert.Equal(40 * scale, c.FontSize, 3);
        // "Coins" is five narrow glyphs, 100 units wide at size 40; the box is 600 x 120 units.
        Assert.Equal((100 + dx) * scale, c.Position.X, 2);
        Assert.Equal((100 + dy) * scale, c.Position.Y, 2);
    }

    /// <summary>
    /// Repeated paths are dropped both within one call, where two renderers share glow.png, and
    /// across the two calls.
    /// </summary>
    [Fact]
    public void Pictures_of_a_pooled_tree_are_asked_for_once_each_inactive_parts_and_emitters_included()
    {
        var pool = new Node("pool_Burst");
        pool.SetActive(false);
        MakeRenderer("glow", 0, pool);
        MakeRenderer("glow", 1, pool);
        var sparks = new Node("sparks", pool).AddComponent<ParticleSystem>();
        sparks.Sprite = MakeSprite("spark");
        // A renderer with no sprite has no path to ask for and must be passed over.
        new Node("empty", pool).AddComponent<SpriteRenderer>();

        Host.Rendering.PreparePicturesOf(pool);
        Host.Rendering.PreparePicturesOf(pool);

        var asked = new List<string>();
        while (Host.Rendering.TryTakePictureToPrepare(out var path)) asked.Add(path);
        Assert.Equal(new[] { "glow.png", "spark.png" }, asked);
    }
}
