/*
 * Drives the UI event system with a simulated pointer and checks which elements receive which
 * events, and how buttons and groups respond. Step comes from the fixture and takes a position and
 * whether the pointer is held down, so a tap is one call with true and one with false at the same
 * place. Handlers append "name:Event" to a list that several elements often share, which makes the
 * order between elements part of each check. Images made later under the same parent lie on top of
 * earlier ones.
 */
using Vornelle.Platform.Rendering;
using Vornelle.Platform.UI;

namespace Vornelle.Platform.Tests;

public sealed class UiPointerEventTests : UiFixture
{
    /// <summary>
    /// Made in the constructor, so each test case starts with an empty canvas of its own, whose
    /// scale follows the screen width.
    /// </summary>
    private readonly Canvas _canvas;

    public UiPointerEventTests() => _canvas = MakeCanvas("Canvas", 0);

    /// <summary>
    /// Up goes to the pressed element wherever the pointer is released, as long as that element is
    /// still live and shown. Click also needs the release to hit it, so a later image covering it
    /// takes the click away but not the Up.
    /// </summary>
    [Theory]
    [InlineData("same", new[] { "a:Down", "a:Up", "a:Click" })]
    [InlineData("over other", new[] { "a:Down", "a:Up" })]
    [InlineData("outside", new[] { "a:Down", "a:Up" })]
    [InlineData("hidden", new[] { "a:Down" })]
    [InlineData("destroyed", new[] { "a:Down" })]
    [InlineData("covered", new[] { "a:Down", "a:Up" })]
    public void A_click_needs_release_over_the_same_live_shown_element(string release, string[] expected)
    {
        var log = new List<string>();
        var a = MakeImage("a", _canvas.Node, 0, 0, 100, 100).AddComponent<Tapper>();
        var b = MakeImage("b", _canvas.Node, 200, 0, 100, 100).AddComponent<Tapper>();
        // The shared list would also show an event that wrongly reached b, since the expected
        // lists name only a.
        a.Log = b.Log = log;
        Step(50, 50, true);
        switch (release)
        {
            case "hidden": a.Node.SetActive(false); break;
            case "destroyed": a.Node.Destroy(); break;
            case "covered": MakeImage("cover", _canvas.Node, 0, 0, 100, 100); break;
        }
        // The default point is (52, 51) instead of (50, 50): a small slip of the pointer must not
        // cost the click.
        var (x, y) = release switch { "over other" => (250f, 50f), "outside" => (600f, 600f), _ => (52f, 51f) };
        // The pointer moves while still held, so the release happens at a place the event system
        // has already seen.
        Step(x, y, true);
        Step(x, y, false);
        Assert.Equal(expected, log);
    }

    [Fact]
    public void Events_bubble_to_the_nearest_ancestor_with_a_handler()
    {
        var log = new List<string>();
        var panel = MakeImage("panel", _canvas.Node, 0, 0, 400, 400);
        panel.AddComponent<Tapper>().Log = log;
        var button = MakeImage("button", panel.Node, 0, 0, 200, 200);
        button.AddComponent<Tapper>().Log = log;
        // The label is the topmost image under (50, 50) but has no handler, so its events go up to
        // the button and stop there; the panel logs nothing for that tap.
        var label = MakeImage("label", button.Node, 0, 0, 100, 100);
        Step(50, 50, true);
        Step(50, 50, false);
        // This point is outside the 200 x 200 button, so the panel itself is hit.
        Step(300, 300, true);
        Step(300, 300, false);
        Assert.Equal(new[] { "button:Down", "button:Up", "button:Click", "panel:Down", "panel:Up", "panel:Click" }, log);
        Assert.NotNull(label);
    }

    [Fact]
    public void A_drag_starts_beyond_the_threshold_and_takes_the_press_from_a_child_button()
    {
        var log = new List<string>();
        var list = MakeImage("list", _canvas.Node, 0, 0, 600, 600);
        list.AddComponent<Recorder>().Log = log;
        var item = MakeImage("item", list.Node, 0, 0, 100, 100).AddComponent<Tapper>();
        item.Log = log;
        Step(50, 50, true);
        // A move of 5 pixels stays under the drag threshold, while the next one, 30 pixels from
        // the press, goes beyond it.
        Step(55, 50, true);
        Assert.Equal(new[] { "item:Down" }, log);
        Assert.False(Host.UserInterface.EventSystem.PointerData.Dragging);
        Step(80, 50, true);
        // This point is outside the 600 x 600 list, yet the drag still ends on the list, because
        // it stays with the element that began it.
        Step(900, 900, true);
        Step(900, 900, false);
        // The item gets its Up as soon as the drag begins and no Click at the end, so scrolling a
        // list does not press the buttons in it.
        Assert.Equal(new[] { "item:Down", "list:BeginDrag", "item:Up", "list:Drag", "list:Drag", "list:EndDrag" }, log);
    }

    [Fact]
    public void A_node_that_handles_both_keeps_its_press_through_its_own_drag()
    {
        // One component takes both the press and the drag, so no early Up is sent. The release
        // over the same element then gives Up, Click and EndDrag, in that order.
        var hammer = MakeImage("hammer", _canvas.Node, 0, 0, 100, 100).AddComponent<Recorder>();
        Step(50, 50, true);
        Step(70, 50, true);
        Step(50, 50, true);
        Step(50, 50, false);
        Assert.Equal(new[] { "hammer:Down", "hammer:BeginDrag", "hammer:Drag", "hammer:Drag", "hammer:Up", "hammer:Click", "hammer:EndDrag" },
            hammer.Log);
        Assert.Equal(new System.Numerics.Vector2(50, 50), Host.UserInterface.EventSystem.PointerData.PressPosition);
    }

    [Fact]
    public void A_button_clicks_only_while_it_and_its_groups_are_interactable()
    {
        var image = MakeImage("btn", _canvas.Node, 0, 0, 100, 100);
        var button = image.AddComponent<Button>();
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        void Tap()
        {
            Step(50, 50, true);
            Step(50, 50, false);
        }

        Step(50, 50, true);
        // The tint follows the pointer: pressed while held, hover once released over the button,
        // normal once the pointer has left.
        Assert.Equal(button.PressedColor, image.TintColor);
        Step(50, 50, false);
        Assert.Equal(1, clicks);
        Assert.Equal(button.HoverColor, image.TintColor);
        Step(600, 600, false);
        Assert.Equal(button.NormalColor, image.TintColor);

        button.Interactable = false;
        Tap();
        Assert.Equal(button.DisabledColor, image.TintColor);
        button.Interactable = true;
        // The group sits on the canvas, an ancestor of the button, and blocks it although the
        // button's own flag is on again.
        var group = _canvas.AddComponent<CanvasGroup>();
        group.Interactable = false;
        Tap();
        // The count is still 1 after two taps, one with the button disabled and one with the group
        // disabled.
        Assert.Equal(1, clicks);
        group.Interactable = true;
        Tap();
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void A_button_grows_under_the_pointer_shrinks_while_pressed_by_pointer_or_key_and_rests_at_its_own_scale()
    {
        var image = MakeImage("btn", _canvas.Node, 0, 0, 100, 100);
        // A resting scale other than 1 shows that the factors multiply the button's own scale: 2 *
        // 1.1 = 2.2 and 2 * 0.9 = 1.8.
        image.Node.LocalScale = new System.Numerics.Vector3(2, 2, 1);
        var button = image.AddComponent<Button>();
        button.HoverScale = 1.1f;
        button.PressScale = 0.9f;
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        float Scale() => image.Node.LocalScale.X;

        Step(600, 600, false);
        Assert.Equal(2f, Scale(), 4);
        Step(40, 40, false);
        Assert.Equal(2.2f, Scale(), 4);
        Assert.True(button.IsHovered);
        Step(40, 40, true);
        // The press factor replaces the hover factor; both together would give 1.98.
        Assert.Equal(1.8f, Scale(), 4);
        Step(600, 600, false);
        Assert.Equal(2f, Scale(), 4);

        Assert.True(button.PressFromKey());
        // The key press clicks at once, without a Step. A count of 1 also shows that the earlier
        // release outside the button did not click.
        Assert.Equal(1, clicks);
        Assert.Equal(1.8f, Scale(), 4);
        Assert.Equal(button.PressedColor, image.TintColor);
        // A key has no release here, so the pressed look must wear off by itself within
        // KeyPressFrames steps.
        for (var i = 0; i < Button.KeyPressFrames; i++) Step(600, 600, false);
        Assert.Equal(2f, Scale(), 4);
        Assert.Equal(button.NormalColor, image.TintColor);

        button.Interactable = false;
        Assert.False(button.PressFromKey());
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Group_alpha_multiplies_into_what_is_drawn()
    {
        var group = _canvas.AddComponent<CanvasGroup>();
        group.Alpha = 0.5f;
        var image = MakeImage("img", _canvas.Node, 0, 0, 100, 100);
        image.Color = new Color(1, 0, 0, 0.8f);
        var list = Host.Rendering.BuildRenderList();
        // UiStart is the index of the first interface command, and this image is the only thing
        // drawn there.
        var quad = list.Commands[list.UiStart];
        // The group's 0.5 times the image's own 0.8 gives 0.4.
        Assert.Equal(0.4f, quad.Color.A, 4);
        Assert.Equal(new System.Numerics.Vector2(50, 50), quad.Center);
    }

    /// <summary>
    /// Logs under the component's Name, so one list can hold the events of several nodes.
    /// </summary>
    private sealed class Hover : Vornelle.Platform.Scene.Component, IPointerEnterHandler, IPointerExitHandler
    {
        public List<string> Log = new();
        public void OnPointerEnter(PointerEventData d) => Log.Add($"{Name}:Enter");
        public void OnPointerExit(PointerEventData d) => Log.Add($"{Name}:Exit");
    }

    [Fact]
    public void Hover_exits_what_the_pointer_left_and_enters_what_it_came_over()
    {
        var log = new List<string>();
        var panel = MakeImage("panel", _canvas.Node, 0, 0, 400, 400);
        panel.AddComponent<Hover>().Log = log;
        var a = MakeImage("a", panel.Node, 0, 0, 100, 100);
        a.AddComponent<Hover>().Log = log;
        var b = MakeImage("b", panel.Node, 200, 0, 100, 100);
        b.AddComponent<Hover>().Log = log;
        Step(50, 50, false);
        Step(60, 50, false);
        Step(250, 50, false);
        Step(250, 300, false);
        Step(900, 900, false);
        // Entering goes from the outer element to the inner one. Moving from a to b does not exit
        // the panel, since it is an ancestor of both, and moving within a logs nothing.
        Assert.Equal(new[] { "panel:Enter", "a:Enter", "a:Exit", "b:Enter", "b:Exit", "panel:Exit" }, log);
    }
}
