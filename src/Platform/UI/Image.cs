using System.Numerics;
using Vornelle.Platform.Rendering;

namespace Vornelle.Platform.UI;

/// <summary>How an <see cref="Image"/> fills its rectangle.</summary>
public enum ImageType
{
    /// <summary>The sprite stretched over the rectangle.</summary>
    Simple,

    /// <summary>Nine-slice: corners keep their size, edges and centre stretch (uses the sprite's border).</summary>
    Sliced,

    /// <summary>Only <see cref="Image.FillAmount"/> of the picture shows, cut along <see cref="Image.FillMethod"/>.</summary>
    Filled,
}

/// <summary>The direction a filled image grows in.</summary>
public enum FillMethod
{
    Horizontal,
    Vertical,
}

/// <summary>
/// A sprite drawn over its rectangle, tinted by <see cref="Graphic.Color"/>. Without a sprite it draws a solid
/// rectangle of its colour (the background masks of pop-ups).
/// </summary>
public sealed class Image : Graphic
{
    /// <summary>Canvas units per sprite pixel at 100 pixels per unit, the resolution sprites are authored at.</summary>
    public const float ReferencePixelsPerUnit = 100f;

    private float _fillAmount = 1f;

    /// <summary>The picture; null draws a solid rectangle.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Simple, sliced or filled.</summary>
    public ImageType Type { get; set; } = ImageType.Simple;

    /// <summary>Keep the sprite's aspect ratio, fitted inside the rectangle and placed by the pivot.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>
    /// Fill the whole rectangle with the sprite's aspect ratio kept, cropping what overflows (backdrops); the
    /// pivot says which part stays: the middle at (0.5, 0.5), the bottom edge at y 0.
    /// </summary>
    public bool CoverRect { get; set; }

    /// <summary>Shown share of a <see cref="ImageType.Filled"/> image, 0 to 1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Direction a filled image grows in.</summary>
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>0 grows from the left (bottom), 1 from the right (top).</summary>
    public int FillOrigin { get; set; }

    /// <summary>Sizes the rectangle to the sprite's pixels (one canvas unit per pixel at 100 pixels per unit).</summary>
    public void SetNativeSize()
    {
        if (Sprite is null) return;
        var k = ReferencePixelsPerUnit / Sprite.PixelsPerUnit;
        RectTransform.SetSize(new Vector2(Sprite.Region.Width * k, Sprite.Region.Height * k));
    }

    internal override void Emit(UiEmitter emitter, float groupAlpha)
    {
        var color = Color * TintColor;
        color = color.WithAlpha(color.A * groupAlpha);
        var rect = RectTransform.Rect;
        var min = rect.Min;
        var size = rect.Size;
        var sprite = Sprite;
        ref readonly var m = ref emitter.LocalToScreen;
        if (sprite is null)
        {
            QuadWriter.Quad(emitter.List, null, default, m, min, size, color);
            return;
        }
        var region = new PixelRect(sprite.Region.X, sprite.Region.Y, sprite.Region.Width, sprite.Region.Height);
        if (Type == ImageType.Sliced && sprite.IsSliced)
        {
            var k = ReferencePixelsPerUnit / sprite.PixelsPerUnit;
            QuadWriter.Sliced(emitter.List, sprite.TexturePath, region, sprite.Border, sprite.Border * k, m, min, size, color);
            return;
        }
        if (PreserveAspect && region.Width > 0 && region.Height > 0)
        {
            var aspect = region.Width / region.Height;
            var fitted = size.X / size.Y > aspect ? new Vector2(size.Y * aspect, size.Y) : new Vector2(size.X, size.X / aspect);
            min += (size - fitted) * RectTransform.Pivot;
            size = fitted;
        }
        if (CoverRect && size.X > 0 && size.Y > 0 && region.Width > 0 && region.Height > 0) region = Cropped(region, size.X / size.Y, RectTransform.Pivot);
        if (Type == ImageType.Filled) Cut(ref region, ref min, ref size);
        QuadWriter.Quad(emitter.List, sprite.TexturePath, region, m, min, size, color);
    }

    /// <summary>The part of the region with the given width-to-height ratio, placed by the pivot.</summary>
    private static PixelRect Cropped(PixelRect region, float aspect, Vector2 pivot)
    {
        if (region.Width / region.Height > aspect)
        {
            var width = region.Height * aspect;
            return region with { X = region.X + (region.Width - width) * pivot.X, Width = width };
        }
        // Texture rows run top down: a pivot at the bottom keeps the last rows.
        var height = region.Width / aspect;
        return region with { Y = region.Y + (region.Height - height) * (1 - pivot.Y), Height = height };
    }

    private void Cut(ref PixelRect region, ref Vector2 min, ref Vector2 size)
    {
        var f = _fillAmount;
        var fromEnd = FillOrigin == 1;
        if (FillMethod == FillMethod.Horizontal)
        {
            var cut = size.X * (1 - f);
            var cutPx = region.Width * (1 - f);
            if (fromEnd)
            {
                min.X += cut;
                region = region with { X = region.X + cutPx };
            }
            size.X -= cut;
            region = region with { Width = region.Width - cutPx };
        }
        else
        {
            var cut = size.Y * (1 - f);
            var cutPx = region.Height * (1 - f);
            // Texture rows run top down: growing from the bottom keeps the last rows.
            if (fromEnd) min.Y += cut;
            else region = region with { Y = region.Y + cutPx };
            size.Y -= cut;
            region = region with { Height = region.Height - cutPx };
        }
    }
}
