using System.Numerics;
using Raylib_cs;
using Vornelle.Platform.Logging;
using Vornelle.Platform.Resources;
using RL = Raylib_cs.Raylib;

namespace Vornelle.Platform.Raylib.Text;

/// <summary>
/// Builds a font from a font file with an atlas packed here. Raylib's own packer guesses the atlas size
/// and leaves the glyphs that do not fit blank; this one grows the atlas until every glyph has a place.
/// </summary>
/// <summary>A font built but not yet on the graphics card: its glyphs and its atlas picture.</summary>
internal readonly record struct GlyphSheet(Font Font, Image Atlas);

internal static unsafe class GlyphAtlas
{
    private const int Padding = 4;
    private const int MaxSide = 8192;
    private const int MipRows = 16;

    /// <summary>The font with all <paramref name="codepoints"/>, or null when the file cannot be read. Needs the window.</summary>
    public static Font? Load(string file, int baseSize, int[] codepoints) => Build(file, baseSize, codepoints) is { } sheet ? Upload(sheet) : null;

    /// <summary>
    /// The font's glyphs and atlas picture, made on the processor only: safe on a worker thread, before the
    /// window opens. A file that cannot be used is logged here, naming it, and gives null.
    /// </summary>
    public static GlyphSheet? Build(string file, int baseSize, int[] codepoints)
    {
        NativeFileBytes data;
        try
        {
            data = NativeFileBytes.Read(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Refused(file, e.Message);
        }
        GlyphInfo* glyphs;
        using (data)
        {
            // The native font reader crashes on a damaged file: only a whole one reaches it.
            if (MediaFileCheck.Font(data.Span) is { } damage) return Refused(file, "damaged: " + damage);
            fixed (int* cps = codepoints)
            {
                glyphs = RL.LoadFontData(data.Data, data.Length, baseSize, cps, codepoints.Length, FontType.Default);
            }
        }
        if (glyphs == null) return Refused(file, "its glyphs could not be read");
        var count = codepoints.Length;
        for (var i = 0; i < count; i++)
        {
            if (glyphs[i].Image.Format != PixelFormat.UncompressedGrayscale && glyphs[i].Image.Data != null)
            {
                RL.ImageFormat(ref glyphs[i].Image, PixelFormat.UncompressedGrayscale);
            }
        }
        var places = Pack(glyphs, count, out var width, out var height);
        if (places is null)
        {
            RL.UnloadFontData(glyphs, count);
            return Refused(file, "its glyphs do not fit on an atlas");
        }
        var atlas = Draw(glyphs, count, places, width, height);
        var recs = (Rectangle*)RL.MemAlloc((uint)(count * sizeof(Rectangle)));
        for (var i = 0; i < count; i++)
        {
            recs[i] = new Rectangle(places[i].X, places[i].Y, glyphs[i].Image.Width, glyphs[i].Image.Height);
            // Each glyph's own picture serves only raylib's drawing of text on the processor, which the game never
            // does: with the atlas drawn it is freed (its size stays, and raylib frees no pixels twice).
            RL.UnloadImage(glyphs[i].Image);
            glyphs[i].Image.Data = null;
        }
        // Made here rather than by the graphics driver, which with software GL would hold up the frame.
        RL.ImageMipmaps(ref atlas);
        return new GlyphSheet(new Font
        {
            BaseSize = baseSize,
            GlyphCount = count,
            GlyphPadding = Padding,
            Recs = recs,
            Glyphs = glyphs,
        }, atlas);
    }

    /// <summary>Turns the sheet's picture into the font's texture (on the window's thread) and frees the picture.</summary>
    public static Font Upload(GlyphSheet sheet)
    {
        var font = sheet.Font;
        font.Texture = RL.LoadTextureFromImage(sheet.Atlas);
        RL.UnloadImage(sheet.Atlas);
        if (font.Texture.Format == PixelFormat.UncompressedGrayscale) CoverageTexture.WhiteWithCoverageAsAlpha(font.Texture.Id);
        return font;
    }

    private static GlyphSheet? Refused(string file, string reason)
    {
        Log.Error($"font \"{file}\" could not be loaded ({reason}); it is not used");
        return null;
    }

    /// <summary>
    /// Shelf packing, tallest glyphs first, as wide as the smallest power-of-two square that holds them. The sheet is only
    /// as tall as its shelves reach (a power of two would leave about a quarter of it empty), rounded up to 16
    /// rows so its first mipmap levels still halve it exactly.
    /// </summary>
    private static Vector2[]? Pack(GlyphInfo* glyphs, int count, out int width, out int height)
    {
        var order = new int[count];
        long area = 0;
        for (var i = 0; i < count; i++)
        {
            order[i] = i;
            area += (long)(glyphs[i].Image.Width + 2 * Padding) * (glyphs[i].Image.Height + 2 * Padding);
        }
        Array.Sort(order, (a, b) => glyphs[b].Image.Height.CompareTo(glyphs[a].Image.Height));
        width = 256;
        while ((long)width * width < area && width < MaxSide) width *= 2;
        var places = new Vector2[count];
        for (; width <= MaxSide; width *= 2)
        {
            int x = 0, y = 0, shelf = 0;
            var fits = true;
            foreach (var i in order)
            {
                var w = glyphs[i].Image.Width + 2 * Padding;
                var h = glyphs[i].Image.Height + 2 * Padding;
                if (w > width)
                {
                    fits = false;
                    break;
                }
                if (x + w > width)
                {
                    x = 0;
                    y += shelf;
                    shelf = 0;
                }
                places[i] = new Vector2(x + Padding, y + Padding);
                x += w;
                shelf = Math.Max(shelf, h);
            }
            var used = y + shelf;
            if (!fits || used > MaxSide) continue;
            height = (used + MipRows - 1) / MipRows * MipRows;
            return places;
        }
        width = height = 0;
        return null;
    }

    /// <summary>
    /// The glyph coverage alone, which the texture samples as white with that alpha; where the GL library cannot
    /// be reached for that, a white sheet whose alpha is the coverage, as raylib's own atlases are.
    /// </summary>
    private static Image Draw(GlyphInfo* glyphs, int count, Vector2[] places, int width, int height)
    {
        var channels = CoverageTexture.Available ? 1 : 2;
        var pixels = (byte*)RL.MemAlloc((uint)(width * height * channels));
        if (channels == 2)
        {
            for (var i = 0; i < width * height; i++) pixels[i * 2] = 255;
        }
        for (var g = 0; g < count; g++)
        {
            var image = glyphs[g].Image;
            if (image.Data == null) continue;
            var src = (byte*)image.Data;
            var px = (int)places[g].X;
            var py = (int)places[g].Y;
            for (var y = 0; y < image.Height; y++)
            {
                var row = ((py + y) * width + px) * channels + channels - 1;
                for (var x = 0; x < image.Width; x++) pixels[row + x * channels] = src[y * image.Width + x];
            }
        }
        return new Image
        {
            Data = pixels,
            Width = width,
            Height = height,
            Mipmaps = 1,
            Format = channels == 1 ? PixelFormat.UncompressedGrayscale : PixelFormat.UncompressedGrayAlpha,
        };
    }
}
