using System.Numerics;
using Vornelle.Platform.Rendering;

namespace Vornelle.Platform.UI;

/// <summary>
/// A text label laid out in its rectangle: explicit line breaks, optional word wrapping, 9-way alignment,
/// line spacing and an optional best fit that shrinks the font until the text fits. Lines that do not fit
/// are drawn anyway (overflow). Measuring goes through the host's <see cref="ITextMeasurer"/>; the layout is
/// cached until the text, a size or the rectangle changes.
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
        _layout.Build(_value, fontSize, _lineSpacing, size.X, _wrap, measurer);
        if (!_bestFit) return _layout;
        while (fontSize > _minFontSize && (_layout.Height > size.Y || _layout.MaxWidth > size.X))
        {
            fontSize = Math.Max(_minFontSize, fontSize - 1);
            _layout.Build(_value, fontSize, _lineSpacing, size.X, _wrap, measurer);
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
        }
    }
}
