using Raylib_cs;
using Vornelle.Platform.Logging;
using Vornelle.Platform.Rendering;
using RL = Raylib_cs.Raylib;

namespace Vornelle.Platform.Raylib.Text;

/// <summary>
/// The game's font, one atlas per face at a large base size, drawn scaled so text stays crisp from 540 x 960
/// to 1080 x 1920. The atlases hold exactly the characters of <see cref="GlyphSet"/> and are rebuilt when the
/// set grows, once the set has been quiet for a moment (texts tend to arrive in bursts). Both first atlases are
/// built on worker threads while the window opens; the bold one reaches the graphics card when a text first
/// asks for it. Drawing and measuring need the open window.
/// </summary>
public sealed class GameFont : IDisposable
{
    public const int DefaultBaseSize = 96;

    /// <summary>Frames the glyph set must stay unchanged before the atlas is rebuilt.</summary>
    private const int QuietFrames = 10;

    private readonly FontFace? _regular;
    private readonly string? _boldFile;
    private readonly int _baseSize;
    private readonly AtlasRebuildPolicy _policy = new(QuietFrames);
    private readonly int _preparedVersion;
    private readonly int _preparedCharacters;
    private FontFace? _bold;
    private bool _boldMissing;
    private Task<GlyphSheet?>? _regularSheet;
    private Task<GlyphSheet?>? _boldSheet;

    /// <param name="file">The regular face; null draws with raylib's built-in font.</param>
    /// <param name="boldFile">The bold face; null draws bold texts with the regular face.</param>
    /// <remarks>Needs no window: both atlases are built on worker threads and reach the graphics card on first use.</remarks>
    public GameFont(string? file, string? boldFile = null, int baseSize = DefaultBaseSize)
    {
        _baseSize = baseSize;
        _boldFile = boldFile;
        var (codepoints, version) = GlyphSet.Snapshot();
        _policy.Built(version);
        _preparedVersion = version;
        _preparedCharacters = codepoints.Length;
        if (file is null) Log.Warning("no font in assets/Fonts: texts use raylib's built-in font (ASCII only)");
        else
        {
            _regular = new FontFace(file, baseSize);
            _regularSheet = _regular.Prepare(codepoints);
            if (boldFile is not null) _boldSheet = new FontFace(boldFile, baseSize).Prepare(codepoints);
        }
        Generation = 1;
    }

    /// <summary>Puts the regular atlas built at construction on the graphics card (the window must be open by now).</summary>
    private void UploadRegular()
    {
        if (_regularSheet is not { } sheet) return;
        _regularSheet = null;
        if (!_regular!.Load(sheet, _preparedCharacters, _preparedVersion)) Log.Warning("texts use raylib's built-in font");
    }

    /// <summary>
    /// The text face in the assets' Fonts folder: the .otf or .ttf whose name says "Regular", else the first
    /// one by name; null when there is none.
    /// </summary>
    public static string? Locate(string assetsRoot)
    {
        var fonts = FontFiles(assetsRoot);
        return fonts.FirstOrDefault(f => Path.GetFileName(f).Contains("Regular", StringComparison.OrdinalIgnoreCase))
            ?? fonts.FirstOrDefault();
    }

    /// <summary>The bold face in the assets' Fonts folder: the .otf or .ttf whose name says "Bold"; null when there is none.</summary>
    public static string? LocateBold(string assetsRoot) =>
        FontFiles(assetsRoot).FirstOrDefault(f => Path.GetFileName(f).Contains("Bold", StringComparison.OrdinalIgnoreCase));

    private static List<string> FontFiles(string assetsRoot)
    {
        var dir = Path.Combine(assetsRoot, "Fonts");
        if (!Directory.Exists(dir)) return new List<string>();
        return Directory.EnumerateFiles(dir)
            .Where(f => f.EndsWith(".otf", StringComparison.OrdinalIgnoreCase) || f.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase))
            .Order(StringComparer.Ordinal)
            .ToList();
    }

    /// <summary>The regular face.</summary>
    public Font Font
    {
        get
        {
            UploadRegular();
            return _regular is { Loaded: true } ? _regular.Font : RL.GetFontDefault();
        }
    }

    /// <summary>The atlas of <paramref name="style"/>; the first bold request builds the bold atlas.</summary>
    public Font Face(FontStyle style) => style == FontStyle.Bold && Bold() is { } bold ? bold.Font : Font;

    /// <summary>Base size of the regular face's atlas (the bold one is built at the same size).</summary>
    public int BaseSize => Font.BaseSize;

    /// <summary>Bumped on every rebuild; measurements taken before it are stale.</summary>
    public int Generation { get; private set; }

    public int GlyphCount => Font.GlyphCount;

    /// <summary>True once the bold atlas exists.</summary>
    public bool BoldLoaded => _bold is not null;

    private FontFace? Bold()
    {
        if (_bold is not null || _boldMissing) return _bold;
        UploadRegular();
        // Without a regular face both styles share the built-in font.
        if (_boldFile is null || _regular is not { Loaded: true })
        {
            if (_regular is { Loaded: true }) Log.Warning("no bold font in assets/Fonts: bold texts use the regular face");
            _boldMissing = true;
            return null;
        }
        var face = new FontFace(_boldFile, _baseSize);
        var (codepoints, version) = GlyphSet.Snapshot();
        var loaded = _boldSheet is { } sheet ? face.Load(sheet, _preparedCharacters, _preparedVersion) : face.Load(codepoints, version);
        // The sheet prepared at start lacks the texts needed at once since then: those cannot wait for a rebuild.
        if (loaded && face.Version < GlyphSet.NeededAtOnce) face.Load(codepoints, version);
        _boldSheet = null;
        if (!loaded)
        {
            Log.Warning("bold texts use the regular face");
            _boldMissing = true;
            return null;
        }
        _bold = face;
        return _bold;
    }

    /// <summary>
    /// Rebuilds the atlases when the glyph set has grown and then stayed quiet; call once a frame. The new
    /// atlases are made on worker threads while the old ones still draw, and swapped in (true) once ready;
    /// for characters needed at once (<see cref="GlyphSet.RequireAtOnce"/>) this call waits for them.
    /// </summary>
    public bool Refresh()
    {
        UploadRegular();
        // Texts that are to show from now on (a language switched to) wait for their atlas rather than draw "?".
        var atOnce = IsBehind(GlyphSet.NeededAtOnce);
        if (_rebuild is { } rebuild)
        {
            if (!atOnce && (rebuild.Regular is { IsCompleted: false } || rebuild.Bold is { IsCompleted: false })) return false;
            Swap(rebuild);
            if (!IsBehind(GlyphSet.NeededAtOnce)) return true;
        }
        var due = _policy.ShouldRebuild(GlyphSet.Version) || atOnce;
        if (_regular is not { Loaded: true } regular) return false;
        // The bold face is first built from the atlas prepared at start, before the game registered its texts;
        // when a rebuild for those texts already ran without it, it catches up here.
        var boldBehind = _bold is not null && _bold.Version != regular.Version;
        if (!due && !boldBehind) return false;
        var (codepoints, version) = GlyphSet.Snapshot();
        _policy.Built(version);
        _rebuild = new Rebuild(regular.Version != version ? regular.Prepare(codepoints) : null,
            _bold is not null && _bold.Version != version ? _bold.Prepare(codepoints) : null, codepoints.Length, version);
        if (!atOnce) return false;
        Swap(_rebuild);
        return true;
    }

    /// <summary>True when a loaded atlas holds an older glyph set than <paramref name="version"/>.</summary>
    private bool IsBehind(int version) =>
        _regular is { Loaded: true } regular && (regular.Version < version || _bold is not null && _bold.Version < version);

    /// <summary>Puts the rebuilt atlases on the graphics card, waiting for them if need be.</summary>
    private void Swap(Rebuild rebuild)
    {
        _rebuild = null;
        if (rebuild.Regular is { } sheet && _regular is { Loaded: true }) _regular.Load(sheet, rebuild.Characters, rebuild.Version);
        if (rebuild.Bold is { } bold) _bold!.Load(bold, rebuild.Characters, rebuild.Version);
        Generation++;
    }

    /// <summary>Atlases being built for a grown glyph set; null for a face that holds it already.</summary>
    private sealed record Rebuild(Task<GlyphSheet?>? Regular, Task<GlyphSheet?>? Bold, int Characters, int Version);

    private Rebuild? _rebuild;

    public void Dispose()
    {
        _regular?.Dispose();
        _bold?.Dispose();
    }
}
