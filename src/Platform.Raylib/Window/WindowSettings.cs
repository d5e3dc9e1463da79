namespace Vornelle.Platform.Raylib.Window;

/// <summary>How the desktop window opens.</summary>
public sealed record WindowSettings
{
    public int Width { get; init; } = 540;
    public int Height { get; init; } = 960;

    /// <summary>Top-left corner on the desktop; null lets the desktop choose, and so does a corner off every screen.</summary>
    public int? X { get; init; }
    public int? Y { get; init; }

    /// <summary>Open covering the whole screen (the size and position are those it goes back to).</summary>
    public bool Fullscreen { get; init; }

    public string Title { get; init; } = "Vornelle";

    /// <summary>PNG used as the window icon when the file exists.</summary>
    public string? IconPath { get; init; }

    /// <summary>Frame rate cap; 0 for none.</summary>
    public int TargetFps { get; init; } = 60;
}
