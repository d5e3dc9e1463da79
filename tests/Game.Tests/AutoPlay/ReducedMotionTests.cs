using Vornelle.Game.Players;

namespace Vornelle.Game.Tests.AutoPlay;

public sealed class ReducedMotionTests
{
    [Fact]
    public void Reduced_motion_plays_the_same_games_for_the_same_coins_and_score()
    {
        var (full, fullPlayer) = AutoPlayGames.Play(3, 11);
        var (calm, calmPlayer) = AutoPlayGames.Play(3, 11, new Dictionary<string, string> { [GameSettings.ReducedMotionKey] = "1" });

        Assert.True(calm.ok, calm.ToJson());
        Assert.Equal(full.placements, calm.placements);
        Assert.Equal(full.coinsPerGame, calm.coinsPerGame);
        Assert.Equal(full.scorePerGame, calm.scorePerGame);
        // The end pop-up's reward and every clear's coins reached the balance alike.
        Assert.Equal(fullPlayer.coin, calmPlayer.coin);
        Assert.Equal(fullPlayer.scoreMain, calmPlayer.scoreMain);
        // Without the coin flights the games take fewer frames.
        Assert.True(calm.frames < full.frames, $"{calm.frames} frames with reduced motion, {full.frames} without");
    }
}
