using System.Buffers.Binary;
using System.Numerics;
using System.Text.Json;
using Vornelle.Platform.Logging;
using Vornelle.Platform.Rendering;

namespace Vornelle.Platform.Resources;

/// <summary>
/// Reads a sprite from its picture and optional settings file: "Normal.png" gives the size (from the PNG
/// header, nothing decoded), "Normal.sprite.json" the border, pixels per unit and pivot. Bad settings are
/// logged and fall back to the defaults.
/// </summary>
internal static class SpriteFile
{
    /// <summary>The sprite at <paramref name="path"/> under <paramref name="root"/>, or null when its picture is missing or not a PNG.</summary>
    public static Sprite? Read(string root, string path)
    {
        if (!AssetStore.IsSafe(path)) return null;
        var png = Path.Combine(root, path + ".png");
        if (!File.Exists(png)) return null;
        if (!TryReadPngSize(png, out var w, out var h))
        {
            Log.Error($"sprite \"{path}\" is not a PNG file");
            return null;
        }
        var meta = SpriteMeta.Read(Path.Combine(root, path + ".sprite.json"), path);
        return new Sprite(Path.GetFileName(path), path + ".png", w, h, meta.Ppu)
        {
            Border = meta.Border,
            Pivot = meta.Pivot,
        };
    }

    /// <summary>Reads width and height from a PNG header (no decoding).</summary>
    private static bool TryReadPngSize(string file, out int width, out int height)
    {
        width = height = 0;
        Span<byte> head = stackalloc byte[24];
        using var fs = File.OpenRead(file);
        if (fs.ReadAtLeast(head, head.Length, throwOnEndOfStream: false) < head.Length) return false;
        if (head[0] != 0x89 || head[1] != (byte)'P' || head[2] != (byte)'N' || head[3] != (byte)'G') return false;
        width = BinaryPrimitives.ReadInt32BigEndian(head[16..]);
        height = BinaryPrimitives.ReadInt32BigEndian(head[20..]);
        return width > 0 && height > 0;
    }

    private readonly record struct SpriteMeta(Vector4 Border, float Ppu, Vector2 Pivot)
    {
        public static SpriteMeta Read(string file, string path)
        {
            var meta = new SpriteMeta(Vector4.Zero, 100f, new Vector2(0.5f, 0.5f));
            if (!File.Exists(file)) return meta;
            try
            {
                using var doc = JsonDocument.Parse(File.ReadAllText(file));
                var r = doc.RootElement;
                if (r.TryGetProperty("border", out var b) && b.GetArrayLength() == 4)
                {
                    meta = meta with { Border = new Vector4(b[0].GetSingle(), b[1].GetSingle(), b[2].GetSingle(), b[3].GetSingle()) };
                }
                if (r.TryGetProperty("ppu", out var ppu))
                {
                    // A size of zero or less would make the sprite infinitely large.
                    var value = ppu.GetSingle();
                    if (value > 0) meta = meta with { Ppu = value };
                    else Log.Error($"sprite \"{path}\": ppu must be above 0, got {value}; using 100");
                }
                if (r.TryGetProperty("pivot", out var p) && p.GetArrayLength() == 2)
                {
                    meta = meta with { Pivot = new Vector2(p[0].GetSingle(), p[1].GetSingle()) };
                }
            }
            catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
            {
                Log.Error($"sprite \"{path}\": bad sprite settings ({e.Message}); using defaults");
            }
            return meta;
        }
    }
}
