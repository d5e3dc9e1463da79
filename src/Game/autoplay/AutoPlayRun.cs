using Vornelle.Game.Players;
using Vornelle.Platform.Hosting;
using Vornelle.Platform.Logging;
using Vornelle.Platform.Randomness;
using Vornelle.Platform.Storage;

namespace Vornelle.Game.AutoPlay;

/// <summary>The program's autoplay mode: plays whole games without a window and prints the summary as JSON.</summary>
public static class AutoPlayRun
{
    /// <summary>Returns 0 when every game ended by no fit (or, in level mode, was passed) with consistent rewards, 1 otherwise.</summary>
    public static int Run(GameHost host, int games, int? seed, TextWriter output, bool levelMode = false)
    {
        // As at the game's start-up: only errors reach the log.
        Log.Filter = LogLevel.Error;
        if (seed is { } s) Rng.Seed(s);
        // The games are saved into a throwaway store: the player's own record is never touched.
        var scratch = Path.Combine(Path.GetTempPath(), "vornelle-autoplay-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(scratch);
        // Every clear saves the coins: writing the file each time would be most of a run, and nobody reads it.
        host.Preferences = new PreferencesStore(Path.Combine(scratch, PreferencesStore.FileName)) { MemoryOnly = true };
        if (levelMode) host.Preferences.SetString(GameSettings.LevelModeKey, "1");
        try
        {
            var board = AutoPlayWorld.Build(host, out var problem);
            if (board is null)
            {
                Log.Error("autoplay cannot start: " + problem);
                return 1;
            }
            var summary = new AutoPlayer(host, board).Play(games, seed);
            output.WriteLine(summary.ToJson());
            return summary.ok ? 0 : 1;
        }
        finally
        {
            Directory.Delete(scratch, recursive: true);
        }
    }
}
