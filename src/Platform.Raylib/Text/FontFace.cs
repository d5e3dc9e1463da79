using Raylib_cs;
using Vornelle.Platform.Logging;
using RL = Raylib_cs.Raylib;

namespace Vornelle.Platform.Raylib.Text;

/// <summary>One font file as an atlas of given characters at the base size. Needs an open window.</summary>
internal sealed class FontFace(string file, int baseSize) : IDisposable
{
    private Font _font;

    public Font Font => _font;

    /// <summary>True once an atlas has been built (a failed rebuild keeps the previous one).</summary>
    public bool Loaded { get; private set; }

    /// <summary>Glyph set version the atlas holds.</summary>
    public int Version { get; private set; } = -1;

    /// <summary>Builds the atlas for <paramref name="codepoints"/>; false (and the old atlas kept) when the file cannot be read.</summary>
    public bool Load(int[] codepoints, int version) => Load(GlyphAtlas.Build(file, baseSize, codepoints), codepoints.Length, version);

    /// <summary>Starts building the atlas on a worker thread; <see cref="Load(Task{GlyphSheet?}, int, int)"/> finishes it.</summary>
    public Task<GlyphSheet?> Prepare(int[] codepoints) => Task.Run(() => GlyphAtlas.Build(file, baseSize, codepoints));

    /// <summary>Puts an atlas begun by <see cref="Prepare"/> on the graphics card, waiting for it if need be.</summary>
    public bool Load(Task<GlyphSheet?> prepared, int characters, int version) => Load(prepared.Result, characters, version);

    private bool Load(GlyphSheet? sheet, int characters, int version)
    {
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        // A sheet that could not be built was logged with its reason already.
        if (sheet is not { } built) return false;
        if (GlyphAtlas.Upload(built) is not { Texture.Id: not 0 } font)
        {
            Log.Error($"font \"{file}\" could not be put on the graphics card");
            return false;
        }
        if (font.Texture.Mipmaps <= 1) RL.GenTextureMipmaps(ref font.Texture);
        RL.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        if (Loaded) RL.UnloadFont(_font);
        _font = font;
        Loaded = true;
        Version = version;
        var ms = System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        Log.Info($"font atlas {Path.GetFileName(file)}: {characters} characters at {baseSize} px, {font.Texture.Width}x{font.Texture.Height}, {ms:F0} ms");
        return true;
    }

    public void Dispose()
    {
        if (Loaded) RL.UnloadFont(_font);
        Loaded = false;
    }
}
