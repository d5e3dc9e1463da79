/*
 * Builds one large picture showing the sprites, grouped by folder. Write works in two passes: the
 * first places titles and tiles and so finds the sheet's height, the second loads the pictures and
 * paints them. The paths are relative to the assets folder and have no extension, so .png is added
 * before a file is opened.
 */
namespace Vornelle.Tools.ArtGen.Output;

/// <summary>
/// One review picture of every sprite, read back from the files (so hand-drawn replacements show too):
/// one band per folder (titled), each sprite in a tile over a checkerboard that shows its transparency,
/// with its name under it.
/// </summary>
public static class ContactSheet
{
    private const int Columns = 17;
    private const int Tile = 112;
    private const int Pad = 8;
    private const int Label = 12;

    public static void Write(string assets, IReadOnlyList<string> paths, string file)
    {
        var bands = paths.GroupBy(p => Path.GetDirectoryName(p)!.Replace('\\', '/')).ToList();
        var layout = new List<(string Path, int X, int Y, int Size)>();
        var titles = new List<(string Text, int Y)>();
        var y = Pad;
        foreach (var band in bands)
        {
            titles.Add((band.Key.Length == 0 ? "ASSETS" : band.Key, y));
            y += Label + 2;
            // A folder gets triple-size tiles only when more than half its sprites are big;
            // exactly half is not enough. Five such tiles fit in a row (17 / 3), within the width
            // of 17 small ones.
            var big = band.Count(p => IsBig(assets, p)) * 2 > band.Count();
            var size = big ? Tile * 3 : Tile;
            var perRow = big ? Columns / 3 : Columns;
            var i = 0;
            foreach (var path in band)
            {
                // Column is i % perRow and row is i / perRow: with 17 per row, sprite 20 goes to
                // column 3 of row 1.
                layout.Add((path, Pad + i % perRow * (size + Pad), y + i / perRow * (size + Pad + Label), size));
                i++;
            }
            // Rounds the row count up, so 18 small sprites take (18 + 16) / 17 = 2 rows.
            y += (i + perRow - 1) / perRow * (size + Pad + Label) + Pad * 2;
        }
        var sheet = new Picture(Pad + Columns * (Tile + Pad), y);
        sheet.FillRect(0, 0, sheet.Width, sheet.Height, 58, 62, 74);
        foreach (var (text, ty) in titles) PixelFont.Draw(sheet, text, Pad, ty + 2, 255, 214, 90);
        foreach (var (path, x, ty, size) in layout)
        {
            Checker(sheet, x, ty, size);
            var pic = Picture.Load(Path.Combine(assets, path + ".png"));
            // Capped at 1, so small sprites are not enlarged. A 200 x 76 picture in a 112 tile
            // gets 0.56 and a height of 42.
            var k = Math.Min(1.0, Math.Min((double)size / pic.Width, (double)size / pic.Height));
            var w = Math.Max(1, (int)(pic.Width * k));
            var h = Math.Max(1, (int)(pic.Height * k));
            sheet.DrawScaled(pic, x + (size - w) / 2, ty + (size - h) / 2, w, h);
            var name = Path.GetFileName(path);
            PixelFont.Draw(sheet, name, x + Math.Max(0, (size - PixelFont.Measure(name)) / 2), ty + size + 3, 230, 234, 242);
        }
        sheet.Save(file);
    }

    private static bool IsBig(string assets, string path)
    {
        using var fs = File.OpenRead(Path.Combine(assets, path + ".png"));
        var head = new byte[24];
        fs.ReadExactly(head);
        // A PNG stores its width as four bytes, highest first, from offset 16, so there is no need
        // to decode the image. Bytes 0, 0, 1, 144 give 256 + 144 = 400.
        var w = head[16] << 24 | head[17] << 16 | head[18] << 8 | head[19];
        return w > 300;
    }

    private static void Checker(Picture sheet, int x, int y, int size)
    {
        const int cell = 8;
        for (var cy = 0; cy < size; cy += cell)
        for (var cx = 0; cx < size; cx += cell)
        {
            var light = (cx / cell + cy / cell) % 2 == 0;
            var v = (byte)(light ? 200 : 165);
            sheet.FillRect(x + cx, y + cy, Math.Min(cell, size - cx), Math.Min(cell, size - cy), v, v, v);
        }
    }
}
