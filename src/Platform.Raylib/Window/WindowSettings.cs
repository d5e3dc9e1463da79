namespace Vornelle.Platform.Raylib.Window;

/// <summary>How the desktop window opens.</summary>
public sealed record WindowSettings
{
    public int Width { get; init; } = 540;
    public int Height { get; init; } = 960;
    public string Title { get; init; } = "Vornelle";

    /// <summary>PNG used as the window icon when the file exists.</summary>
    public string? IconPath { get; init; }

    /// <summary>Frame rate cap; 0 for none.</summary>
    public int TargetFps { get; init; } = 60;
}
