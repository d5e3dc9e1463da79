/*
 * Holds a picture as bytes in memory, with loading, saving and two simple ways to paint on it.
 * Pixels run row by row from the top left, four bytes each (red, green, blue, alpha), so pixel (x,
 * y) starts at (y * Width + x) * 4. Both painting methods clip to the picture and leave what they
 * paint opaque.
 */
using StbImageSharp;
using StbImageWriteSharp;

namespace Vornelle.Tools.ArtGen.Output;

/// <summary>A plain straight-alpha RGBA byte picture, for assembling review sheets from files.</summary>
public sealed class Picture
{
    public Picture(int width, int height)
    {
        Width = width;
        Height = height;
        Pixels = new byte[width * height * 4];
    }

    public int Width { get; }
    public int Height { get; }
    public byte[] Pixels { get; }

    public static Picture Load(string file)
    {
        using var stream = File.OpenRead(file);
        // Asking for four channels makes the data fit Pixels exactly, even if the file has no
        // alpha.
        var img = ImageResult.FromStream(stream, StbImageSharp.ColorComponents.RedGreenBlueAlpha);
        var pic = new Picture(img.Width, img.Height);
        img.Data.CopyTo(pic.Pixels, 0);
        return pic;
    }

    public void Save(string file)
    {
        // The full path is taken first so that a bare file name also has a folder to create.
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(file))!);
        using var stream = File.Create(file);
        new ImageWriter().WritePng(Pixels, Width, Height, StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, stream);
    }

    public void FillRect(int x0, int y0, int w, int h, byte r, byte g, byte b)
    {
        for (var y = Math.Max(0, y0); y < Math.Min(Height, y0 + h); y++)
        for (var x = Math.Max(0, x0); x < Math.Min(Width, x0 + w); x++)
        {
            var i = (y * Width + x) * 4;
            (Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]) = (r, g, b, 255);
        }
    }

    /// <summary>Draws src scaled by an area filter into the box (x, y, w, h), blended over what is there.</summary>
    public void DrawScaled(Picture src, int x, int y, int w, int h)
    {
        var sx = (double)src.Width / w;
        var sy = (double)src.Height / h;
        for (var oy = 0; oy < h; oy++)
        for (var ox = 0; ox < w; ox++)
        {
            // The source columns averaged for this target pixel: from 300 to 112 wide, pixel 0
            // takes columns 0 and 1, and pixel 1 takes 2 to 4. Max keeps at least one column when
            // enlarging.
            int x0 = (int)(ox * sx), x1 = Math.Max(x0 + 1, (int)((ox + 1) * sx));
            int y0 = (int)(oy * sy), y1 = Math.Max(y0 + 1, (int)((oy + 1) * sy));
            double r = 0, g = 0, b = 0, a = 0;
            var n = 0;
            for (var yy = y0; yy < Math.Min(y1, src.Height); yy++)
            for (var xx = x0; xx < Math.Min(x1, src.Width); xx++)
            {
                var i = (yy * src.Width + xx) * 4;
                var al = src.Pixels[i + 3] / 255.0;
                // Colour is weighted by alpha so that the hidden colour of transparent pixels does
                // not bleed into the edges.
                r += src.Pixels[i] * al;
                g += src.Pixels[i + 1] * al;
                b += src.Pixels[i + 2] * al;
                a += al;
                n++;
            }
            // Also prevents the division by a below when the source area is fully transparent.
            if (n == 0 || a <= 0) continue;
            var alpha = a / n;
            var tx = x + ox;
            var ty = y + oy;
            if (tx < 0 || ty < 0 || tx >= Width || ty >= Height) continue;
            var o = (ty * Width + tx) * 4;
            // r / a is the mean colour and alpha the coverage. One opaque pixel of 255 and one
            // transparent pixel give 255 at 0.5, which over 101 makes 178. The target's own alpha
            // is not considered, so fill the background first.
            Pixels[o] = (byte)Math.Round(r / a * alpha + Pixels[o] * (1 - alpha));
            Pixels[o + 1] = (byte)Math.Round(g / a * alpha + Pixels[o + 1] * (1 - alpha));
            Pixels[o + 2] = (byte)Math.Round(b / a * alpha + Pixels[o + 2] * (1 - alpha));
            Pixels[o + 3] = 255;
        }
    }
}
