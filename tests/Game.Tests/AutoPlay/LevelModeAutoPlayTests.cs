using Vornelle.Game.Players;

namespace Vornelle.Game.Tests.AutoPlay;

public sealed class LevelModeAutoPlayTests
{
    [Fact]
    public void In_level_mode_the_autoplay_passes_levels_one_after_another_and_retries_a_lost_one()
    {
        var (summary, player) = AutoPlayGames.Play(20, 2, new Dictionary<string, string> { [GameSettings.LevelModeKey] = "1" });

        Assert.True(summary.ok, summary.ToJson());
        Assert.InRange(summary.levelsPassed!.Value, 1, 20);
        // Levels are passed in order, so the highest passed is the number passed and the player's record.
        Assert.Equal(summary.levelsPassed, summary.highestLevelPassed);
        Assert.Equal(summary.highestLevelPassed, player.passLevel);
        Assert.Equal(20, summary.levelsPassed + summary.endedByNoFit);
        Assert.Equal(20, summary.startedByButton);
    }
}
