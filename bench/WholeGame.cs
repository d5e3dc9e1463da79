using Vornelle.Game.AutoPlay;
using Vornelle.Platform.Hosting;
using Vornelle.Platform.Logging;

namespace Vornelle.Bench;

/// <summary>
/// The whole game brought up by its own start-up from the real assets, shared by the benchmarks that play it:
/// one game per process, since the start-up fills the game's singletons, which a second one would find taken.
/// </summary>
internal static class WholeGame
{
    private static GameHost? _host;

    /// <summary>The game, made current on the calling thread (the harness may run each setup on a thread of its own).</summary>
    public static GameHost Host
    {
        get
        {
            if (_host is not null)
            {
                _host.MakeCurrent();
                return _host;
            }
            Log.Console = false;
            _host = new GameHost();
            _host.Preferences = new Vornelle.Platform.Storage.PreferencesStore(Path.Combine(Path.GetTempPath(), "vornelle-bench-" + Guid.NewGuid().ToString("N"), "prefs.json")) { MemoryOnly = true };
            if (AutoPlayWorld.Build(_host, out var problem) is null) throw new InvalidOperationException("the game did not start: " + problem);
            return _host;
        }
    }
}
