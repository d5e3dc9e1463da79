using System.Numerics;
using Vornelle.Tools.ArtGen.Raster;

namespace Vornelle.Tools.ArtGen.Art;

/// <summary>
/// How one skin draws the pieces of a block picture. Everything is drawn in a 100 x 100 local square
/// (one board cell), lit from the top left.
/// </summary>
public abstract class BlockStyle
{
    /// <summary>Light comes from the top left (y grows downwards).</summary>
    public static readonly Vector2 Light = Vector2.Normalize(new Vector2(-0.55f, -0.85f));

    protected BlockStyle(Palette palette) => Palette = palette;

    public Palette Palette { get; }

    /// <summary>A plain block of one colour.</summary>
    public abstract void Block(Canvas c, Rgba colour);

    /// <summary>The generic colour block: all four colours at once.</summary>
    public abstract void RainbowBlock(Canvas c);

    public abstract void Star(Canvas c);

    public abstract void Magnet(Canvas c);

    /// <summary>A bomb whose dark middle leaves room for the countdown drawn over the block's centre.</summary>
    public abstract void Bomb(Canvas c);

    /// <summary>The small shape that tells colour blocks apart without their hue.</summary>
    public abstract void Mark(Canvas c, Shape mark, Rgba colour);

    /// <summary>One or two layers of ice over whatever is drawn already.</summary>
    public abstract void Ice(Canvas c, int layers);

    /// <summary>The landing shadow of a cell during a drag.</summary>
    public abstract void CellShadow(Canvas c);

    /// <summary>The block body outline shared by all pictures of the skin.</summary>
    public abstract Shape Body { get; }

    /// <summary>How much a point near an edge faces the light: +1 lit, -1 in shade, 0 far from edges.</summary>
    public static float Bevel(Shape s, Vector2 p, float width)
    {
        var d = s.Distance(p);
        var k = 1 - Canvas.Smooth(0, width, -d);
        return k <= 0 ? 0 : k * Vector2.Dot(s.Normal(p), Light);
    }

    /// <summary>Colour-blind marks, one per colour block.</summary>
    public static Shape MarkShape(string name) => name switch
    {
        "ColorPurple" => Shapes.Regular(50, 50, 15, 4).Grow(2.5f),
        "ColorGreen" => Shapes.Circle(50, 50, 13.5f),
        "ColorOrange" => Shapes.Regular(50, 53, 15.5f, 3).Grow(2.5f),
        "ColorRed" => Shapes.Heart(50, 51, 31),
        _ => throw new ArgumentException(name),
    };
}
