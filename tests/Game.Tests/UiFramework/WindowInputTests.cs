/*
 * Sends pointer and back-key input through the headless host and checks which window hook it
 * reaches. The usual path is to show a window, run a frame, clear the journal so that only the
 * effects of the input remain, then act and compare the whole journal. Some tests use
 * DuringTransition to click or hide from inside OnShow and OnHide, which shows what a locked
 * window ignores. The rest check the mask behind a window, the touch test for the interface and
 * the event listener.
 */
using Vornelle.Game.UI;
using Vornelle.Platform.Hosting;
using Vornelle.Platform.Rendering;
using Vornelle.Platform.UI;

namespace Vornelle.Game.Tests.UiFramework;

public sealed class WindowInputTests : WindowFixture
{
    [Fact]
    public void A_button_click_reaches_the_window_with_the_button()
    {
        Manager.ShowWindow<NormalA>();
        Host.RunFrames(1);
        // Clearing after the frame also removes OnStart, which runs in the first frame after the
        // show, so the click is the only entry left.
        Journal.Clear();

        Tap(540, 960);

        Assert.Equal(["NormalA.OnClickCollider:OkBtn"], Journal);
    }

    [Fact]
    public void A_button_click_taps_once_and_a_click_on_a_locked_window_is_silent()
    {
        // The sound manager is a singleton that outlives a test, so it is reset and set up again
        // before sounds are counted.
        Vornelle.Game.Services.SoundManager.ResetInstance();
        Vornelle.Game.Services.SoundManager.Instance.Init();
        var window = Manager.PreLoadWindow<NormalA>()!;
        var button = window.Node.Find("OkBtn")!.GetComponent<Button>()!;
        // Preloading gives access to the window before its first show, in time to set the action.
        // The click then comes from inside OnShow, while the window is locked, and must play
        // nothing.
        window.DuringTransition = () => button.OnClick.Invoke();
        Manager.ShowWindow<NormalA>();
        Host.RunFrames(1);
        // This is the backend's live list: it is empty after the locked click, and the same
        // variable holds the one sound after the tap.
        var played = ((Vornelle.Platform.Audio.SilentAudioBackend)Host.Audio).Played;
        Assert.Empty(played);

        Tap(540, 960);

        Assert.Equal([("ButtonTap", 1f)], played);
    }

    [Fact]
    public void A_click_during_a_show_or_a_hide_does_nothing()
    {
        var window = Manager.PreLoadWindow<NormalA>()!;
        var button = window.Node.Find("OkBtn")!.GetComponent<Button>()!;
        window.DuringTransition = () => button.OnClick.Invoke();
        Journal.Clear();

        Manager.ShowWindow<NormalA>();
        Manager.HideWindow<NormalA>();

        Assert.DoesNotContain(Journal, e => e.StartsWith("NormalA.OnClickCollider"));
        // Proves that the hide really ran; otherwise the missing click would say nothing about
        // hiding.
        Assert.Contains("NormalA.OnHide", Journal);
    }

    [Fact]
    public void A_locked_window_cannot_be_hidden_or_shown_again()
    {
        var window = Manager.PreLoadWindow<NormalA>()!;
        // The hide is requested from inside OnShow. If the lock let it through, OnBeforeHide would
        // be in the journal and the window would not end up shown.
        window.DuringTransition = () => Manager.HideWindow<NormalA>();
        Journal.Clear();

        Manager.ShowWindow<NormalA>();

        Assert.DoesNotContain("NormalA.OnBeforeHide", Journal);
        Assert.True(Manager.IsWindowShown<NormalA>());
    }

    [Theory]
    [InlineData(typeof(PopupBlack), 0.6f)]
    [InlineData(typeof(PopupClear), 0f)]
    public void The_mask_sits_behind_the_window_and_its_click_reaches_the_window(Type type, float alpha)
    {
        var window = (JournalWindow)Manager.ShowWindow(type)!;
        // Leave only the mask to hit.
        window.Node.Find("OkBtn")!.SetActive(false);
        Host.RunFrames(1);
        Journal.Clear();

        // The mask covers the whole 1080 by 1920 screen, so this pixel hits it. PopupClear has a
        // mask of alpha 0, which shows that a fully transparent mask still takes the click.
        Tap(100, 100);

        // The first child lies behind its later siblings, so the mask has to be child 0 to stay
        // under the window's content.
        var mask = window.Node.GetChild(0);
        Assert.Equal("_WindowBg", mask.Name);
        Assert.Same(mask, window.Node.Find("_WindowBg"));
        var image = window.BgAlphaObj!;
        Assert.Equal(Color.Black.WithAlpha(alpha), image.Color);
        Assert.Equal(new System.Numerics.Vector2(1080, 1920), image.RectTransform.Size);
        Assert.Equal([type.Name + ".OnClickBgMask"], Journal);
    }

    [Fact]
    public void A_mask_made_by_the_template_is_used_as_it_is()
    {
        // Registering the same path again replaces the fixture's template for this test.
        Host.Templates.Register(PopupBlack.Path, _ =>
        {
            var root = new Vornelle.Platform.Scene.Node("PopupBlack");
            root.AddComponent<RectTransform>().Stretch();
            root.AddComponent<Canvas>();
            var panel = new Vornelle.Platform.Scene.Node("Panel", root);
            // The mask sits under Panel, so it is found only if the search goes deeper than the
            // root's children. White differs from the black of a generated mask, so recolouring it
            // would show.
            new Vornelle.Platform.Scene.Node("_WindowBg", panel).AddComponent<Image>().Color = Color.White;
            return root;
        });

        var window = Manager.PreLoadWindow<PopupBlack>()!;
        Manager.ShowWindow<PopupBlack>();

        Assert.Same(window.Node.Find("Panel/_WindowBg"), window.BgAlphaObj!.Node);
        Assert.Equal(Color.White, window.BgAlphaObj.Color);
        // The hook still runs for a mask that came with the template, and only once: preloading
        // calls it and the later show does not repeat it.
        Assert.Single(Journal, "PopupBlack.OnAddBgMask");
    }

    [Fact]
    public void The_back_key_goes_to_the_top_window_only()
    {
        Manager.ShowWindow<NormalA>();
        Manager.ShowWindow<PopupClear>();
        Host.RunFrames(1);
        Journal.Clear();

        Host.Input.BackPressed = true;
        // The second frame checks that one press is not reported twice. NormalA, lower down, must
        // hear nothing.
        Host.RunFrames(2);

        Assert.Equal(["PopupClear.OnAndroidBackDown"], Journal);
    }

    [Fact]
    public void Touching_the_interface_counts_only_in_the_frame_the_press_begins_over_it()
    {
        Manager.ShowWindow<NormalA>();
        var seen = new List<bool>();
        // The probe adds one entry in each frame. The four frames are: the press begins over the
        // window (true), it is held (false), it is released (false), and a new press begins after
        // the window was hidden (false).
        Host.Scene.Root.AddComponent(new Probe(seen));

        Host.Input.PointerPosition = new(540, 960);
        Host.Input.SetButton(true);
        Host.RunFrames(2);
        Host.Input.SetButton(false);
        Host.RunFrames(1);
        Manager.HideWindow<NormalA>();
        Host.Input.SetButton(true);
        Host.RunFrames(1);

        Assert.Equal([true, false, false, false], seen);
    }

    [Fact]
    public void The_listener_is_added_once_and_none_for_no_node()
    {
        var node = new Vornelle.Platform.Scene.Node("Any");

        Assert.Null(UIEventListener.Get(null));
        Assert.Same(UIEventListener.Get(node), UIEventListener.Get(node));
    }

    private sealed class Probe(List<bool> seen) : Vornelle.Platform.Scene.Component
    {
        protected override void Update() => seen.Add(UITools.IsTouchUI());
    }
}
