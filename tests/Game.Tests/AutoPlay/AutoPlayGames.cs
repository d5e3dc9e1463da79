using Vornelle.Game.AutoPlay;
using Vornelle.Game.Boards;
using Vornelle.Game.Config;
using Vornelle.Game.Players;
using Vornelle.Game.Tests.Board;
using Vornelle.Platform.Hosting;
using Vornelle.Platform.Logging;
using Vornelle.Platform.Randomness;
using Vornelle.Platform.Storage;

namespace Vornelle.Game.Tests.AutoPlay;

/// <summary>Whole games on the shipped content, played by the autoplay on a fresh store that a test may fill first.</summary>
internal static class AutoPlayGames
{
    /// <summary>
    /// The summary of <paramref name="games"/> games from <paramref name="seed"/>, and the player record afterwards;
    /// <paramref name="started"/> sees the record once the game has started, before the first game.
    /// </summary>
    public static (AutoPlaySummary summary, Player player) Play(int games, int seed, IReadOnlyDictionary<string, string>? prefs = null,
        Action<Player>? started = null)
    {
        BoardGame.ResetStatics();
        ShapeMgr.ResetInstance();
        ExcelConfig.Reset();
        Log.Console = false;
        var filter = Log.Filter;
        using var host = new GameHost();
        var path = Path.Combine(Path.GetTempPath(), "vornelle-autoplay-test-" + Guid.NewGuid().ToString("N") + ".json");
        var store = new PreferencesStore(path);
        foreach (var (key, value) in prefs ?? new Dictionary<string, string>()) store.SetString(key, value);
        host.Preferences = store;
        try
        {
            Rng.Seed(seed);
            var board = AutoPlayWorld.Build(host, out var problem);
            Assert.True(board is not null, problem);
            started?.Invoke(PlayerDataMgr.Instance.UserData);
            var summary = new AutoPlayer(host, board!).Play(games, seed);
            return (summary, PlayerDataMgr.Instance.UserData);
        }
        finally
        {
            File.Delete(path);
            Log.Filter = filter;
            BoardGame.ResetStatics();
            ShapeMgr.ResetInstance();
            ExcelConfig.Reset();
        }
    }
}
