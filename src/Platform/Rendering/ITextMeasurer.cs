namespace Vornelle.Platform.Rendering;

/// <summary>
/// Measures text the way the backend's font draws it. Sizes are in pixels: the font size is the line height
/// asked of the font. Text layout (wrapping, alignment, best fit) is done on the platform side with it.
/// </summary>
public interface ITextMeasurer
{
    /// <summary>Advance width of <paramref name="text"/> drawn at <paramref name="fontSize"/> pixels in <paramref name="style"/>.</summary>
    float MeasureWidth(ReadOnlySpan<char> text, float fontSize, FontStyle style = FontStyle.Normal);
}

/// <summary>
/// The headless measurer: a CJK or full-width glyph is about 0.69 of the size wide, anything else half the size.
/// Close enough to the desktop font for layout tests and headless runs; bold is measured like the regular face.
/// </summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    /// <summary>Width of a wide glyph as a share of the font size.</summary>
    public const float WideFactor = 0.69f;
    /// <summary>Width of any other glyph as a share of the font size.</summary>
    public const float NarrowFactor = 0.5f;

    /// <summary>Sum of the approximate glyph widths.</summary>
    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, FontStyle style = FontStyle.Normal)
    {
        var width = 0f;
        foreach (var ch in text)
        {
            if (char.IsLowSurrogate(ch)) continue;
            width += (IsWide(ch) ? WideFactor : NarrowFactor) * fontSize;
        }
        return width;
    }

    /// <summary>CJK ideographs, kana, hangul, CJK punctuation and full-width forms.</summary>
    public static bool IsWide(char ch) =>
        ch is >= '\u2E80' and <= '\u9FFF'
            or >= '\uAC00' and <= '\uD7AF'
            or >= '\uF900' and <= '\uFAFF'
            or >= '\uFF00' and <= '\uFF60'
            or >= '\uFFE0' and <= '\uFFE6'
            || char.IsHighSurrogate(ch);
}
