using System.Numerics;
using Vornelle.Platform.Scene;
using Vornelle.Platform.UI;

namespace Vornelle.Platform.Rendering;

/// <summary>
/// A short label in the world (a bomb's countdown on its block): drawn at its node's transform through the
/// main camera and sorted among the sprites by (sorting order, hierarchy order). Sizes are in scene units;
/// <see cref="Anchor"/> says which point of the text block sits on the node. The layout is kept until the
/// text, a size or the font's measurer changes, so a steady label allocates nothing.
/// </summary>
public sealed class TextMesh : Component, IFadeable
{
    private readonly TextLayout _layout = new();
    private string _text = "";
    private float _fontSize = 0.5f;
    private float _lineSpacing = 1f;
    private bool _bold;
    private bool _dirty = true;
    private ITextMeasurer? _laidOutWith;

    /// <summary>The text shown (line breaks start new lines).</summary>
    public string Text
    {
        get => _text;
        set => Set(ref _text, value ?? "");
    }

    /// <summary>Line height in scene units.</summary>
    public float FontSize
    {
        get => _fontSize;
        set => Set(ref _fontSize, value > 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), "must be positive"));
    }

    /// <summary>Line pitch as a multiple of the font size.</summary>
    public float LineSpacing
    {
        get => _lineSpacing;
        set => Set(ref _lineSpacing, value);
    }

    /// <summary>The point of the text block placed on the node; lines are aligned by its column.</summary>
    public TextAnchor Anchor { get; set; } = TextAnchor.MiddleCenter;

    /// <summary>Fill colour, alpha included.</summary>
    public Color Color { get; set; } = Color.White;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>Colour of the outline; its alpha is multiplied by the fill's, so a fade takes both.</summary>
    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>Outline thickness in scene units; 0 draws none.</summary>
    public float OutlineWidth { get; set; }

    /// <summary>Draw and measure with the bold face of the font.</summary>
    public bool Bold
    {
        get => _bold;
        set => Set(ref _bold, value);
    }

    private FontStyle Style => _bold ? FontStyle.Bold : FontStyle.Normal;

    public int SortingOrder { get; set; }

    /// <summary>Draw with the world (default) or over the user interface.</summary>
    public RenderLayer Layer { get; set; }

    /// <summary>Width and height of the laid-out text in scene units.</summary>
    public Vector2 Size
    {
        get
        {
            var l = Layout();
            return new Vector2(l.MaxWidth, l.Height);
        }
    }

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        _dirty = true;
    }

    private TextLayout Layout()
    {
        var measurer = Hosting.GameHost.Current.Rendering.TextMeasurer;
        if (!_dirty && ReferenceEquals(measurer, _laidOutWith)) return _layout;
        _dirty = false;
        _laidOutWith = measurer;
        GlyphSet.Require(_text);
        _layout.Build(_text, _fontSize, _lineSpacing, float.MaxValue, false, measurer, Style);
        return _layout;
    }

    /// <summary>Writes one text command per line; the backend draws the outline under the fill.</summary>
    internal void Emit(RenderList list, in Matrix3x2 worldToScreen)
    {
        if (Color.A <= 0 || _text.Length == 0) return;
        var layout = Layout();
        var m = Node.WorldMatrix * worldToScreen;
        var axisX = new Vector2(m.M11, m.M12);
        var pixels = new Vector2(m.M21, m.M22).Length();
        if (pixels <= 0) return;
        var rotation = QuadWriter.Angle(axisX);
        var (column, row) = ((int)Anchor % 3, (int)Anchor / 3);
        var top = row switch
        {
            0 => 0f,
            1 => layout.Height * 0.5f,
            _ => layout.Height,
        };
        var outlineColor = OutlineColor.WithAlpha(OutlineColor.A * Color.A);
        var outline = outlineColor.A > 0 ? Math.Max(0, OutlineWidth) * pixels : 0;
        var style = Style;
        for (var i = 0; i < layout.LineCount; i++)
        {
            var line = layout.Line(i);
            if (line.Length == 0) continue;
            var width = layout.Width(i);
            var left = column switch
            {
                0 => 0f,
                1 => -width * 0.5f,
                _ => -width,
            };
            var lineTop = top - i * layout.LineHeight;
            var origin = Vector2.Transform(new Vector2(left, lineTop), m);
            var size = new Vector2(width * axisX.Length(), layout.FontSize * pixels);
            ref var c = ref list.Add(DrawCommandKind.Text);
            c.Text = line;
            c.Position = origin;
            c.Size = size;
            c.Rotation = rotation;
            c.Color = Color;
            c.FontSize = pixels * layout.FontSize;
            c.Style = style;
            c.OutlineColor = outlineColor;
            c.OutlineWidth = outline;
        }
    }
}
