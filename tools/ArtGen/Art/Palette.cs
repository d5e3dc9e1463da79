/*
 * Supplies the base colours from which the drawing code derives its shades with Lighten, Darken
 * and WithAlpha, so changing one entry shifts rims, glows and shadows along with it. The two sets
 * are built once and shared: NeonStyle passes Neon to its base class, and CoachArt reads both
 * directly.
 */
using Vornelle.Tools.ArtGen.Raster;

namespace Vornelle.Tools.ArtGen.Art;

/// <summary>The colours of one skin. Skin 0 is bright daylight candy, skin 1 night neon.</summary>
public sealed record Palette(
    Rgba Normal,
    Rgba Purple,
    Rgba Green,
    Rgba Orange,
    Rgba Red,
    Rgba Gold,
    Rgba Ice,
    Rgba BoardFrame,
    Rgba BoardSquareA,
    Rgba BoardSquareB,
    Rgba BoardCell,
    Rgba Accent,
    Rgba Clear)
{
    /// <summary>
    /// An added colour must be given here and in Neon as well, or the code won't compile.
    /// </summary>
    public static readonly Palette Candy = new(
        Normal: Rgba.Hex("#3E9BFF"),
        Purple: Rgba.Hex("#A45CF2"),
        Green: Rgba.Hex("#45C94F"),
        Orange: Rgba.Hex("#FF9526"),
        Red: Rgba.Hex("#F24452"),
        Gold: Rgba.Hex("#FFC83A"),
        Ice: Rgba.Hex("#BFEAFF"),
        BoardFrame: Rgba.Hex("#FFFFFF"),
        BoardSquareA: Rgba.Hex("#DDE7F6"),
        BoardSquareB: Rgba.Hex("#F1F5FC"),
        BoardCell: Rgba.Hex("#D3DFF0"),
        Accent: Rgba.Hex("#FF6FA8"),
        Clear: Rgba.Hex("#9FD6FF"));

    /// <summary>
    /// NeonStyle both darkens these tones for glass and lightens them for rims, so the piece
    /// colours need to stay bright for the two to stand apart.
    /// </summary>
    public static readonly Palette Neon = new(
        Normal: Rgba.Hex("#21E6FF"),
        Purple: Rgba.Hex("#B65CFF"),
        Green: Rgba.Hex("#3DFF7A"),
        Orange: Rgba.Hex("#FFA21F"),
        Red: Rgba.Hex("#FF3D6E"),
        Gold: Rgba.Hex("#FFE34D"),
        Ice: Rgba.Hex("#9FF3FF"),
        BoardFrame: Rgba.Hex("#12143A"),
        BoardSquareA: Rgba.Hex("#1A1D4C"),
        BoardSquareB: Rgba.Hex("#20245A"),
        BoardCell: Rgba.Hex("#0C0E2A"),
        Accent: Rgba.Hex("#FF3DDC"),
        Clear: Rgba.Hex("#0A0C24"));
}
