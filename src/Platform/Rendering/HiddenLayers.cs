namespace Vornelle.Platform.Rendering;

/// <summary>
/// Finds where a frame's visible drawing starts: everything before the last opaque quad that fills the
/// whole screen is painted over, so drawing it only costs fill (a screen's background and the board under a
/// full-screen window). A solid one can be the clear colour instead of a quad; an opaque picture can stand in
/// for the clear itself.
/// </summary>
public static class HiddenLayers
{
    /// <summary>
    /// Index of the first command to draw, the colour to clear with, and whether that first command is an
    /// opaque picture filling the screen (a backdrop: nothing needs clearing under it, and blending it changes
    /// no pixel). <paramref name="isOpaque"/> says whether a picture has no transparent pixel; quads inside a
    /// clip, turned, blended additively or tinted see-through never count as covering.
    /// </summary>
    public static (int First, Color Clear, bool Backdrop) VisibleStart(RenderList list, float width, float height,
        Func<string, bool> isOpaque)
    {
        var commands = list.Commands;
        var clipDepth = 0;
        var first = 0;
        var clear = list.ClearColor;
        var backdrop = false;
        for (var i = 0; i < commands.Length; i++)
        {
            ref readonly var c = ref commands[i];
            if (c.Kind == DrawCommandKind.BeginClip) clipDepth++;
            else if (c.Kind == DrawCommandKind.EndClip) clipDepth = Math.Max(0, clipDepth - 1);
            if (clipDepth > 0 || !Covers(c, width, height)) continue;
            if (c.TexturePath is null)
            {
                first = i + 1;
                clear = c.Color;
                backdrop = false;
            }
            else if (isOpaque(c.TexturePath))
            {
                first = i;
                backdrop = true;
            }
        }
        return (first, clear, backdrop);
    }

    private static bool Covers(in DrawCommand c, float width, float height) =>
        c.Kind == DrawCommandKind.Quad && c.Blend == BlendMode.Normal && c.Rotation == 0 && c.Color.A >= 1f
        && c.Center.X - c.Size.X * 0.5f <= 0 && c.Center.Y - c.Size.Y * 0.5f <= 0
        && c.Center.X + c.Size.X * 0.5f >= width && c.Center.Y + c.Size.Y * 0.5f >= height;
}
