/*
 * Plays six games through AutoPlayGames and checks the statistics against the totals in the run's
 * own summary and against the change in the player's coin balance.
 */
namespace Vornelle.Game.Tests.AutoPlay;

public sealed class StatisticsAutoPlayTests
{
    [Fact]
    public void The_statistics_of_an_autoplay_run_add_up_to_what_its_games_did()
    {
        var startCoins = 0;
        // The started callback stores the opening balance, because the net coin check compares
        // earned minus spent with how far the balance moved, not with its end value.
        var (summary, player) = AutoPlayGames.Play(6, 2, started: p => startCoins = p.coin);
        var stats = summary.statistics!;

        Assert.True(summary.ok, summary.ToJson());
        Assert.Equal(summary.games, stats.gamesPlayed);
        Assert.Equal(summary.linesCleared, stats.linesCleared);
        Assert.Equal(summary.squaresCleared, stats.squaresCleared);
        Assert.Equal(summary.scorePerGame.max, stats.bestScore);
        Assert.Equal(summary.scorePerGame.mean, stats.averageScore);
        Assert.Equal(0, stats.currentScore);
        // Every coin the player gained or paid passed through the statistics.
        Assert.True(stats.coinsEarned >= (long)Math.Round(summary.coinsPerGame.mean * summary.games));
        Assert.Equal(player.coin - startCoins, stats.coinsEarned - stats.coinsSpent);
        Assert.InRange(stats.biggestClear, 1, stats.linesCleared + stats.squaresCleared);
        // A bomb that goes off is not collected, though it leaves the board.
        var items = stats.stars + stats.ice + stats.magnets + stats.bombs + stats.colourBlocks;
        Assert.InRange(items, 1, summary.specialItemsCollected);
        // Time is bounded rather than matched: at least one second, and no more than a quarter
        // second per frame run.
        Assert.InRange(stats.secondsPlayed, 1, summary.frames * 0.25);
    }
}
