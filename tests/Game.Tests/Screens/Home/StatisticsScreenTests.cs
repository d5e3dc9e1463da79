/*
 * Opens the statistics card from the home screen and compares its rows with figures written
 * straight into the GameStatistics singleton. The figures must be set before the click, and since
 * the singleton outlives a test, Dispose resets it after the game is disposed.
 */
using Vornelle.Game.Flow;
using Vornelle.Game.Players;
using Vornelle.Game.Services;
using Vornelle.Game.UI.Screens;
using Vornelle.Platform.UI;

namespace Vornelle.Game.Tests.Screens.Home;

public sealed class StatisticsScreenTests : IDisposable
{
    private readonly HomeGame _game = new();

    public void Dispose()
    {
        _game.Dispose();
        GameStatistics.ResetInstance();
    }

    private static string Value(Panel_Statistics card, string row) => card.Node.Find("BG/" + row + "/Value")!.GetComponent<Text>()!.Value;

    [Fact]
    public void The_home_screen_opens_the_statistics_card_with_every_figure_and_Escape_closes_it()
    {
        _game.Player.firstOpenUnix = GameTool.FormatUnix(GameTool.GetCurrentTimeUnix());
        var figures = GameStatistics.Instance.Figures;
        figures.gamesPlayed = 4;
        figures.totalScore = 90;
        figures.colourBlocks = 12;
        figures.secondsPlayed = 3725.8;
        var home = _game.Show<Panel_Start>();

        HomeGame.Click(home, "StatsBtn");

        var card = _game.UI.GetWindow<Panel_Statistics>()!;
        Assert.True(_game.UI.IsWindowShown<Panel_Statistics>());
        // The average is 90 / 4 = 22.5. The time 3725.8 s is 3600 + 120 + 5 with the fraction
        // dropped, which gives 1:02:05.
        Assert.Equal(("4", "22.5", "12", "1:02:05"),
            (Value(card, "gamesPlayed"), Value(card, "averageScore"), Value(card, "colourBlocks"), Value(card, "secondsPlayed")));
        // Every figure of the statistics has its row, with its caption from the texts table.
        var rows = Panel_Statistics.Values(figures).Select(v => v.row).ToList();
        // Distinct guards against two figures sharing a row name, where both lookups would find
        // the same node.
        Assert.Equal(14, rows.Distinct().Count());
        foreach (var row in rows)
        {
            var caption = card.Node.Find("BG/" + row + "/Caption")!.GetComponent<LocalizationText>()!;
            Assert.NotEqual("", caption.keyString);
        }

        // Calls the back handler directly, so no key press is simulated here.
        card.OnAndroidBackDown();
        Assert.False(_game.UI.IsWindowShown<Panel_Statistics>());
        Assert.True(_game.UI.IsWindowShown<Panel_Start>());
    }
}
