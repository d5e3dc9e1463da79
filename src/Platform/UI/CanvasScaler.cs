using System.Numerics;
using Vornelle.Platform.Scene;

namespace Vornelle.Platform.UI;

/// <summary>How a <see cref="CanvasScaler"/> picks its factor.</summary>
public enum CanvasScaleMode
{
    /// <summary>One canvas unit is <see cref="CanvasScaler.ScaleFactor"/> pixels.</summary>
    ConstantPixelSize,

    /// <summary>Scale the reference resolution to the screen, matching width, height or a blend.</summary>
    ScaleWithScreenSize,
}

/// <summary>
/// Sets the root canvas's scale so a layout authored for the reference resolution fits the screen.
/// With <see cref="MatchWidthOrHeight"/> 0 the widths match, with 1 the heights, in between a logarithmic blend.
/// </summary>
public sealed class CanvasScaler : Component
{
    /// <summary>How the factor is chosen.</summary>
    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.ScaleWithScreenSize;

    /// <summary>The design resolution in canvas units.</summary>
    public Vector2 ReferenceResolution { get; set; } = new(1080, 1920);

    /// <summary>0 matches width, 1 matches height.</summary>
    public float MatchWidthOrHeight { get; set; }

    /// <summary>Factor used in <see cref="CanvasScaleMode.ConstantPixelSize"/>.</summary>
    public float ScaleFactor { get; set; } = 1f;

    /// <summary>Screen pixels per canvas unit for a screen of the given size.</summary>
    public float ComputeScaleFactor(int screenWidth, int screenHeight)
    {
        if (ScaleMode == CanvasScaleMode.ConstantPixelSize) return ScaleFactor;
        var logW = MathF.Log2(screenWidth / ReferenceResolution.X);
        var logH = MathF.Log2(screenHeight / ReferenceResolution.Y);
        var match = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
        return MathF.Pow(2f, logW + (logH - logW) * match);
    }
}
