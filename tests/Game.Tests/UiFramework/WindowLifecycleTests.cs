/*
 * Checks how UIManager creates, shows, stacks and hides windows, mostly by comparing the journal
 * with the exact order of hooks. Creation runs the hooks from OnAwake to OnInitEnd, then
 * OnAddBgMask if the window wants a mask, and it happens at a preload or at the first show.
 * Showing and hiding then run three hooks each. A test that is not about creation preloads the
 * window and clears the journal first, and some tests register a template of their own before the
 * window is created.
 */
using Vornelle.Game.UI;
using Vornelle.Platform.Hosting;
using Vornelle.Platform.Logging;
using Vornelle.Platform.UI;

namespace Vornelle.Game.Tests.UiFramework;

public sealed class WindowLifecycleTests : WindowFixture
{
    [Fact]
    public void A_preloaded_window_is_initialised_and_masked_but_not_shown()
    {
        var window = Manager.PreLoadWindow<PopupBlack>();

        Assert.NotNull(window);
        Assert.Equal(
            ["PopupBlack.OnAwake", "PopupBlack.OnInitProperty", "PopupBlack.OnInit", "PopupBlack.OnRefreshLanguage",
                "PopupBlack.OnInitEnd", "PopupBlack.OnAddBgMask"],
            Journal);
        Assert.False(window.Node.ActiveSelf);
        Assert.False(window.IsShown);
        Assert.False(Manager.IsWindowShown<PopupBlack>());
        // The layer decides the parent, so a Popup window already hangs under PopupRoot while it
        // is still inactive.
        Assert.Same(Manager.Root.Node.Find("PopupRoot"), window.Node.Parent);
    }

    [Fact]
    public void Show_and_hide_run_their_hooks_in_order_and_showing_twice_does_nothing()
    {
        Manager.PreLoadWindow<NormalA>();
        Journal.Clear();

        var first = Manager.ShowWindow<NormalA>();
        // This frame lets OnStart run. The show hooks all finish inside ShowWindow, so OnStart
        // comes after OnAfterShow, and the second show adds nothing to the journal.
        Host.RunFrames(1);
        var second = Manager.ShowWindow<NormalA>();
        Host.RunFrames(1);
        Manager.HideWindow<NormalA>();
        // The second hide finds the window already hidden, so each hide hook appears once.
        Manager.HideWindow<NormalA>();

        Assert.Same(first, second);
        Assert.Equal(
            ["NormalA.OnBeforeShow", "NormalA.OnShow", "NormalA.OnAfterShow", "NormalA.OnStart",
                "NormalA.OnBeforeHide", "NormalA.OnHide", "NormalA.OnAfterHide"],
            Journal);
        Assert.False(first!.Node.ActiveSelf);
        Assert.False(Manager.IsWindowShown<NormalA>());
    }

    [Fact]
    public void A_window_shown_first_is_created_then_shown_without_a_mask_hook_when_it_wants_no_mask()
    {
        var window = Manager.ShowWindow<NormalB>();

        // No frame has run, so OnStart is missing, and mask mode None leaves out OnAddBgMask.
        Assert.Equal(
            ["NormalB.OnAwake", "NormalB.OnInitProperty", "NormalB.OnInit", "NormalB.OnRefreshLanguage", "NormalB.OnInitEnd",
                "NormalB.OnBeforeShow", "NormalB.OnShow", "NormalB.OnAfterShow"],
            Journal);
        Assert.True(window!.IsShown);
        Assert.False(window.HasColliderBg);
    }

    [Fact]
    public void Windows_of_one_layer_stack_and_each_layer_starts_at_its_base()
    {
        var a = Manager.ShowWindow<NormalA>()!;
        var b = Manager.ShowWindow<NormalB>()!;
        var popup = Manager.ShowWindow<PopupBlack>()!;

        // The Normal layer starts at 100 and Popup at 300. A further window goes one above the
        // highest canvas shown in its layer, so B gets 101.
        Assert.Equal(100, a.MinPanelDepth);
        Assert.Equal(101, b.MinPanelDepth);
        Assert.Equal(300, popup.MinPanelDepth);
        Assert.Equal(101, b.PanelCanvas!.SortingOrder);
        Assert.Same(popup, Manager.GetTopWindow());

        // A hidden window's canvases do not count: A shown again goes above B.
        Manager.HideWindow<NormalA>();
        Manager.ShowWindow<NormalA>();
        // With A hidden, B's 101 is the highest in the layer, so A comes back at 102 and not at
        // its old 100.
        Assert.Equal(102, a.MinPanelDepth);
        Manager.HideWindow<PopupBlack>();
        Assert.Same(a, Manager.GetTopWindow());
    }

    [Fact]
    public void A_window_renumbers_all_its_canvases_in_their_order()
    {
        Host.Templates.Register(NormalA.Path, _ =>
        {
            var root = new Vornelle.Platform.Scene.Node("NormalA");
            root.AddComponent<RectTransform>().Stretch();
            // The root has order 5 and Inner has 2, so Inner is the lower one. Numbering from the
            // layer's base of 100 gives Inner 100 and the root 101: the order is kept and the gap
            // between them closes. Inner is inactive but is numbered all the same.
            root.AddComponent<Canvas>().SortingOrder = 5;
            var inner = new Vornelle.Platform.Scene.Node("Inner", root);
            inner.SetActive(false);
            var c = inner.AddComponent<Canvas>();
            c.OverrideSorting = true;
            c.SortingOrder = 2;
            return root;
        });

        var window = Manager.ShowWindow<NormalA>()!;

        var inner = window.Node.Find("Inner")!.GetComponent<Canvas>()!;
        Assert.Equal(100, inner.SortingOrder);
        Assert.Equal(101, window.PanelCanvas!.SortingOrder);
    }

    [Fact]
    public void Active_parts_of_a_window_hear_when_its_creation_is_over()
    {
        Host.Templates.Register(PopupBlack.Path, _ =>
        {
            var root = new Vornelle.Platform.Scene.Node("PopupBlack");
            root.AddComponent<RectTransform>().Stretch();
            root.AddComponent<Canvas>();
            // The two probes differ only in their own active state. Shown is told although the
            // window as a whole has not been shown yet.
            new Vornelle.Platform.Scene.Node("Shown", root).AddComponent<InitProbe>();
            var hidden = new Vornelle.Platform.Scene.Node("Hidden", root);
            hidden.AddComponent<InitProbe>();
            hidden.SetActive(false);
            return root;
        });

        Manager.PreLoadWindow<PopupBlack>();

        // "Hidden.OnWindowInitEnd" would pass this filter too, so the exact list proves that the
        // inactive part was not told. It also fixes the moment of the call: after the window's own
        // OnInitEnd and before the mask is added.
        Assert.Equal(["PopupBlack.OnInitEnd", "Shown.OnWindowInitEnd", "PopupBlack.OnAddBgMask"],
            Journal.Where(e => e.Contains("InitEnd") || e.Contains("BgMask")));
    }

    private sealed class InitProbe : Vornelle.Platform.Scene.Component, IWindowInit
    {
        public void OnWindowInitEnd() => JournalWindow.Journal?.Add(Name + ".OnWindowInitEnd");
    }

    [Theory]
    [InlineData(typeof(Pathless), "window Pathless names no template path")]
    [InlineData(typeof(Unbuilt), "window Unbuilt: no template at UIPrefabs/Test/Missing.prefab")]
    public void A_window_that_cannot_be_created_is_logged_and_null(Type type, string reason)
    {
        var window = Manager.ShowWindow(type);

        Assert.Null(window);
        // Two lines are expected, the reason for the failed creation and the show that was given
        // up because of it. EndsWith ignores whatever the log puts before the message.
        Assert.Contains(Log.Lines, l => l.EndsWith(reason));
        Assert.Contains(Log.Lines, l => l.EndsWith("window " + type.Name + " could not be created; it is not shown"));
    }

    [Fact]
    public void A_template_path_with_an_extension_is_tried_without_it()
    {
        // The attribute of Unbuilt says "UIPrefabs/Test/Missing.prefab", and only the path without
        // the extension is registered, so the window can be created only if the extension is
        // dropped.
        Host.Templates.Register("UIPrefabs/Test/Missing", _ => new Vornelle.Platform.Scene.Node("Unbuilt"));

        Assert.NotNull(Manager.ShowWindow<Unbuilt>());
    }

    [Fact]
    public void Get_window_creates_or_shows_only_when_asked()
    {
        // Without arguments GetWindow only looks the window up, so it gives null before creation
        // and runs no hook. The second argument shows a window that exists; the first creates a
        // missing one, which then is shown as well.
        Assert.Null(Manager.GetWindow<NormalA>());
        Assert.Empty(Journal);

        Manager.PreLoadWindow<NormalA>();
        Assert.False(Manager.GetWindow<NormalA>()!.IsShown);
        Assert.True(Manager.GetWindow<NormalA>(false, true)!.IsShown);
        Assert.True(Manager.GetWindow<NormalB>(true)!.IsShown);
    }

    [Fact]
    public void Hide_of_the_window_itself_goes_through_the_manager()
    {
        var window = Manager.ShowWindow<NormalA>()!;

        // Hiding from the window must change the manager's record as well as the node, so both are
        // checked.
        window.Hide();

        Assert.False(Manager.IsWindowShown<NormalA>());
        Assert.False(window.Node.ActiveSelf);
    }
}
