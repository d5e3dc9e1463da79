using System.Numerics;
using Raylib_cs;
using Vornelle.Platform.Logging;
using Vornelle.Platform.Raylib.Rendering;
using RL = Raylib_cs.Raylib;

namespace Vornelle.Platform.Raylib.Window;

/// <summary>
/// The one desktop window. Escape is not an exit key (it arrives as the back key); the loop keeps running
/// while minimised or unfocused so pause and resume are reported instead of the loop blocking. The game
/// draws in the window's real pixels, so on a high-DPI screen text and pictures are as sharp as the screen.
/// </summary>
public sealed class RaylibWindow : IDisposable
{
    private bool _open;
    private WindowPlacement _windowed;
    private bool _grownLogged;

    private RaylibWindow(WindowPlacement windowed)
    {
        _windowed = windowed;
        _open = true;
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
        // The icon is decoded on a worker thread while the window opens.
        var icon = Task.Run(() => ReadIcon(settings.IconPath));
        RL.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint
            | ConfigFlags.AlwaysRunWindow | ConfigFlags.HighDpiWindow);
        RL.InitWindow(settings.Width, settings.Height, settings.Title);
        if (!RL.IsWindowReady())
        {
            throw new InvalidOperationException("the window could not be opened (see the raylib lines above)");
        }
        RL.SetExitKey(KeyboardKey.Null);
        RL.SetWindowMinSize(WindowPlacement.MinWidth, WindowPlacement.MinHeight);
        RL.SetTargetFPS(settings.TargetFps);
        if (icon.GetAwaiter().GetResult() is { } image)
        {
            RL.SetWindowIcon(image);
            RL.UnloadImage(image);
        }

        var window = new RaylibWindow(new WindowPlacement(settings.Width, settings.Height));
        var wanted = new WindowPlacement(settings.Width, settings.Height, settings.X, settings.Y);
        if (settings.X is { } x && settings.Y is { } y)
        {
            if (wanted.IsOnScreen(Screens())) RL.SetWindowPosition(x, y);
            else Log.Info($"the remembered window position {x},{y} is off every screen; the desktop places the window");
        }
        window.RememberWindowed();
        if (settings.Fullscreen) window.ToggleFullscreen();
        return window;
    }

    /// <summary>The monitors' rectangles on the desktop.</summary>
    public static IReadOnlyList<ScreenArea> Screens()
    {
        var screens = new List<ScreenArea>();
        for (var i = 0; i < RL.GetMonitorCount(); i++)
        {
            var p = RL.GetMonitorPosition(i);
            screens.Add(new ScreenArea((int)p.X, (int)p.Y, RL.GetMonitorWidth(i), RL.GetMonitorHeight(i)));
        }
        return screens;
    }

    /// <summary>The icon as GLFW wants it (8-bit RGBA), or null when there is none or it cannot be read.</summary>
    private static Image? ReadIcon(string? path)
    {
        if (path is null || !File.Exists(path)) return null;
        if (PictureFile.Load(path, out var problem) is not { } image)
        {
            // An error like any damaged picture of the game, so it reaches the log once start-up keeps only errors.
            Log.Error($"window icon \"{path}\" could not be read ({problem}); the window has none");
            return null;
        }
        RL.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        return image;
    }

    /// <summary>The drawing surface in real pixels (more than the desktop size on a high-DPI screen).</summary>
    public int Width => RL.GetRenderWidth();
    public int Height => RL.GetRenderHeight();

    /// <summary>The pointer in the drawing surface's pixels.</summary>
    public Vector2 PointerPosition
    {
        get
        {
            var p = RL.GetMousePosition();
            int sw = RL.GetScreenWidth(), sh = RL.GetScreenHeight();
            return sw > 0 && sh > 0 ? new Vector2(p.X * Width / sw, p.Y * Height / sh) : p;
        }
    }

    public bool IsFullscreen => RL.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>Where the window is now, with the windowed size and position while it is fullscreen.</summary>
    public WindowPlacement Placement
    {
        get
        {
            if (!IsFullscreen) RememberWindowed();
            return _windowed with { Fullscreen = IsFullscreen };
        }
    }

    public bool CloseRequested => RL.WindowShouldClose();

    /// <summary>False while the window is minimised or another window has the focus.</summary>
    public bool HasFocus => RL.IsWindowFocused() && !RL.IsWindowMinimized();

    /// <summary>F11 or Alt+Enter: fullscreen on or off. True when it toggled this frame.</summary>
    public bool HandleFullscreenKeys()
    {
        if (!KeyPresses.WasPressed(KeyboardKey.F11) && !(KeyPresses.AltHeld && KeyPresses.WasPressed(KeyboardKey.Enter))) return false;
        ToggleFullscreen();
        return true;
    }

    /// <summary>
    /// Grows the window back to its minimum size when it was made smaller: a window manager keeps to the
    /// minimum, but with none (a bare X server) a resize request is taken as asked.
    /// </summary>
    public void KeepMinimumSize()
    {
        if (IsFullscreen || RL.IsWindowMinimized()) return;
        int width = RL.GetScreenWidth(), height = RL.GetScreenHeight();
        // Checked on the bare sizes first: a placement record made every frame was the frame's only garbage.
        if (width <= 0 || height <= 0 || (width >= WindowPlacement.MinWidth && height >= WindowPlacement.MinHeight)) return;
        var now = new WindowPlacement(width, height);
        var grown = now.AtLeastMinimum();
        RL.SetWindowSize(grown.Width, grown.Height);
        if (_grownLogged) return;
        _grownLogged = true;
        // An error, as the desktop failed to keep the minimum it was given, so the line passes the game's log filter.
        Log.Error($"the window was made {now.Width}x{now.Height}, below its {WindowPlacement.MinWidth}x{WindowPlacement.MinHeight} minimum; "
            + $"it is grown back to {grown.Width}x{grown.Height} (and again each time, without a further line)");
    }

    /// <summary>
    /// Borderless fullscreen over the window's monitor: no video mode change, so other windows and the desktop
    /// keep their resolution, and going back restores the window's size and position.
    /// </summary>
    public void ToggleFullscreen()
    {
        if (!IsFullscreen) RememberWindowed();
        RL.ToggleBorderlessWindowed();
        Log.Info(IsFullscreen ? "the window went fullscreen" : "the window left fullscreen");
    }

    private void RememberWindowed()
    {
        if (RL.IsWindowMinimized()) return;
        var p = RL.GetWindowPosition();
        int w = RL.GetScreenWidth(), h = RL.GetScreenHeight();
        if (w > 0 && h > 0) _windowed = new WindowPlacement(w, h, (int)p.X, (int)p.Y);
    }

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
