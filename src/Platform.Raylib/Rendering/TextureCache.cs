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
    private readonly Dictionary<string, Task<Image?>> _prefetched = new(StringComparer.Ordinal);

    public TextureCache(string assetsRoot)
    {
        _root = assetsRoot;
    }

    public int Count => _textures.Count;

    /// <summary>
    /// Starts decoding every picture under <paramref name="folder"/> (an assets path), mipmaps included, on
    /// worker threads; needs no window. A later <see cref="Get"/> then only hands the pixels to the graphics card.
    /// </summary>
    public void Prefetch(string folder)
    {
        var dir = Path.Combine(_root, folder);
        if (!Directory.Exists(dir)) return;
        foreach (var file in Directory.EnumerateFiles(dir, "*.png", SearchOption.AllDirectories))
        {
            var path = Path.GetRelativePath(_root, file).Replace('\\', '/');
            _prefetched[path] = Task.Run(() => Decode(file));
        }
    }

    private static Image? Decode(string file)
    {
        var image = RL.LoadImage(file);
        if (!RL.IsImageValid(image)) return null;
        RL.ImageMipmaps(ref image);
        return image;
    }

    /// <summary>The texture of a file under the assets folder; null (logged once) when it cannot be read.</summary>
    public Texture2D? Get(string path)
    {
        if (_textures.TryGetValue(path, out var cached)) return cached;
        var texture = Load(path);
        _textures[path] = texture;
        return texture;
    }

    private Texture2D? Load(string path)
    {
        if (_prefetched.Remove(path, out var decoding) && decoding.Result is { } image)
        {
            var uploaded = RL.LoadTextureFromImage(image);
            RL.UnloadImage(image);
            if (RL.IsTextureValid(uploaded))
            {
                RL.SetTextureFilter(uploaded, TextureFilter.Bilinear);
                return uploaded;
            }
        }
        var full = Path.Combine(_root, path);
        if (!File.Exists(full))
        {
            Log.Warning($"texture \"{path}\" not found");
            return null;
        }
        var texture = RL.LoadTexture(full);
        if (!RL.IsTextureValid(texture))
        {
            Log.Error($"texture \"{path}\" could not be loaded");
            return null;
        }
        RL.GenTextureMipmaps(ref texture);
        RL.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }

    public void Dispose()
    {
        foreach (var texture in _textures.Values)
        {
            if (texture is { } t) RL.UnloadTexture(t);
        }
        _textures.Clear();
        foreach (var decoding in _prefetched.Values)
        {
            if (decoding.Result is { } image) RL.UnloadImage(image);
        }
        _prefetched.Clear();
    }
}
