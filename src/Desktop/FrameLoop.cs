using Vornelle.Game.Flow;
using Vornelle.Platform.Hosting;
using Vornelle.Platform.Logging;

namespace Vornelle.Desktop;

/// <summary>
/// The program's frame loop, the same with or without a window: input, one host frame, draw, and the
/// screenshot when asked. It ends after the frame in which quit was raised or the frame budget ran out;
/// ending always raises quit first so the game gets its chance to save.
/// </summary>
public sealed class FrameLoop
{
    private readonly GameHost _host;
    private readonly IFrontend _frontend;
    private readonly DesktopOptions _options;
    private readonly QuitSignals _signals;
    private readonly GameStart _start;
    private bool _screenshotTaken;

    public FrameLoop(GameHost host, IFrontend frontend, DesktopOptions options, QuitSignals signals, GameStart start)
    {
        _host = host;
        _frontend = frontend;
        _options = options;
        _signals = signals;
        _start = start;
    }

    /// <summary>Frame timings, collected only with --stats or --frame-times (they grow with every frame).</summary>
    public FrameStats? Stats { get; private set; }

    /// <summary>Runs until quit; returns the process exit code.</summary>
    public int Run()
    {
        var frame = 0;
        Stats = _options.Stats || _options.FrameTimes is not null ? new FrameStats() : null;
        while (true)
        {
            if (_signals.Requested && !_host.Application.QuitRequested)
            {
                Log.Info($"quit on {_signals.Signal}");
                _host.Application.RaiseQuit();
            }
            Stats?.FrameStarted();
            var delta = _frontend.BeginFrame(_host);
            _host.RunFrame(delta);
            _frontend.EndFrame(_host);
            Stats?.FrameEnded(_frontend.LastTiming, _start.Completed);
            frame++;

            if (_options.ScreenshotFrame == frame) TakeScreenshot();
            if (_host.Application.QuitRequested || frame >= _options.Frames) break;
        }
        _host.Application.RaiseQuit();
        if (_options.StateOut is { } stateOut) WriteState(stateOut);
        if (_options.FrameTimes is { } frameTimes && Stats is { } stats) WriteFrameTimes(stats, frameTimes);
        if (_options.Screenshot is not null && !_screenshotTaken) TakeScreenshot();
        return _options.Screenshot is not null && !_screenshotTaken ? 1 : 0;
    }

    private static void WriteState(string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            File.WriteAllText(full, GameStateReport.Capture().ToJson());
            Log.Info($"the game's state was written to {full}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"the game's state could not be written to {path}: {e.Message}");
        }
    }

    private static void WriteFrameTimes(FrameStats stats, string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            using (var writer = new StreamWriter(full)) stats.WriteFrameTimes(writer);
            Log.Info($"the frame timings were written to {full}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"the frame timings could not be written to {path}: {e.Message}");
        }
    }

    private void TakeScreenshot()
    {
        var path = _options.Screenshot!;
        if (_frontend.SaveScreenshot(path))
        {
            _screenshotTaken = true;
            Log.Info($"screenshot saved to {Path.GetFullPath(path)}");
        }
        else
        {
            Log.Error($"screenshot could not be saved to {path}");
        }
    }
}
