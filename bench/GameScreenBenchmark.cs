using BenchmarkDotNet.Attributes;
using Vornelle.Game.AutoPlay;
using Vornelle.Game.Boards;
using Vornelle.Game.Flow;
using Vornelle.Platform.Hosting;
using Vornelle.Platform.Logging;
using Vornelle.Platform.Rendering;

namespace Vornelle.Bench;

/// <summary>
/// Steady frames of the whole game brought up by its own start-up from the real assets: the home screen, then
/// a level in play with its board and tray, each frame with the draw list the window would draw. The goal
/// is no managed allocation per frame on either screen.
/// </summary>
[MemoryDiagnoser]
public class GameScreenBenchmark
{
    private static GameHost? _host;

    // One game per process: the start-up fills the game's singletons, which a second one would find taken.
    private static GameHost Game()
    {
        if (_host is not null)
        {
            // The harness may run each setup on a thread of its own.
            _host.MakeCurrent();
            return _host;
        }
        Log.Console = false;
        _host = new GameHost();
        _host.Preferences = new Vornelle.Platform.Storage.PreferencesStore(Path.Combine(Path.GetTempPath(), "vornelle-bench-" + Guid.NewGuid().ToString("N"), "prefs.json")) { MemoryOnly = true };
        if (AutoPlayWorld.Build(_host, out var problem) is null) throw new InvalidOperationException("the game did not start: " + problem);
        return _host;
    }

    [GlobalSetup(Target = nameof(HomeFrame))]
    public void AtHome()
    {
        Game().RunFrames(120);
    }

    [GlobalSetup(Target = nameof(PlayFrame))]
    public void InPlay()
    {
        var host = Game();
        GameManager.Instance.StartLevel(Board.RuleLevelID);
        // Past the level's opening: pieces in the tray, announcements gone.
        host.RunFrames(600);
    }

    [Benchmark]
    public RenderList HomeFrame() => Frame();

    [Benchmark]
    public RenderList PlayFrame() => Frame();

    private static RenderList Frame()
    {
        _host!.RunFrame(HeadlessRunner.FixedDelta);
        return _host.Rendering.BuildRenderList();
    }
}
