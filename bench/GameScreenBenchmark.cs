using BenchmarkDotNet.Attributes;
using Vornelle.Game.Boards;
using Vornelle.Game.Flow;
using Vornelle.Platform.Hosting;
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
    private static GameHost _host = null!;

    [GlobalSetup(Target = nameof(HomeFrame))]
    public void AtHome()
    {
        _host = WholeGame.Host;
        _host.RunFrames(120);
    }

    [GlobalSetup(Target = nameof(PlayFrame))]
    public void InPlay()
    {
        var host = _host = WholeGame.Host;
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
        _host.RunFrame(HeadlessRunner.FixedDelta);
        return _host.Rendering.BuildRenderList();
    }
}
