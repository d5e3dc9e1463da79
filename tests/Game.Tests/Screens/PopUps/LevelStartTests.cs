/*
 * Checks the panel that presents a level's goals before play: its slide-in, pulse and fade, and
 * when it is shown or left out. The constructor subscribes to the pulse, finish and window-show
 * callbacks and writes each to _events, so the tests can check order as well as count. Time moves
 * only through RunSeconds, so the waits add up along the animation.
 */
using Vornelle.Game.Flow;
using Vornelle.Game.Levels;
using Vornelle.Game.UI;
using Vornelle.Game.UI.Screens;
using Vornelle.Platform.Hosting;
using Vornelle.Platform.UI;

namespace Vornelle.Game.Tests.Screens.PopUps;

public sealed class LevelStartTests : IDisposable
{
    private readonly ScreenGame _game = new();
    private readonly List<string> _events = new();

    public LevelStartTests()
    {
        GameResponse.OnItemTargetScaleAction.Add(() => _events.Add("pulse"));
        GameResponse.OnGameStartActionFinished.Add(() => _events.Add("finished"));
        _game.UI.onWindowShowImmediate = w => _events.Add("show " + w.GetType().Name);
    }

    public void Dispose() => _game.Dispose();

    private Panel_GameStart Window => _game.Window<Panel_GameStart>();

    [Fact]
    public void A_level_with_goals_opens_with_them_sliding_in_pulsing_and_fading()
    {
        _game.Flow.Manager.StartLevel(3);

        Assert.True(Window.IsShown);
        Assert.Equal(["×10", "×8"], Window.m_ItemTargetDict.Values.Select(t => t.m_text!.Value));
        Assert.Equal([Boards.ItemType.Star, Boards.ItemType.NormalIce2], Window.m_ItemTargetDict.Keys);
        var goals = Window.goalsRoot!;
        // Half the 1920 design height is 960, so the goals start at or beyond the top edge.
        Assert.True(goals.LocalPosition.Y >= 960, $"parked at {goals.LocalPosition.Y}");
        // The waits run on from here: at 0.55 s the goals rest without having pulsed, at 1.6 s
        // they have pulsed and the panel is still up, and at 1.9 s it has closed.
        _game.Host.RunSeconds(0.55f);
        Assert.Equal(Panel_GameStart.RestY, goals.LocalPosition.Y, 1);
        Assert.Equal(Window.WindowProperty.bgMaskAlpha, Window.BgAlphaObj!.Alpha, 2);
        Assert.DoesNotContain("pulse", _events);

        _game.Host.RunSeconds(1.05f);
        Assert.Contains("pulse", _events);
        Assert.True(Window.IsShown);
        _game.Host.RunSeconds(0.3f);

        Assert.False(Window.IsShown);
        Assert.Equal(["pulse", "finished"], _events.Where(e => !e.StartsWith("show")));
        // The fade has to be undone on closing, with the group's alpha at 1 and the goals parked
        // above again, or the next showing would start invisible.
        Assert.Equal((1f, 0f), (Window.m_canvasGroup!.Alpha, Window.BgAlphaObj!.Alpha));
        Assert.True(goals.LocalPosition.Y >= 960);
    }

    [Fact]
    public void It_shows_after_the_game_screen_and_again_at_a_restart()
    {
        _game.Flow.Manager.StartLevel(3);
        _game.Host.RunSeconds(2f);
        _game.Flow.Manager.RestartGame();
        _game.Host.RunSeconds(2f);

        var shows = _events.Where(e => e.StartsWith("show")).ToList();
        Assert.Equal(2, shows.Count(e => e == "show Panel_GameStart"));
        // A restart shows the goals again but not the game screen, which is already up.
        Assert.Equal(["show Panel_Game", "show Panel_GameStart", "show Panel_GameStart"], shows);
        Assert.Equal(2, _events.Count(e => e == "finished"));
    }

    [Fact]
    public void A_level_without_goals_starts_without_it()
    {
        // An empty target text gives a level with no goals, and then the panel is not shown.
        LevelMgr.Instance.LoadLevelData([Board.BoardGame.Row(Boards.Board.RuleLevelID, "")]);

        _game.Flow.Manager.StartLevel(3);

        Assert.False(Window.IsShown);
        Assert.Empty(Window.m_ItemTargetDict);
    }

    [Fact]
    public void Its_goals_hold_at_most_three_and_the_fourth_is_reported()
    {
        // The text holds pairs of type and count, so these eight numbers are four goals, one more
        // than fits.
        LevelMgr.Instance.LoadLevelData([Board.BoardGame.Row(Boards.Board.RuleLevelID, "4,1,3,2,7,3,1,4")]);

        _game.Flow.Manager.StartLevel(3);

        Assert.Equal(3, Window.m_ItemTargetDict.Count);
        Assert.Contains(_game.Flow.Game.Logs, l => l.text == "the level has more targets than the screen shows; the rest are not shown");
        // Counts only active nodes, so a goal left switched off under the parent doesn't add to
        // the three.
        Assert.Equal(3, Window.itemParent!.GetComponentsInChildren<ItemTarget>().Count(t => t.Node.ActiveSelf));
    }
}
