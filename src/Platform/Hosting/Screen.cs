namespace Vornelle.Platform.Hosting;

/// <summary>Size of the drawing surface in pixels; the backend updates it when the window is resized.</summary>
public sealed class ScreenInfo
{
    public int Width { get; private set; } = 540;
    public int Height { get; private set; } = 960;

    /// <summary>Bumped on every size change.</summary>
    public int Version { get; private set; }

    public event Action? Resized;

    public void SetSize(int width, int height)
    {
        if (width == Width && height == Height) return;
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        Version++;
        Resized?.Invoke();
    }
}
