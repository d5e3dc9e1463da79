/*
 * Holds an immutable colour and the arithmetic that derives other shades from it, each operation
 * returning a new value. Lighten and Darken go through Lerp, while Shift works out hue, saturation
 * and value and returns through FromHsv. Only Shift clamps, and just saturation and value, so
 * factors outside 0..1 can push the other results out of range.
 */
namespace Vornelle.Tools.ArtGen.Raster;

/// <summary>A colour with straight (not premultiplied) alpha, channels 0..1, in sRGB.</summary>
public readonly record struct Rgba(float R, float G, float B, float A = 1f)
{
    public static readonly Rgba Transparent = new(0, 0, 0, 0);
    public static readonly Rgba White = new(1, 1, 1);
    public static readonly Rgba Black = new(0, 0, 0);

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA".</summary>
    public static Rgba Hex(string hex)
    {
        var s = hex.TrimStart('#');
        // Reads two hex digits at index i, so "#FF8000" gives 1, 128 / 255 and 0; fewer than six
        // digits make Substring throw.
        float C(int i) => Convert.ToInt32(s.Substring(i, 2), 16) / 255f;
        return new Rgba(C(0), C(2), C(4), s.Length >= 8 ? C(6) : 1f);
    }

    public Rgba WithAlpha(float a) => this with { A = a };

    public Rgba Fade(float k) => this with { A = A * k };

    /// <summary>
    /// Blends the straight channels without weighting them by alpha, and t is not limited to 0..1.
    /// </summary>
    public static Rgba Lerp(Rgba a, Rgba b, float t) => new(
        a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    /// <summary>Towards white by t (0..1), keeping alpha.</summary>
    public Rgba Lighten(float t) => Lerp(this, White with { A = A }, t);

    /// <summary>Towards black by t (0..1), keeping alpha.</summary>
    public Rgba Darken(float t) => Lerp(this, Black with { A = A }, t);

    /// <summary>Rotates the hue by degrees and scales saturation, through HSV.</summary>
    public Rgba Shift(float hueDegrees, float saturation = 1f, float value = 1f)
    {
        var max = MathF.Max(R, MathF.Max(G, B));
        var min = MathF.Min(R, MathF.Min(G, B));
        var d = max - min;
        // Greys keep hue 0, which avoids dividing by a difference near zero.
        float h = 0;
        if (d > 1e-5f)
        {
            // Gives a negative hue when blue exceeds green; FromHsv wraps it.
            if (max == R) h = 60f * (((G - B) / d) % 6f);
            else if (max == G) h = 60f * ((B - R) / d + 2f);
            else h = 60f * ((R - G) / d + 4f);
        }
        var s = max <= 0 ? 0 : d / max;
        return FromHsv(h + hueDegrees, Math.Clamp(s * saturation, 0, 1), Math.Clamp(max * value, 0, 1), A);
    }

    public static Rgba FromHsv(float h, float s, float v, float a = 1f)
    {
        // The remainder keeps its sign in C#, so 360 is added before the second one: -30 becomes
        // 330.
        h = ((h % 360f) + 360f) % 360f;
        var c = v * s;
        var x = c * (1 - MathF.Abs(h / 60f % 2 - 1));
        var m = v - c;
        // Picks the 60 degree sector: hue 90 with s = v = 1 has x = 0.5 and gives (0.5, 1, 0).
        var (r, g, b) = (int)(h / 60f) switch
        {
            0 => (c, x, 0f),
            1 => (x, c, 0f),
            2 => (0f, c, x),
            3 => (0f, x, c),
            4 => (x, 0f, c),
            _ => (c, 0f, x),
        };
        return new Rgba(r + m, g + m, b + m, a);
    }
}
