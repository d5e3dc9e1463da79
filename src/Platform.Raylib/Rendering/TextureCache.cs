using Raylib_cs;
using Vornelle.Platform.Logging;
using RL = Raylib_cs.Raylib;

namespace Vornelle.Platform.Raylib.Rendering;

/// <summary>
/// GPU textures by asset path, loaded on first use. Needs an open window: loading a texture without one
/// kills the process. Mipmaps keep pictures smooth when drawn smaller than authored.
/// </summary>
public sealed class TextureCache : IDisposable
{
    private readonly string _root;
    private readonly Dictionary<string, Texture2D?> _textures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Task<Decoded>> _decoding = new(StringComparer.Ordinal);
    private readonly Dictionary<string, bool> _opaque = new(StringComparer.Ordinal);

    /// <summary>A picture's pixels with their mipmaps, and whether none of them is see-through.</summary>
    private readonly record struct Decoded(Image Image, bool Opaque);

    public TextureCache(string assetsRoot)
    {
        _root = assetsRoot;
    }

    public int Count => _textures.Count;

    /// <summary>True once the picture has been asked for (loaded, or known to be missing).</summary>
    public bool Has(string path) => _textures.ContainsKey(path);

    /// <summary>
    /// Decodes the pictures not asked for yet all at once on worker threads, mipmaps included, and puts them
    /// on the graphics card: a screen's first frame waits for the slowest picture, not for all of them in turn.
    /// </summary>
    public void LoadTogether(List<string> paths)
    {
        BeginDecoding(paths);
        foreach (var path in paths) Get(path);
    }

    /// <summary>Starts decoding pictures on worker threads (no window needed); <see cref="Get"/> finishes them.</summary>
    public void BeginDecoding(IEnumerable<string> paths)
    {
        foreach (var path in paths)
        {
            if (_textures.ContainsKey(path) || _decoding.ContainsKey(path)) continue;
            var full = Path.Combine(_root, path);
            if (File.Exists(full)) _decoding[path] = Task.Run(() => Decode(full));
        }
    }

    /// <summary>The picture with its mipmaps; a file that cannot be used gives the placeholder picture, logged once.</summary>
    private static Decoded Decode(string file)
    {
        if (PictureFile.Load(file, out var problem) is not { } image)
        {
            Log.Error($"picture \"{file}\" could not be loaded ({problem}); a placeholder is drawn instead");
            image = PictureFile.Placeholder();
        }
        var opaque = IsOpaque(image);
        RL.ImageMipmaps(ref image);
        return new Decoded(image, opaque);
    }

    private static unsafe bool IsOpaque(Image image)
    {
        if (image.Format is PixelFormat.UncompressedR8G8B8 or PixelFormat.UncompressedGrayscale) return true;
        if (image.Format != PixelFormat.UncompressedR8G8B8A8) return false;
        var pixels = (byte*)image.Data;
        var count = image.Width * image.Height;
        for (var i = 0; i < count; i++)
        {
            if (pixels[i * 4 + 3] != 255) return false;
        }
        return true;
    }

    /// <summary>True when the picture, once loaded through <see cref="Get"/>, has no see-through pixel.</summary>
    public bool IsOpaque(string path) => _opaque.GetValueOrDefault(path);

    /// <summary>The texture of a file under the assets folder; null (logged once) when there is no such file.</summary>
    public Texture2D? Get(string path)
    {
        if (_textures.TryGetValue(path, out var cached)) return cached;
        var texture = Load(path);
        _textures[path] = texture;
        return texture;
    }

    private Texture2D? Load(string path)
    {
        Decoded decoded;
        if (_decoding.Remove(path, out var decoding))
        {
            decoded = decoding.Result;
        }
        else
        {
            var full = Path.Combine(_root, path);
            if (!File.Exists(full))
            {
                Log.Warning($"texture \"{path}\" not found");
                return null;
            }
            decoded = Decode(full);
        }
        var texture = RL.LoadTextureFromImage(decoded.Image);
        RL.UnloadImage(decoded.Image);
        _opaque[path] = decoded.Opaque;
        if (!RL.IsTextureValid(texture))
        {
            Log.Error($"texture \"{path}\" could not be put on the graphics card");
            return null;
        }
        RL.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }

    /// <summary>
    /// Frees decoded pictures no frame has asked for (begun before the window opened for a layer that turned
    /// out hidden): their pixels would otherwise stay in memory until the picture shows, which may be never.
    /// </summary>
    public void DropUnasked()
    {
        if (_decoding.Count == 0) return;
        foreach (var (path, decoding) in _decoding)
        {
            if (!decoding.IsCompleted) continue;
            RL.UnloadImage(decoding.Result.Image);
            _decoding.Remove(path);
        }
    }

    public void Dispose()
    {
        foreach (var texture in _textures.Values)
        {
            if (texture is { } t) RL.UnloadTexture(t);
        }
        _textures.Clear();
        foreach (var decoding in _decoding.Values) RL.UnloadImage(decoding.Result.Image);
        _decoding.Clear();
    }
}
