/*
 * Checks text placed in the world by TextMesh: where it lands, how it sorts among sprites, how its
 * outline scales and fades, and when it is laid out or left out. A test builds nodes with MakeText
 * and MakeSprite, then reads the commands ahead of UiStart through World. The host and camera are
 * set up anew for each test, and Dispose releases the host.
 */
using System.Numerics;
using Vornelle.Platform.Hosting;
using Vornelle.Platform.Rendering;
using Vornelle.Platform.Scene;
using Vornelle.Platform.UI;

namespace Vornelle.Platform.Tests.Rendering;

public sealed class TextMeshTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so the host exists by the time the
    /// camera's node is created.
    /// </summary>
    private readonly GameHost _host = new();

    public TextMeshTests()
    {
        // 100 screen pixels per world unit, the camera at the origin of a 1080 x 1920 screen.
        _host.Screen.SetSize(1080, 1920);
        var cam = new Node("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        cam.OrthographicSize = 9.6f;
    }

    public void Dispose() => _host.Dispose();

    private static TextMesh MakeText(string name, string text, int order = 0, Node? parent = null)
    {
        var t = new Node(name, parent).AddComponent<TextMesh>();
        t.Text = text;
        t.SortingOrder = order;
        return t;
    }

    private static SpriteRenderer MakeSprite(string name, int order, Node? parent = null)
    {
        var r = new Node(name, parent).AddComponent<SpriteRenderer>();
        r.Sprite = new Sprite(name, name + ".png", 100, 100);
        r.SortingOrder = order;
        return r;
    }

    private DrawCommand[] World()
    {
        var list = _host.Rendering.BuildRenderList();
        return list.Commands[..list.UiStart].ToArray();
    }

    /// <summary>
    /// The node at (1, 2) projects to (640, 760), and the anchor names the point of the text that
    /// sits there. Position is the top-left corner, so a 50 x 50 block moves back by 25 each way
    /// when centred, giving (615, 735), and by 50 for the lower right.
    /// </summary>
    [Theory]
    // "12" is two narrow glyphs: 0.5 units wide at size 0.5 (headless measurer), one line 0.5 high.
    [InlineData(TextAnchor.MiddleCenter, 1f, 615f, 735f, 50f)]
    [InlineData(TextAnchor.UpperLeft, 1f, 640f, 760f, 50f)]
    [InlineData(TextAnchor.LowerRight, 1f, 590f, 710f, 50f)]
    // Scaled twice: a 1 x 1 block centred on the node.
    [InlineData(TextAnchor.MiddleCenter, 2f, 590f, 710f, 100f)]
    public void A_label_lands_on_its_node_through_the_main_camera(TextAnchor anchor, float scale, float x, float y, float pixels)
    {
        var t = MakeText("count", "12");
        t.FontSize = 0.5f;
        t.Anchor = anchor;
        t.Node.LocalPosition = new Vector3(1, 2, 0);
        t.Node.LocalScale = new Vector3(scale, scale, 1);
        var c = Assert.Single(World());
        Assert.Equal(DrawCommandKind.Text, c.Kind);
        Assert.Equal("12", c.Text);
        Assert.Equal(x, c.Position.X, 3);
        Assert.Equal(y, c.Position.Y, 3);
        Assert.Equal(pixels, c.FontSize, 3);
        Assert.Equal(pixels, c.Size.X, 3);
        Assert.Equal(pixels, c.Size.Y, 3);
        Assert.Equal(0f, c.Rotation, 3);
    }

    /// <summary>
    /// The count shares order 2 with its parent block, so the hierarchy decides and the child draws
    /// over the parent. Moving the lowest label over the interface leaves four world commands,
    /// hence UiStart 4.
    /// </summary>
    [Fact]
    public void Labels_interleave_with_sprites_by_sorting_order_then_hierarchy()
    {
        var block = MakeSprite("block", 2);
        MakeText("count", "5", 2, block.Node);
        MakeSprite("board", -1);
        MakeSprite("piece", 3);
        var under = MakeText("under", "u", -5);
        var kinds = World().Select(c => c.TexturePath ?? c.Text).ToArray();
        Assert.Equal(new[] { "u", "board.png", "block.png", "5", "piece.png" }, kinds);

        under.Layer = RenderLayer.OverInterface;
        var list = _host.Rendering.BuildRenderList();
        Assert.Equal("u", list.Commands[list.OverInterfaceStart].Text);
        Assert.Equal(4, list.UiStart);
    }

    /// <summary>
    /// The outline's alpha is multiplied by the fill's, 0.8 x 0.5 = 0.4, and its width goes from
    /// world units to pixels, 0.04 x 100 = 4. At zero alpha no command is issued at all.
    /// </summary>
    [Fact]
    public void The_outline_goes_with_the_fill_in_screen_pixels_and_fades_with_it()
    {
        var t = MakeText("count", "3");
        t.FontSize = 0.5f;
        t.Color = new Color(1, 1, 1, 0.5f);
        t.OutlineColor = new Color(0, 0, 0, 0.8f);
        t.OutlineWidth = 0.04f;
        var c = Assert.Single(World());
        Assert.Equal(new Color(1, 1, 1, 0.5f), c.Color);
        Assert.Equal(0.4f, c.OutlineColor.A, 4);
        Assert.Equal(4f, c.OutlineWidth, 3);

        t.Alpha = 0;
        Assert.Empty(World());
    }

    /// <summary>
    /// Keeping the layout shows as the same string instance coming back after two frames. The node
    /// is reactivated before the component is disabled, so each switch is tested alone.
    /// </summary>
    [Fact]
    public void The_layout_is_kept_until_the_text_changes_and_hidden_labels_draw_nothing()
    {
        var t = MakeText("count", "5");
        var first = World()[0].Text;
        _host.RunFrames(2);
        Assert.Same(first, World()[0].Text);

        t.Text = "40";
        Assert.Equal("40", World()[0].Text);
        Assert.Equal(new Vector2(0.5f, 0.5f), t.Size);

        t.Node.SetActive(false);
        Assert.Empty(World());
        t.Node.SetActive(true);
        t.Enabled = false;
        Assert.Empty(World());
    }
}
