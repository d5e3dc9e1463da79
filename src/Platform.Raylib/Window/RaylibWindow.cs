using Raylib_cs;
using Vornelle.Platform.Logging;
using RL = Raylib_cs.Raylib;

namespace Vornelle.Platform.Raylib.Window;

/// <summary>
/// The one desktop window. Escape is not an exit key (it arrives as the back key); the loop keeps running
/// while minimised or unfocused so pause and resume are reported instead of the loop blocking.
/// </summary>
public sealed class RaylibWindow : IDisposable
{
    private bool _open;

    private RaylibWindow()
    {
    }

    /// <summary>True when a window can be opened here; opening one without a display kills the process.</summary>
    public static bool DisplayAvailable =>
        !OperatingSystem.IsLinux()
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    public static RaylibWindow Open(WindowSettings settings)
    {
        if (!DisplayAvailable)
        {
            throw new InvalidOperationException("no display: set DISPLAY, run under xvfb-run, or use --headless");
        }
        RL.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.Msaa4xHint
            | ConfigFlags.AlwaysRunWindow);
        RL.InitWindow(settings.Width, settings.Height, settings.Title);
        if (!RL.IsWindowReady())
        {
            throw new InvalidOperationException("the window could not be opened (see the raylib lines above)");
        }
        RL.SetExitKey(KeyboardKey.Null);
        RL.SetWindowMinSize(180, 320);
        RL.SetTargetFPS(settings.TargetFps);
        SetIcon(settings.IconPath);
        return new RaylibWindow { _open = true };
    }

    private static void SetIcon(string? path)
    {
        if (path is null || !File.Exists(path)) return;
        var image = RL.LoadImage(path);
        if (!RL.IsImageValid(image))
        {
            Log.Warning($"window icon \"{path}\" could not be read");
            return;
        }
        // GLFW wants 8-bit RGBA icons.
        RL.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        RL.SetWindowIcon(image);
        RL.UnloadImage(image);
    }

    public int Width => RL.GetScreenWidth();
    public int Height => RL.GetScreenHeight();

    public bool CloseRequested => RL.WindowShouldClose();

    /// <summary>False while the window is minimised or another window has the focus.</summary>
    public bool HasFocus => RL.IsWindowFocused() && !RL.IsWindowMinimized();

    /// <summary>Saves the last presented frame as a PNG (directories are created).</summary>
    public bool SaveScreenshot(string path)
    {
        var full = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(full);
        if (dir is not null) Directory.CreateDirectory(dir);
        var image = RL.LoadImageFromScreen();
        try
        {
            return RL.ExportImage(image, full);
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }

    public void Dispose()
    {
        if (!_open) return;
        _open = false;
        RL.CloseWindow();
    }
}
