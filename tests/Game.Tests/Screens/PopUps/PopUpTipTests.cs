/*
 * Covers the two tip windows, which treat a second tip differently. TipMgr ignores a new tip while
 * its pop-up is showing, whereas GameOverTipMgr lays the fail tip over the success tip in the same
 * window. Other tests fill the shared target table in LevelMgr before showing the fail tip, as its
 * slots are read from there, and the last one checks how the success tip enters.
 */
using Vornelle.Game.Flow;
using Vornelle.Game.Levels;
using Vornelle.Game.UI;
using Vornelle.Game.UI.Screens;
using Vornelle.Platform.Hosting;
using Vornelle.Platform.UI;

namespace Vornelle.Game.Tests.Screens.PopUps;

public sealed class PopUpTipTests : IDisposable
{
    private readonly ScreenGame _game = new();

    public void Dispose() => _game.Dispose();

    private Text Content => _game.Window<Panel_PopUp>().Node.Find("JustTip/Content")!.GetComponent<Text>()!;

    [Fact]
    public void ShowTip_while_the_pop_up_is_up_changes_nothing()
    {
        TipMgr.ShowTip(CommonTipType.JustTip, new UIWindowContextData { [JustTipItem.ContentKey] = "first" });
        var window = _game.Window<Panel_PopUp>();

        TipMgr.ShowTip(CommonTipType.JustTip, new UIWindowContextData { [JustTipItem.ContentKey] = "second" });
        // Another tip type is ignored just like a second text of the same type.
        TipMgr.ShowTip(CommonTipType.FailTip);

        Assert.Equal("first", Content.Value);
        Assert.Equal(CommonTipType.JustTip, window.CurrentTipType);
        Assert.True(window.Node.Find("JustTip")!.ActiveSelf);
    }

    [Fact]
    public void The_plain_tip_keeps_its_own_text_and_closes_with_OK()
    {
        // No content is passed, so the text already in the tip stays.
        TipMgr.ShowTip(CommonTipType.JustTip);
        var window = _game.Window<Panel_PopUp>();
        Assert.StartsWith("The video isn't ready", Content.Value);

        _game.Tap(window, "JustTip/OK");

        Assert.False(window.IsShown);
        Assert.False(window.Node.Find("JustTip")!.ActiveSelf);
    }

    [Fact]
    public void The_fail_tip_goes_over_the_success_tip_without_hiding_it()
    {
        GameOverTipMgr.ShowTip(CommonTipType.SuccessTip);
        var window = _game.Window<Panel_GameOverPopUp>();
        // Kept for comparison, since adding the fail tip must not move the window to another
        // depth.
        var depth = window.MinPanelDepth;

        GameOverTipMgr.ShowTip(CommonTipType.FailTip);

        Assert.Equal(CommonTipType.FailTip, window.CurrentTipType);
        Assert.True(window.Node.Find("SuccessTip")!.ActiveSelf);
        Assert.True(window.Node.Find("FailTip")!.ActiveSelf);
        Assert.Equal(depth, window.MinPanelDepth);
        GameOverTipMgr.Hide();
        // Both tips must be off after Hide: the check fails if either is still active.
        Assert.False(window.Node.Find("SuccessTip")!.ActiveSelf || window.Node.Find("FailTip")!.ActiveSelf);
    }

    [Fact]
    public void The_fail_tip_shows_the_first_two_of_three_targets()
    {
        // The table belongs to a singleton and may already hold a level's targets, so it is
        // emptied first.
        LevelMgr.Instance.CurrentFixedTarget.Clear();
        LevelMgr.Instance.CurrentFixedTarget.Add(Boards.ItemType.NormalIce, 10);
        LevelMgr.Instance.CurrentFixedTarget.Add(Boards.ItemType.Star, 8);
        LevelMgr.Instance.CurrentFixedTarget.Add(Boards.ItemType.Magnet, 2);

        GameOverTipMgr.ShowTip(CommonTipType.FailTip);

        var fail = _game.Window<Panel_GameOverPopUp>().Node.Find("FailTip")!;
        string Count(string slot) => fail.Find($"Targets/{slot}/Text")!.GetComponent<Text>()!.Value;
        // Slots fill in the order the targets were added, so the third one, Magnet, is left out.
        Assert.Equal(("×10", "×8"), (Count("Item1"), Count("Item2")));
        Assert.Equal("NormalIce", fail.Find("Targets/Item1/Icon")!.GetComponent<Image>()!.Sprite!.Name);
        Assert.Equal("Star", fail.Find("Targets/Item2/Icon")!.GetComponent<Image>()!.Sprite!.Name);
        Assert.Equal("Level 3", fail.Find("LevelText")!.GetComponent<Text>()!.Value);
        // Exactly two icons exist under the targets, so the third target didn't add a slot of its
        // own.
        Assert.Equal(2, fail.Find("Targets")!.GetComponentsInChildren<Image>().Count(i => i.Node.Name == "Icon"));
    }

    [Fact]
    public void The_fail_tip_shows_only_the_slots_a_level_needs()
    {
        LevelMgr.Instance.CurrentFixedTarget.Clear();
        LevelMgr.Instance.CurrentFixedTarget.Add(Boards.ItemType.Star, 4);

        GameOverTipMgr.ShowTip(CommonTipType.FailTip);

        var targets = _game.Window<Panel_GameOverPopUp>().Node.Find("FailTip/Targets")!;
        // A slot without a target is switched off, not left showing an empty count.
        Assert.Equal((true, false), (targets.Find("Item1")!.ActiveSelf, targets.Find("Item2")!.ActiveSelf));
    }

    [Fact]
    public void The_success_tip_drops_in_from_above_the_screen_and_waits_for_a_choice()
    {
        GameOverTipMgr.ShowTip(CommonTipType.SuccessTip);
        var tip = _game.Window<Panel_GameOverPopUp>().Node.Find("SuccessTip")!;
        var parked = tip.LocalPosition.Y;
        // The sum is 1430, less 1 for rounding. A tip 940 high centred there has its lower edge at
        // 1430 - 470 = 960, just at the top of a 1920 screen.
        Assert.True(parked >= (1920 + 940) / 2f - 1, $"parked at {parked}");

        _game.Host.RunSeconds(1.05f);

        Assert.Equal(0f, tip.LocalPosition.Y, 2);
        // Escape must not dismiss the tip, as the player has to choose one of its buttons.
        _game.PressEscape();
        Assert.True(_game.Window<Panel_GameOverPopUp>().IsShown);
    }
}
