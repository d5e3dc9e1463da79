/*
 * Checks which graphic the event system finds under a screen point, and that this agrees with what
 * gets drawn. The constructor stacks overlapping images on two canvases; each test changes one
 * thing and casts at a point chosen to tell the candidates apart. Raycasts answer at once from the
 * current tree, whereas the press test runs whole frames through Step.
 */
using System.Numerics;
using Vornelle.Platform.Rendering;
using Vornelle.Platform.UI;

namespace Vornelle.Platform.Tests;

public sealed class UiHitTestTests : UiFixture
{
    private readonly Canvas _top;
    private readonly Canvas _bottom;
    private readonly Image _front;
    private readonly Image _cover;

    public UiHitTestTests()
    {
        // The top canvas comes first in the hierarchy, so only its sorting order puts it on top.
        _top = MakeCanvas("Top", 5);
        // The back and front images cover the same 500 pixel square, and the cover hides the front
        // one's top-left 200 pixels because it is the later sibling. At (100, 100) all three
        // overlap; at (300, 300) the cover is out of the way.
        _bottom = MakeCanvas("Bottom", 0);
        MakeImage("back", _bottom.Node, 0, 0, 500, 500);
        _front = MakeImage("front", _top.Node, 0, 0, 500, 500);
        _cover = MakeImage("cover", _top.Node, 0, 0, 200, 200);
    }

    /// <summary>
    /// The first value selects a case in the switch; an empty one matches none and leaves the
    /// constructor's layout as it is.
    /// </summary>
    [Theory]
    [InlineData("", 100, 100, "cover")]
    [InlineData("", 300, 300, "front")]
    [InlineData("", 700, 700, null)]
    [InlineData("cover no raycast", 100, 100, "front")]
    [InlineData("top group passes raycasts", 100, 100, "back")]
    [InlineData("top below bottom", 100, 100, "back")]
    [InlineData("cover hidden", 100, 100, "front")]
    [InlineData("front behind cover", 100, 100, "front")]
    [InlineData("top canvas off", 300, 300, "back")]
    [InlineData("top raycaster off", 100, 100, "back")]
    public void The_front_most_raycast_target_of_the_top_canvas_is_hit(string change, float x, float y, string? expected)
    {
        switch (change)
        {
            case "cover no raycast": _cover.RaycastTarget = false; break;
            // The group lets the pointer through for the canvas's whole content, so the hit falls
            // past both images to the other canvas.
            case "top group passes raycasts": _top.AddComponent<CanvasGroup>().BlocksRaycasts = false; break;
            case "top below bottom": _top.SortingOrder = -1; break;
            case "cover hidden": _cover.Node.SetActive(false); break;
            case "front behind cover": _front.Node.SetAsLastSibling(); break;
            case "top canvas off": _top.Node.SetActive(false); break;
            case "top raycaster off": _top.AddComponent<GraphicRaycaster>().Enabled = false; break;
        }
        // Raycast is given its point, but IsPointerOverGameObject takes none and depends on the
        // input's pointer position, so both have to be set alike.
        Host.Input.PointerPosition = new(x, y);
        var hit = Host.UserInterface.EventSystem.Raycast(new(x, y));
        Assert.Equal(expected, hit?.Node.Name);
        Assert.Equal(expected is not null, Host.UserInterface.EventSystem.IsPointerOverGameObject());
    }

    [Theory]
    [InlineData("group above the canvas passes raycasts", "back")]
    [InlineData("equal orders: the later canvas in the scene is on top", "later")]
    [InlineData("nested canvas with its own order", "nested")]
    [InlineData("a stretched image takes its small panel's size through a stretched rectangle", "fill")]
    public void Canvases_are_hit_in_the_order_the_whole_scene_draws_them(string change, string expected)
    {
        switch (change)
        {
            case "group above the canvas passes raycasts":
                var holder = new Scene.Node("holder");
                holder.AddComponent<CanvasGroup>().BlocksRaycasts = false;
                // The canvas is no longer a root, yet the group on its new parent still applies to
                // it.
                _top.Node.SetParent(holder, worldPositionStays: false);
                break;
            case "equal orders: the later canvas in the scene is on top":
                // Enabled after the other one, but deeper and earlier in the scene.
                MakeImage("later", MakeCanvas("Later", 9).Node, 0, 0, 500, 500);
                var first = new Scene.Node("first");
                var early = MakeCanvas("Early", 9);
                MakeImage("early", early.Node, 0, 0, 500, 500);
                early.Node.SetParent(first, worldPositionStays: false);
                // Puts Early's branch ahead of everything else, so with both orders at 9 the scene
                // order decides for Later.
                first.SetAsFirstSibling();
                break;
            case "a stretched image takes its small panel's size through a stretched rectangle":
                var panel = MakeRect("panel", _top.Node, 280, 280, 100, 100);
                var middle = new Scene.Node("middle", panel.Node).AddComponent<RectTransform>();
                middle.Stretch();
                var fill = new Scene.Node("fill", middle.Node).AddComponent<RectTransform>();
                fill.Stretch();
                fill.AddComponent<Image>();
                // The panel spans 280 to 380, so x = 270 lies just outside it. If the fill had
                // taken the screen's size instead of the panel's, it would be hit here.
                Assert.Equal("front", Host.UserInterface.EventSystem.Raycast(new(270, 300))?.Node.Name);
                break;
            case "nested canvas with its own order":
                // Sits under the canvas with order 0; its own order of 7 lifts it above the top
                // canvas at 5.
                var nested = MakeRect("Nested", _bottom.Node, 0, 0, 1080, 1920).AddComponent<Canvas>();
                nested.OverrideSorting = true;
                nested.SortingOrder = 7;
                MakeImage("nested", nested.Node, 0, 0, 500, 500);
                break;
        }
        Assert.Equal(expected, Host.UserInterface.EventSystem.Raycast(new(300, 300))?.Node.Name);
        // The pointer walks the canvases only; the drawing walks the whole scene. Both must see the same batches.
        var whole = new SceneDrawables();
        whole.Collect(Host.Scene);
        var pointer = Host.UserInterface.RefreshInterface();
        Assert.Equal(Describe(whole), Describe(pointer));
    }

    /// <summary>
    /// Flattens batches to text in drawing order, so a difference in canvas, graphic, group alpha,
    /// raycast blocking or clip fails the comparison and shows where.
    /// </summary>
    private static string[] Describe(SceneDrawables d) =>
        d.Batches.Select(b => $"{b.Canvas.Name}: " + string.Join(" ", b.Entries.Select(e => $"{e.Graphic.Name}/{e.GroupAlpha}/{e.GroupBlocksRaycasts}/{e.Clip}"))).ToArray();

    [Fact]
    public void A_clip_hides_what_lies_outside_it_from_the_pointer()
    {
        var list = MakeImage("list", _top.Node, 600, 0, 200, 200);
        // Keeps the list image out of the result, so a hit or miss depends on the row alone.
        list.RaycastTarget = false;
        list.AddComponent<RectMask2D>();
        MakeImage("row", list.Node, 0, 0, 200, 600);
        Assert.Equal("row", Host.UserInterface.EventSystem.Raycast(new(700, 150))?.Node.Name);
        // Inside the 600 pixel tall row but below the 200 pixel clip.
        Assert.Null(Host.UserInterface.EventSystem.Raycast(new(700, 450)));
    }

    [Fact]
    public void Pointer_over_interface_answers_for_the_press_of_this_frame()
    {
        // A window hidden by a handler during the frame still counts as under the press that frame.
        var button = _cover.AddComponent<Tapper>();
        Step(100, 100, true);
        _top.Node.SetActive(false);
        Assert.True(Host.UserInterface.EventSystem.IsPointerOverGameObject());
        // The release finds the button hidden, so it gets neither Up nor Click. The earlier answer
        // held because it belonged to the frame of the press.
        Step(100, 100, false);
        Step(900, 900, false);
        Assert.False(Host.UserInterface.EventSystem.IsPointerOverGameObject());
        Assert.Equal(new[] { "cover:Down" }, button.Log);
    }

    [Fact]
    public void A_cutout_mask_catches_the_pointer_except_in_its_holes()
    {
        var mask = MakeRect("spot", _top.Node, 0, 0, 1080, 1920).AddComponent<CutoutMask>();
        mask.Color = new Color(0, 0, 0, 0.7f);
        // Local units are centred on the pivot (the top-left corner): y runs negative down the screen.
        mask.CircleHole = new Vector3(540, -1500, 100);
        // Centre, then size: 400 x 200 around (300, 400) spans x 100 to 500 and y 300 to 500. The
        // point (400, 450) passes through to the front image.
        mask.RectHole = new Vector4(300, -400, 400, 200);
        Assert.Equal("spot", Host.UserInterface.EventSystem.Raycast(new(540, 1000))?.Node.Name);
        Assert.Null(Host.UserInterface.EventSystem.Raycast(new(560, 1450)));
        Assert.Equal("front", Host.UserInterface.EventSystem.Raycast(new(400, 450))?.Node.Name);

        var list = Host.Rendering.BuildRenderList();
        // The mask is the last sibling on the topmost canvas, so its command comes last.
        var cmd = list.Commands[^1];
        Assert.Equal(DrawCommandKind.Cutout, cmd.Kind);
        Assert.Equal(new Vector3(540, 1500, 100), cmd.CircleHole);
        // The command holds screen pixels with y running down, and the rectangle is given by its
        // corner: 300 - 200 = 100 and 400 - 100 = 300.
        Assert.Equal(new PixelRect(100, 300, 400, 200), cmd.RectHole);
        Assert.Equal(new Vector2(1080, 1920), cmd.Size);
    }
}
