using System.Numerics;
using Vornelle.Platform.Rendering;

namespace Vornelle.Platform.UI;

/// <summary>
/// A text label laid out in its rectangle: explicit line breaks, optional word wrapping, 9-way alignment,
/// line spacing and an optional best fit that shrinks the font until the text fits. Lines that do not fit
/// are drawn anyway (overflow). Measuring goes through the host's <see cref="ITextMeasurer"/>; the layout is
/// cached until the text, a size, the face or the rectangle changes. An outline and a drop shadow, for titles
/// and numbers over pictures, are drawn by the backend as copies of the line behind it.
/// </summary>
public sealed class Text : Graphic
{
    private readonly TextLayout _layout = new();
    private string _value = "";
    private int _fontSize = 40;
    private float _lineSpacing = 1f;
    private bool _wrap = true;
    private bool _bestFit;
    private int _minFontSize = 10;
    private bool _bold;
    private bool _dirty = true;
    private Vector2 _laidOutSize;
    private ITextMeasurer? _laidOutWith;

    /// <summary>The text shown.</summary>
    public string Value
    {
        get => _value;
        set => Set(ref _value, value ?? "");
    }

    /// <summary>Font size (line height) in canvas units.</summary>
    public int FontSize
    {
        get => _fontSize;
        set => Set(ref _fontSize, Math.Max(1, value));
    }

    /// <summary>Line pitch as a multiple of the font size.</summary>
    public float LineSpacing
    {
        get => _lineSpacing;
        set => Set(ref _lineSpacing, value);
    }

    /// <summary>Break lines that are wider than the rectangle.</summary>
    public bool Wrap
    {
        get => _wrap;
        set => Set(ref _wrap, value);
    }

    /// <summary>Shrink the font (down to <see cref="MinFontSize"/>) until the text fits the rectangle.</summary>
    public bool BestFit
    {
        get => _bestFit;
        set => Set(ref _bestFit, value);
    }

    /// <summary>Smallest size best fit may shrink to.</summary>
    public int MinFontSize
    {
        get => _minFontSize;
        set => Set(ref _minFontSize, Math.Max(1, value));
    }

    /// <summary>Draw and measure with the bold face of the font.</summary>
    public bool Bold
    {
        get => _bold;
        set => Set(ref _bold, value);
    }

    /// <summary>Colour of the outline; its alpha is multiplied by the fill's, so a fade takes both.</summary>
    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>Outline thickness in canvas units; 0 draws none.</summary>
    public float OutlineWidth { get; set; }

    /// <summary>Colour of the drop shadow; its alpha is multiplied by the fill's.</summary>
    public Color ShadowColor { get; set; } = new(0, 0, 0, 0.5f);

    /// <summary>Where the shadow sits relative to the text in canvas units (y up: (3, -3) is down right); zero draws none.</summary>
    public Vector2 ShadowOffset { get; set; }

    /// <summary>Where the lines sit in the rectangle.</summary>
    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>Font size actually used after best fit, in canvas units.</summary>
    public float ResolvedFontSize => Layout().FontSize;

    /// <summary>Width and height the laid-out lines take, in canvas units.</summary>
    public Vector2 PreferredSize
    {
        get
        {
            var l = Layout();
            return new Vector2(l.MaxWidth, l.Height);
        }
    }

    /// <summary>Number of laid-out lines.</summary>
    public int LineCount => Layout().LineCount;

    /// <summary>One laid-out line.</summary>
    public string GetLine(int index) => Layout().Line(index);

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        _dirty = true;
    }

    private TextLayout Layout()
    {
        var size = RectTransform.Size;
        var measurer = Hosting.GameHost.Current.Rendering.TextMeasurer;
        if (!_dirty && size == _laidOutSize && ReferenceEquals(measurer, _laidOutWith)) return _layout;
        _dirty = false;
        _laidOutSize = size;
        _laidOutWith = measurer;
        float fontSize = _fontSize;
        var style = _bold ? FontStyle.Bold : FontStyle.Normal;
        _layout.Build(_value, fontSize, _lineSpacing, size.X, _wrap, measurer, style);
        if (!_bestFit) return _layout;
        while (fontSize > _minFontSize && (_layout.Height > size.Y || _layout.MaxWidth > size.X))
        {
            fontSize = Math.Max(_minFontSize, fontSize - 1);
            _layout.Build(_value, fontSize, _lineSpacing, size.X, _wrap, measurer, style);
        }
        return _layout;
    }

    internal override void Emit(UiEmitter emitter, float groupAlpha)
    {
        var layout = Layout();
        if (layout.LineCount == 0) return;
        var color = Color * TintColor;
        color = color.WithAlpha(color.A * groupAlpha);
        if (color.A <= 0) return;
        var rect = RectTransform.Rect;
        var (column, row) = ((int)Alignment % 3, (int)Alignment / 3);
        var top = row switch
        {
            0 => rect.Y + rect.Height,
            1 => rect.Y + (rect.Height + layout.Height) * 0.5f,
            _ => rect.Y + layout.Height,
        };
        ref readonly var m = ref emitter.LocalToScreen;
        var axisX = new Vector2(m.M11, m.M12);
        var axisY = new Vector2(m.M21, m.M22);
        var pixels = axisY.Length();
        var rotation = MathF.Atan2(axisX.Y, axisX.X) * (180f / MathF.PI);
        var style = _bold ? FontStyle.Bold : FontStyle.Normal;
        var outlineColor = OutlineColor.WithAlpha(OutlineColor.A * color.A);
        var outlineWidth = outlineColor.A > 0 ? Math.Max(0, OutlineWidth) * pixels : 0;
        var shadowColor = ShadowColor.WithAlpha(ShadowColor.A * color.A);
        var shadowOffset = shadowColor.A > 0 ? Vector2.TransformNormal(ShadowOffset, m) : Vector2.Zero;
        for (var i = 0; i < layout.LineCount; i++)
        {
            if (layout.Line(i).Length == 0) continue;
            var width = layout.Width(i);
            var left = column switch
            {
                0 => rect.X,
                1 => rect.X + (rect.Width - width) * 0.5f,
                _ => rect.X + rect.Width - width,
            };
            var lineTop = top - i * layout.LineHeight;
            ref var c = ref emitter.List.Add(DrawCommandKind.Text);
            c.Text = layout.Line(i);
            c.Position = Vector2.Transform(new Vector2(left, lineTop), m);
            c.FontSize = layout.FontSize * pixels;
            c.Rotation = rotation;
            c.Color = color;
            c.Size = new Vector2(width * axisX.Length(), layout.FontSize * pixels);
            c.Style = style;
            c.OutlineColor = outlineColor;
            c.OutlineWidth = outlineWidth;
            c.ShadowColor = shadowColor;
            c.ShadowOffset = shadowOffset;
        }
    }
}
