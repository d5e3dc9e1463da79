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

    public TextureCache(string assetsRoot)
    {
        _root = assetsRoot;
    }

    public int Count => _textures.Count;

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
    }
}
