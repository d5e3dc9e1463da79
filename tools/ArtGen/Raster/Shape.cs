using System.Numerics;

namespace Vornelle.Tools.ArtGen.Raster;

/// <summary>Axis-aligned rectangle in canvas units (y down).</summary>
public readonly record struct Box(float X0, float Y0, float X1, float Y1)
{
    public static Box Around(Vector2 c, float rx, float ry) => new(c.X - rx, c.Y - ry, c.X + rx, c.Y + ry);

    public Box Inflate(float by) => new(X0 - by, Y0 - by, X1 + by, Y1 + by);

    public Box Union(Box o) => new(MathF.Min(X0, o.X0), MathF.Min(Y0, o.Y0), MathF.Max(X1, o.X1), MathF.Max(Y1, o.Y1));

    public Box Intersect(Box o) => new(MathF.Max(X0, o.X0), MathF.Max(Y0, o.Y0), MathF.Min(X1, o.X1), MathF.Min(Y1, o.Y1));

    public Box Offset(Vector2 by) => new(X0 + by.X, Y0 + by.Y, X1 + by.X, Y1 + by.Y);
}

/// <summary>
/// A signed-distance shape: negative inside, positive outside, in canvas units, with a box that holds
/// every point where it can be inside (so painting can skip the rest of the canvas).
/// </summary>
public sealed class Shape
{
    public Shape(Func<Vector2, float> distance, Box bounds)
    {
        Distance = distance;
        Bounds = bounds;
    }

    public Func<Vector2, float> Distance { get; }

    public Box Bounds { get; }

    public float this[Vector2 p] => Distance(p);

    /// <summary>Outward normal (unit gradient of the distance), for bevels and lighting.</summary>
    public Vector2 Normal(Vector2 p)
    {
        const float e = 0.25f;
        var n = new Vector2(Distance(p + new Vector2(e, 0)) - Distance(p - new Vector2(e, 0)),
            Distance(p + new Vector2(0, e)) - Distance(p - new Vector2(0, e)));
        var len = n.Length();
        return len < 1e-6f ? Vector2.Zero : n / len;
    }

    public Shape Grow(float by) => new(p => Distance(p) - by, Bounds.Inflate(MathF.Max(by, 0)));

    public Shape Move(float dx, float dy)
    {
        var d = new Vector2(dx, dy);
        return new Shape(p => Distance(p - d), Bounds.Offset(d));
    }

    /// <summary>Rotates by degrees (clockwise on screen) about a centre.</summary>
    public Shape Rotate(float degrees, Vector2 centre)
    {
        var a = degrees * MathF.PI / 180f;
        var (s, c) = MathF.SinCos(-a);
        var far = MathF.Max(MathF.Max(Vector2.Distance(centre, new(Bounds.X0, Bounds.Y0)), Vector2.Distance(centre, new(Bounds.X1, Bounds.Y1))),
            MathF.Max(Vector2.Distance(centre, new(Bounds.X1, Bounds.Y0)), Vector2.Distance(centre, new(Bounds.X0, Bounds.Y1))));
        return new Shape(p =>
        {
            var q = p - centre;
            return Distance(centre + new Vector2(q.X * c - q.Y * s, q.X * s + q.Y * c));
        }, Box.Around(centre, far, far));
    }

    public Shape Scale(float k, Vector2 centre) =>
        new(p => Distance(centre + (p - centre) / k) * k,
            new Box(centre.X + (Bounds.X0 - centre.X) * k, centre.Y + (Bounds.Y0 - centre.Y) * k,
                centre.X + (Bounds.X1 - centre.X) * k, centre.Y + (Bounds.Y1 - centre.Y) * k));

    /// <summary>The band |d| &lt; width / 2 around the outline.</summary>
    public Shape Outline(float width) => new(p => MathF.Abs(Distance(p)) - width / 2, Bounds.Inflate(width / 2));

    public static Shape operator |(Shape a, Shape b) =>
        new(p => MathF.Min(a.Distance(p), b.Distance(p)), a.Bounds.Union(b.Bounds));

    public static Shape operator &(Shape a, Shape b) =>
        new(p => MathF.Max(a.Distance(p), b.Distance(p)), a.Bounds.Intersect(b.Bounds));

    public static Shape operator -(Shape a, Shape b) =>
        new(p => MathF.Max(a.Distance(p), -b.Distance(p)), a.Bounds);

    /// <summary>Union with a rounded fillet of radius k (polynomial smooth minimum).</summary>
    public Shape SmoothUnion(Shape b, float k) => new(p =>
    {
        float d1 = Distance(p), d2 = b.Distance(p);
        var h = Math.Clamp(0.5f + 0.5f * (d2 - d1) / k, 0, 1);
        return d2 + (d1 - d2) * h - k * h * (1 - h);
    }, Bounds.Union(b.Bounds));
}
