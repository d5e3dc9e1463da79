using StbImageWriteSharp;
using Vornelle.Tools.ArtGen.Raster;

namespace Vornelle.Tools.ArtGen.Output;

/// <summary>Slicing border in output pixels: left, bottom, right, top (as the sprite loader reads it).</summary>
public readonly record struct Border(int Left, int Bottom, int Right, int Top)
{
    public static Border All(int px) => new(px, px, px, px);
}

/// <summary>
/// Writes finished pictures under the assets folder as PNG, with a ".sprite.json" beside sliced ones,
/// and remembers what it wrote for the contact sheet.
/// </summary>
public sealed class SpriteSink
{
    private readonly string _assets;
    private readonly List<string> _written = new();

    public SpriteSink(string assetsRoot) => _assets = assetsRoot;

    /// <summary>Relative paths ("Sprites/Skin0/Normal") in the order written.</summary>
    public IReadOnlyList<string> Written => _written;

    /// <summary>Writes the picture; a border makes it sliced, a pivot (0..1, y up) moves its anchor.</summary>
    public void Save(string path, Canvas canvas, Border? border = null, (float X, float Y)? pivot = null)
    {
        var file = Path.Combine(_assets, path + ".png");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        using (var stream = File.Create(file))
            new ImageWriter().WritePng(canvas.ToBytes(), canvas.Width, canvas.Height, ColorComponents.RedGreenBlueAlpha, stream);
        var meta = Path.Combine(_assets, path + ".sprite.json");
        var fields = new List<string>();
        if (border is { } b) fields.Add($"\"border\":[{b.Left},{b.Bottom},{b.Right},{b.Top}]");
        if (pivot is { } p) fields.Add(FormattableString.Invariant($"\"pivot\":[{p.X:0.###},{p.Y:0.###}]"));
        if (fields.Count > 0)
            File.WriteAllText(meta, "{" + string.Join(",", fields) + ",\"ppu\":100}\n");
        else if (File.Exists(meta))
            File.Delete(meta);
        _written.Add(path);
    }
}
