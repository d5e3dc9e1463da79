using Vornelle.Platform.Rendering;

namespace Vornelle.Platform.UI;

/// <summary>
/// The lines of a label laid out for one width: explicit line breaks, then word wrapping (at spaces, or
/// between wide CJK glyphs, or inside a word too long for a line). Kept by the label and rebuilt only when
/// its text, size or rectangle changes, so the line strings stay the same instances frame after frame.
/// </summary>
internal sealed class TextLayout
{
    private readonly List<string> _lines = new();
    private readonly List<float> _widths = new();
    private FontStyle _style;

    public int LineCount => _lines.Count;
    public string Line(int i) => _lines[i];
    public float Width(int i) => _widths[i];

    /// <summary>Font size the lines were laid out at (smaller than asked under best fit).</summary>
    public float FontSize { get; private set; }

    /// <summary>Distance between the tops of two lines.</summary>
    public float LineHeight { get; private set; }

    public float Height => _lines.Count == 0 ? 0 : LineHeight * (_lines.Count - 1) + FontSize;

    public float MaxWidth
    {
        get
        {
            var w = 0f;
            foreach (var x in _widths) w = Math.Max(w, x);
            return w;
        }
    }

    public void Build(string text, float fontSize, float lineSpacing, float width, bool wrap, ITextMeasurer measurer,
        FontStyle style = FontStyle.Normal)
    {
        _style = style;
        _lines.Clear();
        _widths.Clear();
        FontSize = fontSize;
        LineHeight = fontSize * lineSpacing;
        var start = 0;
        while (start <= text.Length)
        {
            var end = text.IndexOf('\n', start);
            if (end < 0) end = text.Length;
            var paragraph = text.AsSpan(start, end - start).TrimEnd('\r');
            if (wrap) Wrap(text, start, paragraph.Length, fontSize, width, measurer);
            else Add(text, start, paragraph.Length, fontSize, measurer);
            start = end + 1;
        }
    }

    private void Wrap(string text, int start, int length, float fontSize, float width, ITextMeasurer measurer)
    {
        var end = start + length;
        if (length == 0)
        {
            Add(text, start, 0, fontSize, measurer);
            return;
        }
        var lineStart = start;
        while (lineStart < end)
        {
            var breakAt = -1;
            var i = lineStart;
            for (; i < end; i++)
            {
                if (measurer.MeasureWidth(text.AsSpan(lineStart, i - lineStart + 1), fontSize, _style) > width && i > lineStart) break;
                if (text[i] == ' ' || ApproximateTextMeasurer.IsWide(text[i])) breakAt = i;
            }
            if (i >= end)
            {
                Add(text, lineStart, end - lineStart, fontSize, measurer);
                return;
            }
            // Break after the last space or wide glyph that fits; a lone long word is cut where it overflows.
            var cut = breakAt >= lineStart ? (text[breakAt] == ' ' ? breakAt : breakAt + 1) : i;
            if (cut <= lineStart) cut = i;
            Add(text, lineStart, cut - lineStart, fontSize, measurer);
            lineStart = cut;
            while (lineStart < end && text[lineStart] == ' ') lineStart++;
        }
    }

    private void Add(string text, int start, int length, float fontSize, ITextMeasurer measurer)
    {
        var span = text.AsSpan(start, length).TrimEnd(' ');
        var line = span.Length == text.Length ? text : span.ToString();
        _lines.Add(line);
        _widths.Add(measurer.MeasureWidth(line, fontSize, _style));
    }
}
