using Vornelle.Platform.Hosting;
using Vornelle.Platform.Logging;
using Vornelle.Platform.Randomness;

namespace Vornelle.Game.AutoPlay;

/// <summary>The program's autoplay mode: plays whole games without a window and prints the summary as JSON.</summary>
public static class AutoPlayRun
{
    /// <summary>Returns 0 when every game ended by no fit with consistent rewards, 1 otherwise.</summary>
    public static int Run(GameHost host, int games, int? seed, TextWriter output)
    {
        // As at the game's start-up: only errors reach the log.
        Log.Filter = LogLevel.Error;
        if (seed is { } s) Rng.Seed(s);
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
}
