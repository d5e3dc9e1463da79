using System.Numerics;

namespace Vornelle.Tools.ArtGen.Raster;

public enum Blend
{
    /// <summary>Source over destination.</summary>
    Normal,
    /// <summary>Adds light: glows and sparks.</summary>
    Add,
    /// <summary>Paints only where the destination is already covered (highlights on a body).</summary>
    Atop,
    /// <summary>Removes coverage (cut-outs).</summary>
    Erase,
}

/// <summary>
/// An RGBA picture drawn at a supersampled resolution and box-filtered down when saved, so every
/// edge gets both analytic and sample anti-aliasing. Drawing coordinates are output pixels (y down),
/// mapped through <see cref="Origin"/> and <see cref="Zoom"/> so one piece of art can be drawn at any
/// place and size.
/// </summary>
public sealed class Canvas
{
    private readonly float[] _px; // premultiplied r, g, b, a per sample

    public Canvas(int width, int height, int supersample = 3)
    {
        Width = width;
        Height = height;
        Samples = supersample;
        _px = new float[width * supersample * height * supersample * 4];
    }

    public int Width { get; }
    public int Height { get; }
    public int Samples { get; }

    /// <summary>Where local (0, 0) lands, in output pixels.</summary>
    public Vector2 Origin { get; set; }

    /// <summary>Output pixels per local unit.</summary>
    public float Zoom { get; set; } = 1f;

    /// <summary>Runs draw with local coordinates moved to origin and scaled by zoom, then restores.</summary>
    public void With(Vector2 origin, float zoom, Action draw)
    {
        var (o, z) = (Origin, Zoom);
        Origin = o + origin * z;
        Zoom = z * zoom;
        draw();
        (Origin, Zoom) = (o, z);
    }

    /// <summary>Fills a shape with a paint (a colour per local point), anti-aliased at its edge.</summary>
    public void Fill(Shape shape, Func<Vector2, Rgba> paint, Blend blend = Blend.Normal)
    {
        var edge = Samples * Zoom; // samples per local unit
        Cover(shape.Bounds.Inflate(1f / Zoom), p =>
        {
            var d = shape.Distance(p);
            var cov = Math.Clamp(0.5f - d * edge, 0, 1);
            if (cov <= 0) return Rgba.Transparent;
            var c = paint(p);
            return c with { A = c.A * cov };
        }, blend);
    }

    public void Fill(Shape shape, Rgba colour, Blend blend = Blend.Normal) => Fill(shape, _ => colour, blend);

    /// <summary>
    /// A soft fill: full inside, fading to nothing over softness outside the edge (drop shadows, glows).
    /// </summary>
    public void Soft(Shape shape, Rgba colour, float softness, Blend blend = Blend.Normal)
    {
        Cover(shape.Bounds.Inflate(softness), p =>
        {
            var d = shape.Distance(p);
            var t = 1 - Smooth(-softness * 0.5f, softness, d);
            return t <= 0 ? Rgba.Transparent : colour with { A = colour.A * t };
        }, blend);
    }

    /// <summary>
    /// A glow that falls off exponentially outside the shape and is full inside; reach is where it
    /// has faded to about 5 %.
    /// </summary>
    public void Glow(Shape shape, Rgba colour, float reach, Blend blend = Blend.Add)
    {
        Cover(shape.Bounds.Inflate(reach), p =>
        {
            var d = MathF.Max(shape.Distance(p), 0);
            var t = MathF.Exp(-3f * d / reach);
            return t < 0.004f ? Rgba.Transparent : colour with { A = colour.A * t };
        }, blend);
    }

    /// <summary>Paints every sample whose local point lies in the box with the colour the function gives.</summary>
    public void Cover(Box local, Func<Vector2, Rgba> colourAt, Blend blend = Blend.Normal)
    {
        var sw = Width * Samples;
        var sh = Height * Samples;
        var scale = Samples * Zoom;
        var x0 = Math.Max(0, (int)MathF.Floor((Origin.X + local.X0 * Zoom) * Samples));
        var y0 = Math.Max(0, (int)MathF.Floor((Origin.Y + local.Y0 * Zoom) * Samples));
        var x1 = Math.Min(sw, (int)MathF.Ceiling((Origin.X + local.X1 * Zoom) * Samples));
        var y1 = Math.Min(sh, (int)MathF.Ceiling((Origin.Y + local.Y1 * Zoom) * Samples));
        if (x1 <= x0 || y1 <= y0) return;
        var origin = Origin * Samples;
        Parallel.For(y0, y1, y =>
        {
            for (var x = x0; x < x1; x++)
            {
                var p = (new Vector2(x + 0.5f, y + 0.5f) - origin) / scale;
                var c = colourAt(p);
                if (c.A <= 0) continue;
                Put((y * sw + x) * 4, c, blend);
            }
        });
    }

    private void Put(int i, Rgba c, Blend blend)
    {
        var a = Math.Clamp(c.A, 0, 1);
        float r = c.R * a, g = c.G * a, b = c.B * a;
        switch (blend)
        {
            case Blend.Normal:
                _px[i] = r + _px[i] * (1 - a);
                _px[i + 1] = g + _px[i + 1] * (1 - a);
                _px[i + 2] = b + _px[i + 2] * (1 - a);
                _px[i + 3] = a + _px[i + 3] * (1 - a);
                break;
            case Blend.Add:
                _px[i] = MathF.Min(_px[i] + r, 1);
                _px[i + 1] = MathF.Min(_px[i + 1] + g, 1);
                _px[i + 2] = MathF.Min(_px[i + 2] + b, 1);
                _px[i + 3] = a + _px[i + 3] * (1 - a);
                break;
            case Blend.Atop:
                var da = _px[i + 3];
                _px[i] = r * da + _px[i] * (1 - a);
                _px[i + 1] = g * da + _px[i + 1] * (1 - a);
                _px[i + 2] = b * da + _px[i + 2] * (1 - a);
                break;
            case Blend.Erase:
                for (var k = 0; k < 4; k++) _px[i + k] *= 1 - a;
                break;
        }
    }

    /// <summary>Box-filters the samples down to the output size: straight-alpha RGBA bytes.</summary>
    public byte[] ToBytes()
    {
        var outBytes = new byte[Width * Height * 4];
        var sw = Width * Samples;
        var n = Samples * Samples;
        Parallel.For(0, Height, y =>
        {
            for (var x = 0; x < Width; x++)
            {
                float r = 0, g = 0, b = 0, a = 0;
                for (var sy = 0; sy < Samples; sy++)
                for (var sx = 0; sx < Samples; sx++)
                {
                    var i = ((y * Samples + sy) * sw + x * Samples + sx) * 4;
                    r += _px[i];
                    g += _px[i + 1];
                    b += _px[i + 2];
                    a += _px[i + 3];
                }
                var o = (y * Width + x) * 4;
                a /= n;
                if (a <= 0) continue;
                outBytes[o] = ToByte(r / n / a);
                outBytes[o + 1] = ToByte(g / n / a);
                outBytes[o + 2] = ToByte(b / n / a);
                outBytes[o + 3] = ToByte(a);
            }
        });
        return outBytes;
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    public static float Smooth(float e0, float e1, float x)
    {
        var t = Math.Clamp((x - e0) / (e1 - e0), 0, 1);
        return t * t * (3 - 2 * t);
    }
}
