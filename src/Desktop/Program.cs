using Vornelle.Game.AutoPlay;
using Vornelle.Game.Flow;
using Vornelle.Platform.Hosting;
using Vornelle.Platform.Logging;
using Vornelle.Platform.Raylib;
using Vornelle.Platform.Raylib.Window;
using Vornelle.Platform.Randomness;
using Vornelle.Platform.Storage;

namespace Vornelle.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        if (!CommandLine.TryParse(args, out var options, out var error))
        {
            Console.Error.WriteLine($"Vornelle: {error}");
            Console.Error.WriteLine(DesktopOptions.Usage);
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(DesktopOptions.Usage);
            return 0;
        }

        var dataDirectory = options.DataDirectory is { } dir ? Path.GetFullPath(dir) : DataDirectory.Resolve();
        if (UnusableFolder(dataDirectory) is { } reason)
        {
            Console.Error.WriteLine($"Vornelle: the data folder {dataDirectory} cannot be used: {reason}");
            return 2;
        }
        var launch = new LaunchOptions
        {
            Language = options.Language,
            DataDirectory = dataDirectory,
            Seed = options.Seed,
            NoAds = options.NoAds,
        };
        LaunchOptions.Current = launch;
        LogFiles.Open(launch.DataDirectory);
        if (options.Seed is { } seed) Rng.Seed(seed);

        try
        {
            return Run(options);
        }
        catch (Exception e)
        {
            Log.Error($"the game stopped on an unexpected error: {e}");
            return 1;
        }
        finally
        {
            Log.CloseFile();
        }
    }

    /// <summary>
    /// Why the data folder cannot be made, or null. A folder that exists but refuses writes is not refused
    /// here: the game runs and tells the player that progress cannot be saved.
    /// </summary>
    private static string? UnusableFolder(string path)
    {
        try
        {
            Directory.CreateDirectory(path);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return e.Message;
        }
    }

    /// <summary>The remembered window, with --size taking the place of its size.</summary>
    private static WindowSettings WindowSettingsFor(DesktopOptions options, WindowPlacement? saved, string assetsRoot)
    {
        var settings = new WindowSettings
        {
            Width = options.Width,
            Height = options.Height,
            IconPath = Path.Combine(assetsRoot, "Icon.png"),
            TargetFps = options.TargetFps,
        };
        if (saved is null) return settings;
        var size = options.SizeGiven ? saved with { Width = options.Width, Height = options.Height }
            : saved.AtLeastMinimum();
        return settings with { Width = size.Width, Height = size.Height, X = saved.X, Y = saved.Y, Fullscreen = saved.Fullscreen };
    }

    private static int Run(DesktopOptions options)
    {
        using var signals = new QuitSignals();
        using var host = new GameHost();
        if (options.AutoPlay is { } games) return AutoPlayRun.Run(host, games, options.Seed, Console.Out, options.LevelMode,
            options.AutoPlaySave ? host.Launch.DataDirectory : null);
        host.Preferences = new PreferencesStore(Path.Combine(host.Launch.DataDirectory, PreferencesStore.FileName));
        // A fault in one component is logged and the game goes on, so the player keeps playing and saving.
        host.Scene.HookErrorSink = e => Log.Error($"a component failed and was skipped for this frame: {e}");
        // The start scene begins reading the game's files on worker threads while the window opens.
        host.Screen.SetSize(options.Width, options.Height);
        var start = GameScene.Build(host);
        IFrontend frontend;
        WindowPlacementFile? placementFile = null;
        if (options.Headless)
        {
            frontend = new HeadlessFrontend(fast: options.Frames is not null, options.TargetFps);
        }
        else
        {
            if (!RaylibWindow.DisplayAvailable)
            {
                Log.Error("no display to open the window on: set DISPLAY, run under xvfb-run, or pass --headless");
                return 1;
            }
            RaylibLog.Install();
            placementFile = WindowPlacementFile.Default();
            frontend = new WindowFrontend(WindowSettingsFor(options, placementFile.Load(), host.Assets.Root), host.Assets.Root);
        }

        using (frontend)
        {
            if (frontend is WindowFrontend window) host.Screen.SetSize(window.Window.Width, window.Window.Height);
            frontend.Attach(host);
            var loop = new FrameLoop(host, frontend, options, signals, start);
            var code = loop.Run();
            if (frontend is WindowFrontend shown) placementFile?.Save(shown.Window.Placement);
            if (loop.Stats is { } stats) Console.WriteLine(stats.Summary());
            return code;
        }
    }
}
