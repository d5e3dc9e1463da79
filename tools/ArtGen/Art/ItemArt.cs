/*
 * Turns an item kind's name into its 100 x 100 picture in the given style. Write does this for the
 * whole Kinds list and saves the results, while SkinPreview calls Draw directly on its own canvas.
 * Draw splits the ice suffix off the name, paints the bare item through BlockStyle and lays the
 * ice on last, so that it covers block and emblem alike.
 */
using Vornelle.Tools.ArtGen.Output;
using Vornelle.Tools.ArtGen.Raster;

namespace Vornelle.Tools.ArtGen.Art;

/// <summary>The picture of every item kind, named exactly after the kind, for one skin.</summary>
public static class ItemArt
{
    /// <summary>The item kinds that have a picture, in value order (Empty has none).</summary>
    public static readonly string[] Kinds =
    {
        "Normal", "NormalIce", "NormalIce2", "Star", "StarIce", "StarIce2", "Magnet", "MagnetIce", "MagnetIce2",
        "Boom", "BoomIce", "BoomIce2", "Color", "ColorPurple", "ColorGreen", "ColorOrange", "ColorRed",
    };

    public static void Write(SpriteSink sink, BlockStyle style, string folder)
    {
        foreach (var kind in Kinds)
        {
            var c = new Canvas(100, 100);
            Draw(c, style, kind);
            sink.Save($"{folder}/{kind}", c);
        }
    }

    public static void Draw(Canvas c, BlockStyle style, string kind)
    {
        // The suffix gives the layer count and the cut length: "StarIce2" becomes 2 and "Star",
        // "StarIce" becomes 1 and "Star", and a plain name is kept whole.
        var ice = kind.EndsWith("Ice2", StringComparison.Ordinal) ? 2 : kind.EndsWith("Ice", StringComparison.Ordinal) ? 1 : 0;
        var item = ice switch { 2 => kind[..^4], 1 => kind[..^3], _ => kind };
        var p = style.Palette;
        switch (item)
        {
            case "Normal": style.Block(c, p.Normal); break;
            case "Star": style.Star(c); break;
            case "Magnet": style.Magnet(c); break;
            case "Boom": style.Bomb(c); break;
            case "Color": style.RainbowBlock(c); break;
            default:
                // Coloured blocks share one path. An unknown name throws here before anything is
                // painted, so a misspelt kind stops the run.
                var colour = item switch
                {
                    "ColorPurple" => p.Purple,
                    "ColorGreen" => p.Green,
                    "ColorOrange" => p.Orange,
                    "ColorRed" => p.Red,
                    _ => throw new ArgumentException($"no picture for {kind}"),
                };
                style.Block(c, colour);
                style.Mark(c, BlockStyle.MarkShape(item), colour);
                break;
        }
        if (ice > 0) style.Ice(c, ice);
    }
}
