using System.Buffers;
using System.Numerics;
using System.Text;
using Vornelle.Platform.Rendering;
using RL = Raylib_cs.Raylib;

namespace Vornelle.Platform.Raylib.Text;

/// <summary>
/// Measures and draws text with the game font. Raylib's string calls convert to UTF-8 on every call, so the
/// bytes of each label's text are kept while the label shows it, and widths are kept per text and face at the
/// font's base size (width grows linearly with the size). Any character not yet in the atlas is added to
/// <see cref="GlyphSet"/>, so the next rebuild carries it.
/// </summary>
public sealed class FontText
{
    private const int MaxMeasured = 8192;
    private const int UnusedFramesBeforeDrop = 120;

    private readonly GameFont _font;
    private readonly WidthCache[] _widths = { new(), new() };
    private readonly Dictionary<string, Utf8Entry> _bytes = new(ReferenceEqualityComparer.Instance);
    private readonly List<string> _stale = new();
    private int _generation;
    private int _frame;
    private ITextMeasurer? _measurer;
    private int _measurerGeneration = -1;

    public FontText(GameFont font)
    {
        _font = font;
        _generation = font.Generation;
    }

    /// <summary>
    /// The measurer for the user interface. A new instance after every atlas rebuild: labels keep their
    /// layout until the measurer changes, so they lay out again with the new glyphs' widths.
    /// </summary>
    public ITextMeasurer Measurer
    {
        get
        {
            if (_measurer is null || _measurerGeneration != _font.Generation)
            {
                _measurer = new GenerationMeasurer(this);
                _measurerGeneration = _font.Generation;
            }
            return _measurer;
        }
    }

    /// <summary>Advance width in pixels of one line of text at <paramref name="fontSize"/> pixels in <paramref name="style"/>.</summary>
    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, FontStyle style = FontStyle.Normal)
    {
        if (text.IsEmpty) return 0;
        ForgetIfRebuilt();
        var cache = _widths[style == FontStyle.Bold ? 1 : 0];
        var lookup = cache.Lookup;
        if (!lookup.TryGetValue(text, out var baseWidth))
        {
            GlyphSet.Require(text);
            baseWidth = MeasureAtBase(text, _font.Face(style));
            if (cache.Widths.Count >= MaxMeasured) cache.Widths.Clear();
            lookup[text] = baseWidth;
        }
        return baseWidth * fontSize / _font.BaseSize;
    }

    private unsafe float MeasureAtBase(ReadOnlySpan<char> text, Raylib_cs.Font font)
    {
        var length = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        var buffer = ArrayPool<byte>.Shared.Rent(length);
        try
        {
            var n = Encoding.UTF8.GetBytes(text, buffer);
            buffer[n] = 0;
            fixed (byte* p = buffer)
            {
                return RL.MeasureTextEx(font, (sbyte*)p, _font.BaseSize, 0).X;
            }
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
    }

    /// <summary>Draws one line with its top-left corner at <paramref name="position"/>, turned about that corner.</summary>
    public unsafe void Draw(string text, Vector2 position, float fontSize, float rotation, Raylib_cs.Color color,
        FontStyle style = FontStyle.Normal)
    {
        if (text.Length == 0 || color.A == 0) return;
        if (!_bytes.TryGetValue(text, out var entry))
        {
            GlyphSet.Require(text);
            var bytes = new byte[Encoding.UTF8.GetByteCount(text) + 1];
            Encoding.UTF8.GetBytes(text, bytes);
            entry = new Utf8Entry(bytes);
            _bytes[text] = entry;
        }
        entry.LastFrame = _frame;
        fixed (byte* p = entry.Bytes)
        {
            RL.DrawTextPro(_font.Face(style), (sbyte*)p, position, Vector2.Zero, rotation, fontSize, 0, color);
        }
    }

    /// <summary>Once a frame: drops the bytes of texts no label has drawn for a while.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % 60 != 0) return;
        foreach (var (text, entry) in _bytes)
        {
            if (_frame - entry.LastFrame > UnusedFramesBeforeDrop) _stale.Add(text);
        }
        foreach (var text in _stale) _bytes.Remove(text);
        _stale.Clear();
    }

    private void ForgetIfRebuilt()
    {
        if (_generation == _font.Generation) return;
        _generation = _font.Generation;
        foreach (var cache in _widths) cache.Widths.Clear();
    }

    private sealed class GenerationMeasurer(FontText owner) : ITextMeasurer
    {
        public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, FontStyle style = FontStyle.Normal) =>
            owner.MeasureWidth(text, fontSize, style);
    }

    /// <summary>Widths at the base size of one face, looked up by the text's characters.</summary>
    private sealed class WidthCache
    {
        public WidthCache() => Lookup = Widths.GetAlternateLookup<ReadOnlySpan<char>>();

        public Dictionary<string, float> Widths { get; } = new(StringComparer.Ordinal);

        public Dictionary<string, float>.AlternateLookup<ReadOnlySpan<char>> Lookup { get; }
    }

    private sealed class Utf8Entry(byte[] bytes)
    {
        public byte[] Bytes { get; } = bytes;
        public int LastFrame { get; set; }
    }
}
