using System.Numerics;

namespace Vornelle.Platform.Rendering;

/// <summary>What one draw command asks the backend to do.</summary>
public enum DrawCommandKind : byte
{
    /// <summary>A textured quad (or a solid rectangle when <see cref="DrawCommand.TexturePath"/> is null).</summary>
    Quad,

    /// <summary>One laid-out line of text.</summary>
    Text,

    /// <summary>Restrict the following draws to <see cref="DrawCommand.Clip"/> (replaces any clip in force).</summary>
    BeginClip,

    /// <summary>Draw unclipped again.</summary>
    EndClip,

    /// <summary>
    /// A solid rectangle (<see cref="DrawCommand.Center"/>, <see cref="DrawCommand.Size"/>, <see cref="DrawCommand.Color"/>,
    /// never rotated) with up to two holes left uncovered: <see cref="DrawCommand.CircleHole"/> and <see cref="DrawCommand.RectHole"/>.
    /// </summary>
    Cutout,
}

/// <summary>
/// One instruction of a <see cref="RenderList"/>, in screen pixels (origin top left, y down). Everything is
/// already resolved on the platform side (camera, canvas scale, group alpha, slicing, text layout), so the
/// backend executes commands in order without knowing the scene.
/// </summary>
public struct DrawCommand
{
    /// <summary>What the command does.</summary>
    public DrawCommandKind Kind;

    /// <summary>Quad: image file under the assets folder; null draws a solid rectangle in <see cref="Color"/>.</summary>
    public string? TexturePath;

    /// <summary>Quad: region of the texture in pixels, origin top left.</summary>
    public PixelRect Source;

    /// <summary>Quad: centre of the destination in screen pixels; the quad rotates about it.</summary>
    public Vector2 Center;

    /// <summary>Quad: destination width and height in screen pixels (never negative). Text: the line's box.</summary>
    public Vector2 Size;

    /// <summary>Quad and text: rotation in degrees, clockwise on screen (the backend's convention).</summary>
    public float Rotation;

    /// <summary>Quad: mirror the source horizontally (a negative source width in the backend).</summary>
    public bool FlipX;

    /// <summary>Quad: mirror the source vertically (a negative source height in the backend).</summary>
    public bool FlipY;

    /// <summary>Tint (quads) or text colour, alpha already multiplied by every group and fade.</summary>
    public Color Color;

    /// <summary>Text: the line to draw (a cached string; the same instance comes back until the label changes).</summary>
    public string? Text;

    /// <summary>Text: top-left corner of the line in screen pixels; the line rotates about it.</summary>
    public Vector2 Position;

    /// <summary>Text: font size in screen pixels (the line height the font was asked for).</summary>
    public float FontSize;

    /// <summary>Text: the face of the font.</summary>
    public FontStyle Style;

    /// <summary>Text: colour of the outline drawn round the glyphs (alpha already faded with the fill).</summary>
    public Color OutlineColor;

    /// <summary>Text: outline thickness in screen pixels; 0 draws none.</summary>
    public float OutlineWidth;

    /// <summary>Text: colour of the shadow drawn behind the line (alpha already faded with the fill).</summary>
    public Color ShadowColor;

    /// <summary>Text: where the shadow sits relative to the line, in screen pixels; zero draws none.</summary>
    public Vector2 ShadowOffset;

    /// <summary>Quad: how it blends with what is under it.</summary>
    public BlendMode Blend;

    /// <summary>BeginClip: the visible screen rectangle.</summary>
    public PixelRect Clip;

    /// <summary>Cutout: circular hole as (centre x, centre y, radius) in screen pixels; radius 0 means none.</summary>
    public Vector3 CircleHole;

    /// <summary>Cutout: rectangular hole in screen pixels; zero width or height means none.</summary>
    public PixelRect RectHole;
}

/// <summary>An axis-aligned rectangle in pixels (of the screen or of a texture), origin top left, y down.</summary>
public readonly record struct PixelRect(float X, float Y, float Width, float Height)
{
    /// <summary>Right edge.</summary>
    public float Right => X + Width;
    /// <summary>Bottom edge.</summary>
    public float Bottom => Y + Height;

    /// <summary>True when the point lies inside or on the edge.</summary>
    public bool Contains(Vector2 p) => p.X >= X && p.X <= Right && p.Y >= Y && p.Y <= Bottom;

    /// <summary>The overlap of two rectangles (empty, not negative, when they are apart).</summary>
    public PixelRect Intersect(PixelRect o)
    {
        var x = Math.Max(X, o.X);
        var y = Math.Max(Y, o.Y);
        var r = Math.Min(Right, o.Right);
        var b = Math.Min(Bottom, o.Bottom);
        return new PixelRect(x, y, Math.Max(0, r - x), Math.Max(0, b - y));
    }
}
