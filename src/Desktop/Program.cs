using Vornelle.Game.AutoPlay;
using Vornelle.Game.Editor;
using Vornelle.Game.Flow;
using Vornelle.Platform.Hosting;
using Vornelle.Platform.Logging;
using Vornelle.Platform.Raylib;
using Vornelle.Platform.Raylib.Rendering;
using Vornelle.Platform.Raylib.Window;
using Vornelle.Platform.Randomness;
using Vornelle.Platform.Resources;
using Vornelle.Platform.Storage;
using Vornelle.Tools.ConfigExporter;

namespace Vornelle.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        NativeHeap.ReturnBigBlocksToSystem();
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

    /// <summary>The level table of the checkout the assets belong to, or null (with the reason printed) outside one.</summary>
    private static LevelTableFile? EditorTables(string assetsRoot)
    {
        var root = Path.GetDirectoryName(Path.GetFullPath(assetsRoot))!;
        if (!File.Exists(Path.Combine(root, "content", "tables", "LevelData.csv")))
        {
            Console.Error.WriteLine($"Vornelle: --editor edits the levels of a checkout, and {root} has no content/tables/LevelData.csv");
            return null;
        }
        try
        {
            return new LevelTableFile(root);
        }
        catch (Exception e) when (e is TableRefusedException or InvalidDataException or IOException)
        {
            Console.Error.WriteLine($"Vornelle: the tables in {root} cannot be edited as they are: {e.Message}");
            return null;
        }
    }

    private static int Run(DesktopOptions options)
    {
        if (options.AutoPlay is null && !options.Headless && !options.Editor) return RunWindowed(options);
        using var host = new GameHost();
        // The autoplay never touches a player's save (its own saves survive a kill), so Ctrl+C and SIGTERM
        // end it at once instead of waiting for a frame loop it does not run.
        if (options.AutoPlay is { } games) return AutoPlayRun.Run(host, games, options.Seed, Console.Out, options.LevelMode,
            options.AutoPlaySave ? host.Launch.DataDirectory : null);
        var signals = new QuitSignals();
        var editorTables = options.Editor ? EditorTables(host.Assets.Root) : null;
        if (options.Editor && editorTables is null) return 2;
        // The editor's plays run on a scratch record, so no player's progress or settings change.
        var prefsFolder = options.Editor ? Directory.CreateTempSubdirectory("vornelle-editor-").FullName : host.Launch.DataDirectory;
        OpenPreferences(host, prefsFolder);
        try
        {
            return RunGame(options, host, signals, editorTables);
        }
        finally
        {
            // However the game ended, the saves it made are on disk before the process goes.
            host.Preferences.Flush();
            if (options.Editor) Directory.Delete(prefsFolder, recursive: true);
        }
    }

    private static PreferencesStore OpenPreferences(GameHost host, string folder)
    {
        host.Preferences = new PreferencesStore(Path.Combine(folder, PreferencesStore.FileName));
        // The frames only take the snapshot; the disk work of a save runs on a worker thread.
        host.Preferences.WriteInBackground(host.Dispatcher);
        return host.Preferences;
    }

    /// <summary>
    /// A player's game: this thread opens the window at once while a worker makes the host, reads the player's
    /// preferences and runs the start-up (the game never calls the graphics library, so its frames may run anywhere).
    /// </summary>
    private static int RunWindowed(DesktopOptions options)
    {
        if (!RaylibWindow.DisplayAvailable)
        {
            Log.Error(NoDisplay);
            return 1;
        }
        GameHost? host = null;
        PreferencesStore? preferences = null;
        var firstPictures = new TaskCompletionSource<StartPictures>();
        var startUp = Task.Run(() =>
        {
            try
            {
                host = new GameHost();
                preferences = OpenPreferences(host, host.Launch.DataDirectory);
                PrepareHost(host, options);
            }
            catch (Exception e)
            {
                firstPictures.TrySetException(e);
                throw;
            }
            return BuildAndStart(host, firstPictures);
        });
        try
        {
            var signals = new QuitSignals();
            var (frontend, placementFile, start) = OpenWindowDuring(options, AssetStore.LocateRoot(), startUp, firstPictures.Task);
            host!.MakeCurrent();
            return RunFrames(options, host, frontend, signals, start, null, placementFile);
        }
        finally
        {
            // However the game ended, the saves it made are on disk before the process goes.
            preferences?.Flush();
            host?.Dispose();
        }
    }

    /// <summary>Opens the window on this thread while <paramref name="startUp"/> runs on a worker; returns once both are done.</summary>
    private static (WindowFrontend Frontend, WindowPlacementFile Placement, GameStart Start) OpenWindowDuring(DesktopOptions options,
        string assetsRoot, Task<GameStart> startUp, Task<StartPictures> firstPictures)
    {
        WindowPlacementFile placementFile;
        WindowFrontend frontend;
        try
        {
            RaylibLog.Install();
            placementFile = WindowPlacementFile.Default();
            frontend = new WindowFrontend(WindowSettingsFor(options, placementFile.Load(), assetsRoot), assetsRoot, firstPictures);
        }
        finally
        {
            // A start-up that failed throws here, whether or not the window opened.
            startUp.GetAwaiter().GetResult();
        }
        return (frontend, placementFile, startUp.Result);
    }

    private const string NoDisplay = "no display to open the window on: set DISPLAY, run under xvfb-run, or pass --headless";

    private static void PrepareHost(GameHost host, DesktopOptions options)
    {
        // A fault in one component is logged and the game goes on, so the player keeps playing and saving.
        host.Scene.HookErrorSink = e => Log.Error($"a component failed and was skipped for this frame: {e}");
        host.Screen.SetSize(options.Width, options.Height);
    }

    /// <summary>Builds the start scene, hands out the pictures it draws and runs the start-up's frame.</summary>
    private static GameStart BuildAndStart(GameHost host, TaskCompletionSource<StartPictures> firstPictures)
    {
        host.MakeCurrent();
        GameStart start;
        try
        {
            start = GameScene.Build(host);
            firstPictures.SetResult(StartPictures.Of(host.Rendering.BuildRenderList().Commands));
        }
        catch (Exception e)
        {
            firstPictures.TrySetException(e);
            throw;
        }
        host.RunFrame(HeadlessRunner.FixedDelta);
        return start;
    }

    private static int RunGame(DesktopOptions options, GameHost host, QuitSignals signals, LevelTableFile? editorTables)
    {
        if (!options.Headless && !RaylibWindow.DisplayAvailable)
        {
            Log.Error(NoDisplay);
            return 1;
        }
        PrepareHost(host, options);
        GameStart start;
        IFrontend frontend;
        WindowPlacementFile? placementFile = null;
        if (options.Headless)
        {
            start = GameScene.Build(host);
            frontend = new HeadlessFrontend(fast: options.Frames is not null, options.TargetFps);
        }
        else
        {
            // The start scene is built and its start-up frame run (files, screens, board; nothing drawn) on a worker
            // thread while this one opens the window at once: the game never calls the graphics library, so its
            // frames may run anywhere. The scene's pictures are decoded meanwhile too.
            var firstPictures = new TaskCompletionSource<StartPictures>();
            var startUp = Task.Run(() => BuildAndStart(host, firstPictures));
            try
            {
                (var window, placementFile, start) = OpenWindowDuring(options, host.Assets.Root, startUp, firstPictures.Task);
                frontend = window;
            }
            finally
            {
                host.MakeCurrent();
            }
        }

        return RunFrames(options, host, frontend, signals, start, editorTables, placementFile);
    }

    private static int RunFrames(DesktopOptions options, GameHost host, IFrontend frontend, QuitSignals signals, GameStart start,
        LevelTableFile? editorTables, WindowPlacementFile? placementFile)
    {
        using (frontend)
        {
            if (frontend is WindowFrontend window) host.Screen.SetSize(window.Window.Width, window.Window.Height);
            frontend.Attach(host);
            if (editorTables is not null) LevelEditorLaunch.Attach(start, editorTables);
            var loop = new FrameLoop(host, frontend, options, signals, start);
            var code = loop.Run();
            if (frontend is WindowFrontend shown) placementFile?.Save(shown.Window.Placement);
            if (options.Stats && loop.Stats is { } stats) Console.WriteLine(stats.Summary());
            return code;
        }
    }
}
