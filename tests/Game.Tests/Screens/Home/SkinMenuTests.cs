/*
 * Drives the skin menu by clicking its nodes and checks which taps really change the skin. xUnit
 * builds a new instance for each test, so the constructor hands a Recorder to the skin event
 * before the menu is shown, and each later ChangeSkin call lands in the _changes list that the
 * recorder shares with the test. The tests compare that list with the player's skinID and the two
 * selection marks.
 */
using Vornelle.Game.Flow;
using Vornelle.Game.UI.Screens;
using Vornelle.Platform.UI;

namespace Vornelle.Game.Tests.Screens.Home;

public sealed class SkinMenuTests : IDisposable
{
    private readonly HomeGame _game = new();
    private readonly List<int> _changes = new();

    public SkinMenuTests() => GameResponse.OnSkinItemInit.Raise(new Recorder(_changes));

    public void Dispose() => _game.Dispose();

    private sealed class Recorder(List<int> changes) : ISkin
    {
        public void ChangeSkin(int ID) => changes.Add(ID);
    }

    private static (bool first, bool second) Marks(Panel_Skin menu) =>
        (menu.Node.Find("SkinMenu/SkinBG/SkinBtn1/SelectedImg")!.GetComponent<Image>()!.Enabled,
            menu.Node.Find("SkinMenu/SkinBG/SkinBtn2/SelectedImg")!.GetComponent<Image>()!.Enabled);

    [Fact]
    public void Tapping_the_skin_in_use_changes_nothing_and_the_other_one_changes_everything_once()
    {
        var menu = _game.Show<Panel_Skin>();
        // Switched off by hand, so that finding it active again later can only come from a skin
        // change.
        _game.Flow.Background.SetActive(false);
        Assert.Equal((true, false), Marks(menu));

        HomeGame.Click(menu, "SkinMenu/SkinBG/SkinBtn1");
        Assert.Empty(_changes);
        Assert.False(_game.Flow.Background.ActiveSelf);

        HomeGame.Click(menu, "SkinMenu/SkinBG/SkinBtn2");
        // By now the second skin is in use, so this repeat must add nothing. Button 2 stands for
        // ID 1, hence the single entry [1].
        HomeGame.Click(menu, "SkinMenu/SkinBG/SkinBtn2");
        Assert.Equal([1], _changes);
        Assert.Equal(1, _game.Player.skinID);
        Assert.True(_game.Flow.Background.ActiveSelf);
        Assert.Equal((false, true), Marks(menu));

        HomeGame.Click(menu, "SkinMenu/SkinBG");
        Assert.Equal([1], _changes);
        Assert.True(menu.IsShown);
        menu.OnClickBgMask();
        Assert.False(menu.IsShown);
    }

    [Fact]
    public void The_close_button_closes_the_menu_without_changing_the_skin()
    {
        var menu = _game.Show<Panel_Skin>();

        HomeGame.Click(menu, "SkinMenu/SkinBG/" + Panel_Skin.CloseButtonName);

        Assert.False(menu.IsShown);
        Assert.Empty(_changes);
        Assert.Equal(0, _game.Player.skinID);
    }

    [Fact]
    public void A_menu_made_while_skin_1_is_in_use_marks_skin_1_and_ignores_a_tap_on_it()
    {
        // Set before the menu is shown, because the test is about the marks a menu starts with.
        _game.Player.skinID = 1;
        var menu = _game.Show<Panel_Skin>();

        HomeGame.Click(menu, "SkinMenu/SkinBG/SkinBtn2");

        Assert.Equal((false, true), Marks(menu));
        Assert.Empty(_changes);
    }
}
