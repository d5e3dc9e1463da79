using Raylib_cs;
using Vornelle.Platform.Logging;
using Vornelle.Platform.Rendering;
using RL = Raylib_cs.Raylib;

namespace Vornelle.Platform.Raylib.Text;

/// <summary>
/// The game's font as one atlas at a large base size, drawn scaled so text stays crisp from 540 x 960 to
/// 1080 x 1920. It holds exactly the characters of <see cref="GlyphSet"/> and is rebuilt when the set grows,
/// once the set has been quiet for a moment (texts tend to arrive in bursts). Needs an open window.
/// </summary>
public sealed class GameFont : IDisposable
{
    public const int DefaultBaseSize = 96;

    /// <summary>Frames the glyph set must stay unchanged before the atlas is rebuilt.</summary>
    private const int QuietFrames = 10;

    private readonly string? _file;
    private readonly int _baseSize;
    private Font _font;
    private bool _owned;
    private readonly AtlasRebuildPolicy _policy = new(QuietFrames);

    public GameFont(string? file, int baseSize = DefaultBaseSize)
    {
        _file = file;
        _baseSize = baseSize;
        Reload();
    }

    /// <summary>
    /// The text face in the assets' Fonts folder: the .otf or .ttf whose name says "Regular", else the first
    /// one by name; null when there is none.
    /// </summary>
    public static string? Locate(string assetsRoot)
    {
        var dir = Path.Combine(assetsRoot, "Fonts");
        if (!Directory.Exists(dir)) return null;
        var fonts = Directory.EnumerateFiles(dir)
            .Where(f => f.EndsWith(".otf", StringComparison.OrdinalIgnoreCase) || f.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase))
            .Order(StringComparer.Ordinal)
            .ToList();
        return fonts.FirstOrDefault(f => Path.GetFileName(f).Contains("Regular", StringComparison.OrdinalIgnoreCase))
            ?? fonts.FirstOrDefault();
    }

    public Font Font => _font;

    public int BaseSize => _font.BaseSize;

    /// <summary>Bumped on every rebuild; measurements taken before it are stale.</summary>
    public int Generation { get; private set; }

    public int GlyphCount => _font.GlyphCount;

    /// <summary>Rebuilds the atlas when the glyph set has grown and then stayed quiet; call once a frame.</summary>
    public bool Refresh()
    {
        if (!_policy.ShouldRebuild(GlyphSet.Version)) return false;
        Reload();
        return true;
    }

    private unsafe void Reload()
    {
        var (codepoints, version) = GlyphSet.Snapshot();
        _policy.Built(version);
        var next = Load(codepoints);
        if (next is not { } font) return;
        if (_owned) RL.UnloadFont(_font);
        _font = font;
        _owned = font.Texture.Id != RL.GetFontDefault().Texture.Id;
        Generation++;
    }

    private Font? Load(int[] codepoints)
    {
        if (_file is null)
        {
            if (Generation == 0) Log.Warning("no font in assets/Fonts: texts use raylib's built-in font (ASCII only)");
            return Generation == 0 ? RL.GetFontDefault() : null;
        }
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        var font = RL.LoadFontEx(_file, _baseSize, codepoints, codepoints.Length);
        // A file raylib cannot read silently comes back as the built-in font.
        if (font.Texture.Id == 0 || font.Texture.Id == RL.GetFontDefault().Texture.Id || font.BaseSize != _baseSize)
        {
            Log.Error($"font \"{_file}\" could not be loaded; texts use raylib's built-in font");
            return Generation == 0 ? RL.GetFontDefault() : null;
        }
        RL.GenTextureMipmaps(ref font.Texture);
        RL.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        var ms = System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        Log.Info($"font atlas: {codepoints.Length} characters at {_baseSize} px, {font.Texture.Width}x{font.Texture.Height}, {ms:F0} ms");
        return font;
    }

    public void Dispose()
    {
        if (_owned) RL.UnloadFont(_font);
        _owned = false;
    }
}
