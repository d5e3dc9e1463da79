using System.Text;
using Vornelle.Game.Players;
using Vornelle.Platform.Crypto;
using Vornelle.Platform.Hosting;
using Vornelle.Platform.Logging;
using Vornelle.Platform.Randomness;
using Vornelle.Platform.Storage;

namespace Vornelle.Game.AutoPlay;

/// <summary>The program's autoplay mode: plays whole games without a window and prints the summary as JSON.</summary>
public static class AutoPlayRun
{
    /// <summary>
    /// Returns 0 when every game ended by no fit (or, in level mode, was passed) with consistent rewards, 1
    /// otherwise. With <paramref name="recordFolder"/> the games play on that folder's record and save it as
    /// the game does, each save announced as its writing starts with "saving" and the MD5 of the record it writes.
    /// </summary>
    public static int Run(GameHost host, int games, int? seed, TextWriter output, bool levelMode = false, string? recordFolder = null)
    {
        // As at the game's start-up: only errors reach the log.
        Log.Filter = LogLevel.Error;
        if (seed is { } s) Rng.Seed(s);
        // Without a record folder the games are saved into a throwaway store: the player's own is never touched.
        var scratch = recordFolder is null ? Path.Combine(Path.GetTempPath(), "vornelle-autoplay-" + Guid.NewGuid().ToString("N")) : null;
        if (scratch is not null) Directory.CreateDirectory(scratch);
        // Every clear saves the coins: writing the throwaway file each time would be most of a run, and nobody reads it.
        var store = new PreferencesStore(Path.Combine(recordFolder ?? scratch!, PreferencesStore.FileName)) { MemoryOnly = scratch is not null };
        if (recordFolder is not null)
        {
            // As the game saves: on the background writer, each save announced as its bytes start to be written.
            store.WriteInBackground(host.Dispatcher);
            store.Saving += file => output.WriteLine("saving " + Md5.HexLower(Encoding.UTF8.GetBytes(
                PreferencesStore.ValuesIn(file).GetValueOrDefault(PlayerRecordStore.RecordKey, ""))));
        }
        host.Preferences = store;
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
            store.Flush();
            output.WriteLine(summary.ToJson());
            return summary.ok ? 0 : 1;
        }
        finally
        {
            store.Flush();
            if (scratch is not null) Directory.Delete(scratch, recursive: true);
        }
    }
}
