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
    public bool Load(int[] codepoints, int version)
    {
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        if (GlyphAtlas.Load(file, baseSize, codepoints) is not { } font || font.Texture.Id == 0)
        {
            Log.Error($"font \"{file}\" could not be loaded");
            return false;
        }
        RL.GenTextureMipmaps(ref font.Texture);
        RL.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        if (Loaded) RL.UnloadFont(_font);
        _font = font;
        Loaded = true;
        Version = version;
        var ms = System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        Log.Info($"font atlas {Path.GetFileName(file)}: {codepoints.Length} characters at {baseSize} px, {font.Texture.Width}x{font.Texture.Height}, {ms:F0} ms");
        return true;
    }

    public void Dispose()
    {
        if (Loaded) RL.UnloadFont(_font);
        Loaded = false;
    }
}
