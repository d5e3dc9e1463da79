using System.Diagnostics;
using Vornelle.Game.Analytics;
using Vornelle.Game.Boards;
using Vornelle.Game.Flow;
using Vornelle.Game.Services;
using Vornelle.Platform.Hosting;
using Vornelle.Platform.Logging;

namespace Vornelle.Game.AutoPlay;

/// <summary>The game brought up by its own start-up on a host without a window, at the design view's size.</summary>
public static class AutoPlayWorld
{
    public const int DesignWidth = 1080;
    public const int DesignHeight = 1920;

    /// <summary>Wall-clock time the start-up may take: its files load in the background while frames run.</summary>
    public static readonly TimeSpan MaxStartTime = TimeSpan.FromSeconds(60);

    /// <summary>Wall-clock time the analytics services may take to start after the home screen.</summary>
    public static readonly TimeSpan MaxAnalyticsWait = TimeSpan.FromSeconds(10);

    /// <summary>
    /// The games are reported as a player's are: the analytics services start in the background after the home
    /// screen, so the first game waits for them rather than play its events into nothing.
    /// </summary>
    private static void WaitForAnalytics(GameHost host)
    {
        var clock = Stopwatch.StartNew();
        while (!SDK_ThirdPart.isAnalyticsInitialized && clock.Elapsed < MaxAnalyticsWait)
        {
            host.RunFrame(HeadlessRunner.FixedDelta);
            Thread.Sleep(1);
        }
        if (!SDK_ThirdPart.isAnalyticsInitialized) Log.Error("autoplay: the analytics services did not start; the games are played without their events");
    }

    /// <summary>Runs the start scene until its start-up ends; the board it built, or null with the reason.</summary>
    public static Board? Build(GameHost host, out string? problem)
    {
        problem = null;
        host.Screen.SetSize(DesignWidth, DesignHeight);
        host.MakeCurrent();
        var start = GameScene.Build(host);
        var clock = Stopwatch.StartNew();
        while (start.Sequence is not { IsCompleted: true } && clock.Elapsed < MaxStartTime)
        {
            host.RunFrame(HeadlessRunner.FixedDelta);
            // Frames are quick; the loads they wait for are not, so give them the processor.
            if (start.Sequence is not { IsCompleted: true }) Thread.Sleep(1);
        }

        if (start.BoardNode?.GetComponent<Board>() is not { } board)
        {
            problem = start.Sequence is { IsCompleted: true } ? $"the start-up stopped while {start.Step}" : "the start-up did not end";
            return null;
        }
        if (!start.Completed)
        {
            // The board is built and only screens are missing: the games can still be played on it.
            Log.Error($"autoplay: the start-up stopped while {start.Step}; the games are played without those screens");
            start.Message?.Destroy();
        }
        SoundManager.Instance.Init();
        if (start.Completed) WaitForAnalytics(host);
        // Quarter-second frames pass a minute in 240 of them: the report would read the network hundreds of times a run.
        GameManager.Instance.StopNetworkReport();
        return board;
    }
}
