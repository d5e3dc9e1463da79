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

    public void Save(string path, Canvas canvas, Border? border = null)
    {
        var file = Path.Combine(_assets, path + ".png");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        using (var stream = File.Create(file))
            new ImageWriter().WritePng(canvas.ToBytes(), canvas.Width, canvas.Height, ColorComponents.RedGreenBlueAlpha, stream);
        var meta = Path.Combine(_assets, path + ".sprite.json");
        if (border is { } b)
            File.WriteAllText(meta, $"{{\"border\":[{b.Left},{b.Bottom},{b.Right},{b.Top}],\"ppu\":100}}\n");
        else if (File.Exists(meta))
            File.Delete(meta);
        _written.Add(path);
    }
}
