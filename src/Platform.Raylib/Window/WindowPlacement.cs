namespace Vornelle.Platform.Raylib.Window;

/// <summary>
/// Where the window sits on the desktop and how big it is, in desktop units (not pixels on a high-DPI
/// screen); <see cref="X"/> and <see cref="Y"/> are null when the desktop chose the position. In fullscreen the
/// size and position are those the window goes back to.
/// </summary>
public sealed record WindowPlacement(int Width, int Height, int? X = null, int? Y = null, bool Fullscreen = false)
{
    public const int MinWidth = 360;
    public const int MinHeight = 640;

    /// <summary>How much of the window's top strip (where it is grabbed) must lie on one screen to count as on it.</summary>
    private const int GrabWidth = 64;
    private const int GrabHeight = 24;

    /// <summary>True when the window's top strip is on one of <paramref name="screens"/> enough to be grabbed.</summary>
    public bool IsOnScreen(IReadOnlyList<ScreenArea> screens)
    {
        if (X is not { } x || Y is not { } y) return true;
        foreach (var s in screens)
        {
            var overlapW = Math.Min(x + Width, s.X + s.Width) - Math.Max(x, s.X);
            var overlapH = Math.Min(y + GrabHeight, s.Y + s.Height) - Math.Max(y, s.Y);
            if (overlapW >= Math.Min(GrabWidth, Width) && overlapH >= GrabHeight) return true;
        }
        return false;
    }

    /// <summary>The same placement, no smaller than the window's minimum size.</summary>
    public WindowPlacement AtLeastMinimum() => this with
    {
        Width = Math.Max(Width, MinWidth),
        Height = Math.Max(Height, MinHeight),
    };
}

/// <summary>One monitor's rectangle on the desktop.</summary>
public readonly record struct ScreenArea(int X, int Y, int Width, int Height);
