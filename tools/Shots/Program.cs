using Vornelle.Desktop;
using Vornelle.Game.Flow;
using Vornelle.Platform.Hosting;
using Vornelle.Platform.Logging;
using Vornelle.Platform.Raylib.Window;

namespace Vornelle.Tools.Shots;

/// <summary>
/// Opens the game's window, brings the game up and plays named scenes, saving the window as PNGs at fixed
/// steps so a moment of an animation can be looked at frame by frame.
/// Usage: Shots OUT_DIR [--skin N] [--size WxH] [--lang CODE] [--step FRAMES] SCENE...
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var options = ShotOptions.Parse(args, out var error);
        if (options is null)
        {
            Console.Error.WriteLine($"Shots: {error}");
            Console.Error.WriteLine($"scenes: {string.Join(' ', Scenes.Names)}");
            return 2;
        }
        if (!RaylibWindow.DisplayAvailable)
        {
            Console.Error.WriteLine("Shots: no display; run under xvfb-run");
            return 1;
        }
        Directory.CreateDirectory(options.OutDir);
        var data = Path.Combine(Path.GetTempPath(), $"vornelle-shots-{Environment.ProcessId}");
        Directory.CreateDirectory(data);
        LaunchOptions.Current = new LaunchOptions { Language = options.Language, DataDirectory = data, Seed = 7 };
        Log.Console = false;

        using var host = new GameHost();
        using var window = new WindowFrontend(new WindowSettings { Width = options.Width, Height = options.Height, TargetFps = 0 }, host.Assets.Root);
        host.Screen.SetSize(window.Window.Width, window.Window.Height);
        window.Attach(host);
        var reel = new Reel(host, window, options);
        var start = GameScene.Build(host);
        for (var i = 0; i < 3000 && start.Sequence is not { IsCompleted: true }; i++)
        {
            reel.Frame();
            Thread.Sleep(1);
        }
        reel.Frames(30);
        var scenes = new Scenes(host, reel, options);
        foreach (var name in options.Scenes)
        {
            if (!scenes.Play(name))
            {
                Console.Error.WriteLine($"Shots: no scene named {name}");
                return 2;
            }
        }
        return 0;
    }
}
