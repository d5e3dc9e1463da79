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
    internal static bool IsSafe(string path) =>
        !string.IsNullOrEmpty(path) && !Path.IsPathRooted(path) && !path.Split('/', '\\').Contains("..");

    public bool Exists(string path) => Resolve(path) is not null;

    public string? LoadText(string path) => ResolveOrReport(path) is { } file ? File.ReadAllText(file) : null;

    public byte[]? LoadBytes(string path) => ResolveOrReport(path) is { } file ? File.ReadAllBytes(file) : null;

    /// <summary>Reads a text asset off the frame thread; the continuation resumes where it was awaited.</summary>
    public async Task<string?> LoadTextAsync(string path) =>
        ResolveOrReport(path) is { } file ? await File.ReadAllTextAsync(file) : null;

    public async Task<byte[]?> LoadBytesAsync(string path) =>
        ResolveOrReport(path) is { } file ? await File.ReadAllBytesAsync(file) : null;

    private string? ResolveOrReport(string path)
    {
        var file = Resolve(path);
        if (file is null) Log.Warning($"asset \"{path}\" not found");
        return file;
    }

    /// <summary>Loads a sprite by path without extension; cached; null (logged) when the picture is missing.</summary>
    public Sprite? LoadSprite(string path)
    {
        if (_sprites.TryGetValue(path, out var cached)) return cached;
        var sprite = SpriteFile.Read(Root, path);
        if (sprite is null) Log.Warning($"sprite \"{path}\" not found");
        _sprites[path] = sprite;
        return sprite;
    }
}
