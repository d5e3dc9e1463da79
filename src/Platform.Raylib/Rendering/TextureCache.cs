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
    private readonly Dictionary<string, Task<Image>> _prefetched = new(StringComparer.Ordinal);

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

    /// <summary>The picture with its mipmaps; a file that cannot be used gives the placeholder picture, logged once.</summary>
    private static Image Decode(string file)
    {
        if (PictureFile.Load(file, out var problem) is not { } image)
        {
            Log.Error($"picture \"{file}\" could not be loaded ({problem}); a placeholder is drawn instead");
            image = PictureFile.Placeholder();
        }
        RL.ImageMipmaps(ref image);
        return image;
    }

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
        Image image;
        if (_prefetched.Remove(path, out var decoding))
        {
            image = decoding.Result;
        }
        else
        {
            var full = Path.Combine(_root, path);
            if (!File.Exists(full))
            {
                Log.Warning($"texture \"{path}\" not found");
                return null;
            }
            image = Decode(full);
        }
        var texture = RL.LoadTextureFromImage(image);
        RL.UnloadImage(image);
        if (!RL.IsTextureValid(texture))
        {
            Log.Error($"texture \"{path}\" could not be put on the graphics card");
            return null;
        }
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
        foreach (var decoding in _prefetched.Values) RL.UnloadImage(decoding.Result);
        _prefetched.Clear();
    }
}
