using Raylib_cs;
using Vornelle.Platform.Logging;
using Vornelle.Platform.Rendering;
using RL = Raylib_cs.Raylib;

namespace Vornelle.Platform.Raylib.Rendering;

/// <summary>
/// GPU textures by asset path, loaded on first use. Needs an open window: loading a texture without one
/// kills the process. Mipmaps keep pictures smooth when drawn smaller than authored. A big picture drawn at
/// half its size or less goes on the card from its first mip level (software GL keeps every texture in
/// process memory) and is loaded again at full size once something draws it larger.
/// </summary>
public sealed class TextureCache : IDisposable
{
    /// <summary>Pictures smaller than this on both sides always load at full size: they cost little, and pop-ins would reload them.</summary>
    private const int HalvedFrom = 1024;

    private readonly string _root;
    private readonly Dictionary<string, Loaded?> _textures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Task<Decoded>> _decoding = new(StringComparer.Ordinal);
    private readonly Dictionary<string, bool> _opaque = new(StringComparer.Ordinal);

    /// <summary>
    /// A picture's pixels, whether none of them is see-through, and its width and height at full size. A big
    /// picture comes as its full-size level alone plus the rest of its mip chain in <see cref="Half"/>, or
    /// as that chain alone when it was known to be drawn halved; any other has its mipmaps in <see cref="Image"/>.
    /// </summary>
    private readonly record struct Decoded(Image Image, Image? Half, bool Opaque, int Width, int Height)
    {
        public void Unload()
        {
            RL.UnloadImage(Image);
            if (Half is { } half) RL.UnloadImage(half);
        }

        public bool FullSizeDropped => Image.Width < Width;
    }

    /// <summary>A texture on the card, with the share of the full size it holds on each side (1 at full size).</summary>
    private readonly record struct Loaded(Texture2D Texture, float ScaleX, float ScaleY);

    public TextureCache(string assetsRoot)
    {
        _root = assetsRoot;
    }

    public int Count => _textures.Count;

    /// <summary>True once the picture has been asked for (loaded, or known to be missing).</summary>
    public bool Has(string path) => _textures.ContainsKey(path);

    /// <summary>
    /// True when a quad drawing <paramref name="source"/> texels into <paramref name="size"/> pixels would pick
    /// the full-size level. The card picks the nearest mip level, so below about 0.7 texels a pixel (the
    /// margin keeps clear of the rounding) it shows only level one and beyond.
    /// </summary>
    public static bool NeedsFullSize(PixelRect source, System.Numerics.Vector2 size) =>
        MathF.Max(source.Width / MathF.Max(size.X, 1e-3f), source.Height / MathF.Max(size.Y, 1e-3f)) < 1.5f;

    /// <summary>The picture's texture if it is on the card now; never loads it.</summary>
    public Texture2D? OnCard(string path) => _textures.GetValueOrDefault(path)?.Texture;

    /// <summary>True when the picture is on the card without its full-size level.</summary>
    public bool IsHalved(string path) => _textures.TryGetValue(path, out var loaded) && loaded is { ScaleX: < 1f };

    /// <summary>The loaded texture and the share of the picture's full size it holds on each side.</summary>
    public Texture2D? Get(string path, out System.Numerics.Vector2 scale)
    {
        var texture = Get(path);
        scale = _textures.GetValueOrDefault(path) is { } l ? new(l.ScaleX, l.ScaleY) : System.Numerics.Vector2.One;
        return texture;
    }

    /// <summary>
    /// Decodes the pictures not asked for yet all at once on worker threads, mipmaps included, and puts them
    /// on the graphics card: a screen's first frame waits for the slowest picture, not for all of them in turn.
    /// Pictures in <paramref name="halvable"/> are drawn at half their size or less this frame.
    /// </summary>
    public void LoadTogether(List<string> paths, HashSet<string> halvable)
    {
        BeginDecoding(paths);
        var prepared = new List<(string Path, Task<Decoded> Ready)>(paths.Count);
        foreach (var path in paths)
        {
            var halve = halvable.Contains(path);
            if (_decoding.Remove(path, out var decoding))
            {
                var file = Path.Combine(_root, path);
                prepared.Add((path, decoding.ContinueWith(t => Prepare(t.Result, halve, file), TaskScheduler.Default)));
            }
        }
        foreach (var (path, ready) in prepared) Put(path, ready.Result);
        foreach (var path in paths)
        {
            if (!_textures.ContainsKey(path)) Get(path);
        }
    }

    /// <summary>
    /// Starts decoding pictures on worker threads (no window needed); <see cref="Get"/> finishes them. The big
    /// ones in <paramref name="halved"/> drop their full-size level as soon as the rest is made: with software GL
    /// it would otherwise sit in memory beside the window's first shader compiles. One drawn larger after all is
    /// decoded again.
    /// </summary>
    public void BeginDecoding(IEnumerable<string> paths, IReadOnlySet<string>? halved = null)
    {
        foreach (var path in paths)
        {
            if (_textures.ContainsKey(path) || _decoding.ContainsKey(path)) continue;
            var full = Path.Combine(_root, path);
            var keepFullSize = halved?.Contains(path) != true;
            if (File.Exists(full)) _decoding[path] = Task.Run(() => Decode(full, keepFullSize));
        }
    }

    /// <summary>
    /// The picture with its mipmaps, split after the full-size level when it is big; a file that cannot be
    /// used gives the placeholder picture, logged once.
    /// </summary>
    private static Decoded Decode(string file, bool keepFullSize = true)
    {
        if (PictureFile.Load(file, out var problem) is not { } image)
        {
            Log.Error($"picture \"{file}\" could not be loaded ({problem}); a placeholder is drawn instead");
            image = PictureFile.Placeholder();
        }
        var opaque = IsOpaque(image);
        Image? half = null;
        int width = image.Width, height = image.Height;
        if (CanHalve(image) && !keepFullSize)
        {
            RL.ImageResize(ref image, width / 2, height / 2);
            RL.ImageMipmaps(ref image);
        }
        else if (CanHalve(image))
        {
            // Made as the mip chain makes its first level, so both ways show the same texels.
            var rest = RL.ImageCopy(image);
            RL.ImageResize(ref rest, image.Width / 2, image.Height / 2);
            RL.ImageMipmaps(ref rest);
            half = rest;
        }
        else
        {
            RL.ImageMipmaps(ref image);
        }
        return new Decoded(image, half, opaque, width, height);
    }

    /// <summary>The pixels that go on the card with their mipmaps: from the first mip level on when halved.</summary>
    private static Decoded Prepare(Decoded decoded, bool halve, string file)
    {
        if (decoded.FullSizeDropped && !halve)
        {
            decoded.Unload();
            decoded = Decode(file);
        }
        if (decoded.Half is not { } half) return decoded;
        if (halve)
        {
            RL.UnloadImage(decoded.Image);
            return decoded with { Image = half, Half = null };
        }
        var whole = Joined(decoded.Image, half);
        decoded.Unload();
        return decoded with { Image = whole, Half = null };
    }

    /// <summary>A full-size level followed by the mip chain of its first level: the picture's whole chain.</summary>
    private static unsafe Image Joined(Image top, Image rest)
    {
        var topSize = RL.GetPixelDataSize(top.Width, top.Height, top.Format);
        long restSize = 0;
        int w = rest.Width, h = rest.Height;
        for (var level = 0; level < rest.Mipmaps; level++)
        {
            restSize += RL.GetPixelDataSize(w, h, rest.Format);
            w = Math.Max(1, w / 2);
            h = Math.Max(1, h / 2);
        }
        var data = (byte*)RL.MemAlloc((uint)(topSize + restSize));
        Buffer.MemoryCopy(top.Data, data, topSize, topSize);
        Buffer.MemoryCopy(rest.Data, data + topSize, restSize, restSize);
        return new Image { Data = data, Width = top.Width, Height = top.Height, Mipmaps = 1 + rest.Mipmaps, Format = top.Format };
    }

    private static bool CanHalve(Image image) =>
        (image.Width >= HalvedFrom || image.Height >= HalvedFrom) && image.Width >= 2 && image.Height >= 2;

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

    /// <summary>True when the picture has no see-through pixel (decoded now if it has not been); false when missing.</summary>
    public bool IsOpaque(string path)
    {
        if (_opaque.TryGetValue(path, out var opaque)) return opaque;
        if (_textures.ContainsKey(path)) return false;
        BeginDecoding([path]);
        if (!_decoding.TryGetValue(path, out var decoding))
        {
            Get(path);
            return false;
        }
        return _opaque[path] = decoding.Result.Opaque;
    }

    /// <summary>The texture of a file under the assets folder; null (logged once) when there is no such file.</summary>
    public Texture2D? Get(string path)
    {
        if (_textures.TryGetValue(path, out var cached)) return cached?.Texture;
        Decoded decoded;
        var full = Path.Combine(_root, path);
        if (_decoding.Remove(path, out var decoding))
        {
            decoded = decoding.Result;
        }
        else
        {
            if (!File.Exists(full))
            {
                Log.Warning($"texture \"{path}\" not found");
                _textures[path] = null;
                return null;
            }
            decoded = Decode(full);
        }
        return Put(path, Prepare(decoded, halve: false, full));
    }

    /// <summary>Drops a halved picture so the next <see cref="Get"/> loads it at full size.</summary>
    public void Forget(string path)
    {
        if (!_textures.Remove(path, out var loaded) || loaded is not { } l) return;
        RL.UnloadTexture(l.Texture);
    }

    private Texture2D? Put(string path, Decoded prepared)
    {
        var texture = RL.LoadTextureFromImage(prepared.Image);
        RL.UnloadImage(prepared.Image);
        _opaque[path] = prepared.Opaque;
        if (!RL.IsTextureValid(texture))
        {
            Log.Error($"texture \"{path}\" could not be put on the graphics card");
            _textures[path] = null;
            return null;
        }
        RL.SetTextureFilter(texture, TextureFilter.Bilinear);
        _textures[path] = new Loaded(texture, (float)texture.Width / prepared.Width, (float)texture.Height / prepared.Height);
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
            decoding.Result.Unload();
            _decoding.Remove(path);
        }
    }

    public void Dispose()
    {
        foreach (var loaded in _textures.Values)
        {
            if (loaded is { } l) RL.UnloadTexture(l.Texture);
        }
        _textures.Clear();
        foreach (var decoding in _decoding.Values) decoding.Result.Unload();
        _decoding.Clear();
    }
}
