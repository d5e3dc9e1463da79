using System.Buffers.Binary;
using System.Numerics;
using System.Text.Json;
using Vornelle.Platform.Logging;
using Vornelle.Platform.Rendering;

namespace Vornelle.Platform.Resources;

/// <summary>
/// Packaged resources by path, served from the assets folder: "Data/3" finds "Data/3.json" (or ".txt",
/// ".bytes", or the bare name), "Config" the binary file, "Sprites/Skin0/Normal" the picture "Normal.png"
/// with its optional "Normal.sprite.json" beside it ({"border":[l,b,r,t],"ppu":100,"pivot":[x,y]}).
/// Missing assets are reported as "not found" in the log and come back as null.
/// </summary>
public sealed class AssetStore
{
    private static readonly string[] TextExtensions = { ".json", ".txt", ".bytes", "" };
    private readonly Dictionary<string, Sprite?> _sprites = new(StringComparer.Ordinal);

    public AssetStore(string root)
    {
        Root = Path.GetFullPath(root);
    }

    public string Root { get; }

    /// <summary>Finds the assets folder: the VORNELLE_ASSETS variable, else "assets" beside the program or above it.</summary>
    public static string LocateRoot()
    {
        var env = Environment.GetEnvironmentVariable("VORNELLE_ASSETS");
        if (!string.IsNullOrEmpty(env)) return env;
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "assets");
            if (Directory.Exists(candidate)) return candidate;
        }
        return Path.Combine(AppContext.BaseDirectory, "assets");
    }

    /// <summary>The full file path of an asset, or null when none of the extensions exists.</summary>
    public string? Resolve(string path)
    {
        if (!IsSafe(path)) return null;
        foreach (var ext in TextExtensions)
        {
            var full = Path.Combine(Root, path + ext);
            if (File.Exists(full)) return full;
        }
        return null;
    }

    // Resource paths come from data files: never let one climb out of the assets folder.
    private static bool IsSafe(string path) =>
        !string.IsNullOrEmpty(path) && !Path.IsPathRooted(path) && !path.Split('/', '\\').Contains("..");

    public bool Exists(string path) => Resolve(path) is not null;

    public string? LoadText(string path)
    {
        var file = Resolve(path);
        if (file is null)
        {
            Log.Warning($"asset \"{path}\" not found");
            return null;
        }
        return File.ReadAllText(file);
    }

    public byte[]? LoadBytes(string path)
    {
        var file = Resolve(path);
        if (file is null)
        {
            Log.Warning($"asset \"{path}\" not found");
            return null;
        }
        return File.ReadAllBytes(file);
    }

    /// <summary>Reads a text asset off the frame thread; the continuation resumes where it was awaited.</summary>
    public async Task<string?> LoadTextAsync(string path)
    {
        var file = Resolve(path);
        if (file is null)
        {
            Log.Warning($"asset \"{path}\" not found");
            return null;
        }
        return await File.ReadAllTextAsync(file);
    }

    public async Task<byte[]?> LoadBytesAsync(string path)
    {
        var file = Resolve(path);
        if (file is null)
        {
            Log.Warning($"asset \"{path}\" not found");
            return null;
        }
        return await File.ReadAllBytesAsync(file);
    }

    /// <summary>Loads a sprite by path without extension; cached; null (logged) when the picture is missing.</summary>
    public Sprite? LoadSprite(string path)
    {
        if (_sprites.TryGetValue(path, out var cached)) return cached;
        var sprite = ReadSprite(path);
        if (sprite is null) Log.Warning($"sprite \"{path}\" not found");
        _sprites[path] = sprite;
        return sprite;
    }

    private Sprite? ReadSprite(string path)
    {
        if (!IsSafe(path)) return null;
        var png = Path.Combine(Root, path + ".png");
        if (!File.Exists(png)) return null;
        if (!TryReadPngSize(png, out var w, out var h))
        {
            Log.Error($"sprite \"{path}\" is not a PNG file");
            return null;
        }
        var meta = SpriteMeta.Read(Path.Combine(Root, path + ".sprite.json"), path);
        return new Sprite(Path.GetFileName(path), path + ".png", w, h, meta.Ppu)
        {
            Border = meta.Border,
            Pivot = meta.Pivot,
        };
    }

    /// <summary>Reads width and height from a PNG header (no decoding).</summary>
    public static bool TryReadPngSize(string file, out int width, out int height)
    {
        width = height = 0;
        Span<byte> head = stackalloc byte[24];
        using var fs = File.OpenRead(file);
        if (fs.Read(head) < 24) return false;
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
                if (r.TryGetProperty("ppu", out var ppu)) meta = meta with { Ppu = ppu.GetSingle() };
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
