/*
 * Exercises the counting, saving and reading back of the game statistics on a real preferences
 * file in a temp folder. Start stands for launching the game: it drops both singletons, opens a
 * new host on the same file and runs Init, so a second Start shows what really reached the disk.
 * The tests count through GameStatistics.Instance, but the explicit save goes through
 * PlayerDataMgr. Both singletons are static state and are reset again in Dispose.
 */
using Vornelle.Game.Boards;
using Vornelle.Game.Players;
using Vornelle.Platform.Hosting;
using Vornelle.Platform.Logging;
using Vornelle.Platform.Storage;

namespace Vornelle.Game.Tests.Players;

public sealed class GameStatisticsTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "vornelle-stats-" + Guid.NewGuid().ToString("N"));

    private string PrefsPath => Path.Combine(_folder, PreferencesStore.FileName);

    public void Dispose()
    {
        GameStatistics.ResetInstance();
        PlayerDataMgr.ResetInstance();
        // Directory.Delete throws on a missing folder, hence the check for a run that wrote
        // nothing.
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    /// <summary>A fresh start on the preferences file, as the game makes it.</summary>
    private GameHost Start()
    {
        GameStatistics.ResetInstance();
        PlayerDataMgr.ResetInstance();
        var host = new GameHost { Preferences = new PreferencesStore(PrefsPath) };
        host.MakeCurrent();
        PlayerDataMgr.Instance.Init();
        return host;
    }

    [Fact]
    public void The_figures_are_saved_with_the_record_under_their_own_key_and_read_back_at_the_next_start()
    {
        using (Start())
        {
            var stats = GameStatistics.Instance;
            // Two lines and one square in one move: the biggest clear counts them together, 2 + 1
            // = 3.
            stats.CountClear(2, 1);
            stats.CountScore(6);
            stats.CountCollected(ItemType.ColorRed);
            stats.CountCollected(ItemType.NormalIce2);
            stats.CountCoinsEarned(6);
            stats.CountGameEnded();
            // The figures have no save call of their own here; they are expected to go out with
            // the player record.
            PlayerDataMgr.Instance.Save();
        }

        using (Start())
        {
            var figures = GameStatistics.Instance.Figures;
            Assert.Equal((1L, 6L, 6.0, 2L, 1L, 3L, 1L, 1L, 6L), (figures.gamesPlayed, figures.bestScore, figures.averageScore,
                figures.linesCleared, figures.squaresCleared, figures.biggestClear, figures.colourBlocks, figures.ice, figures.coinsEarned));
        }
        // A new store reads the file itself, so the two checks see what was written and not what a
        // host holds in memory.
        var stored = new PreferencesStore(PrefsPath);
        Assert.Contains("\"gamesPlayed\":1", stored.GetString(GameStatistics.StatisticsKey));
        Assert.DoesNotContain("gamesPlayed", stored.GetString(PlayerRecordStore.RecordKey));
    }

    [Fact]
    public void A_continued_game_counts_once_with_the_score_of_both_parts()
    {
        using var host = Start();
        var stats = GameStatistics.Instance;
        stats.CountScore(10);
        stats.CountGameEnded();
        // Continuing takes back the end just counted: three ends in this test give two games. The
        // first game scores 10 + 5 = 15, the second 3, so the total is 18, the best 15 and the
        // average 18 / 2 = 9.
        stats.CountGameContinued();
        stats.CountScore(5);
        stats.CountGameEnded();
        stats.CountGameStarted();
        stats.CountScore(3);
        stats.CountGameEnded();

        var figures = stats.Figures;
        Assert.Equal((2L, 18L, 15L, 9.0), (figures.gamesPlayed, figures.totalScore, figures.bestScore, figures.averageScore));
    }

    [Fact]
    public void Unreadable_figures_are_kept_aside_logged_and_counted_again_from_zero()
    {
        var prefs = new PreferencesStore(PrefsPath);
        // Well-formed JSON with a text where a number belongs, so the damage lies in the value and
        // not in the syntax.
        prefs.SetString(GameStatistics.StatisticsKey, "{\"gamesPlayed\":\"many\"}");
        prefs.Save();
        var errors = new List<string>();
        void OnLog(LogLevel level, string text)
        {
            if (level == LogLevel.Error) errors.Add(text);
        }
        // Attached before Start, so that an error logged at any point of the loading is caught.
        Log.Written += OnLog;
        try
        {
            using var host = Start();
            Assert.Equal(0, GameStatistics.Instance.Figures.gamesPlayed);
            // The copy must match the stored text character for character, since the counting
            // restarts from zero.
            Assert.Equal("{\"gamesPlayed\":\"many\"}", host.Preferences.GetString(GameStatistics.DamagedKey));
            Assert.Contains(errors, e => e.Contains("statistics") && e.Contains(GameStatistics.DamagedKey));
        }
        finally
        {
            Log.Written -= OnLog;
        }
    }
}
