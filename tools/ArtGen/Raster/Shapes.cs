using System.Numerics;

namespace Vornelle.Tools.ArtGen.Raster;

/// <summary>Signed-distance primitives (exact or close to it, so edges anti-alias evenly).</summary>
public static class Shapes
{
    public static Shape Circle(float cx, float cy, float r)
    {
        var c = new Vector2(cx, cy);
        return new Shape(p => Vector2.Distance(p, c) - r, Box.Around(c, r, r));
    }

    public static Shape Ellipse(float cx, float cy, float rx, float ry)
    {
        var c = new Vector2(cx, cy);
        var k = MathF.Min(rx, ry);
        // Scaled circle: not exact, but close near the edge for the mild ratios used here.
        return new Shape(p =>
        {
            var q = (p - c) / new Vector2(rx, ry);
            var len = q.Length();
            return (len - 1) * k;
        }, Box.Around(c, rx, ry));
    }

    /// <summary>Rectangle given by its top-left corner and size, corners rounded by r.</summary>
    public static Shape RoundRect(float x, float y, float w, float h, float r)
    {
        var c = new Vector2(x + w / 2, y + h / 2);
        var half = new Vector2(w / 2 - r, h / 2 - r);
        return new Shape(p =>
        {
            var q = Vector2.Abs(p - c) - half;
            return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0) - r;
        }, new Box(x, y, x + w, y + h));
    }

    public static Shape Rect(float x, float y, float w, float h) => RoundRect(x, y, w, h, 0);

    /// <summary>A capsule: the segment a-b thickened to width.</summary>
    public static Shape Segment(Vector2 a, Vector2 b, float width)
    {
        var r = width / 2;
        return new Shape(p =>
        {
            var pa = p - a;
            var ba = b - a;
            var h = Math.Clamp(Vector2.Dot(pa, ba) / Vector2.Dot(ba, ba), 0, 1);
            return (pa - ba * h).Length() - r;
        }, new Box(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y)).Inflate(r));
    }

    public static Shape Segment(float x0, float y0, float x1, float y1, float width) =>
        Segment(new Vector2(x0, y0), new Vector2(x1, y1), width);

    /// <summary>A polyline of capsules.</summary>
    public static Shape Path(float width, params Vector2[] points)
    {
        var s = Segment(points[0], points[1], width);
        for (var i = 2; i < points.Length; i++) s |= Segment(points[i - 1], points[i], width);
        return s;
    }

    /// <summary>Closed polygon (any winding), exact distance.</summary>
    public static Shape Polygon(params Vector2[] v)
    {
        var box = new Box(v.Min(p => p.X), v.Min(p => p.Y), v.Max(p => p.X), v.Max(p => p.Y));
        return new Shape(p =>
        {
            var d = Vector2.DistanceSquared(p, v[0]);
            var s = 1f;
            for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
            {
                var e = v[j] - v[i];
                var w = p - v[i];
                var b = w - e * Math.Clamp(Vector2.Dot(w, e) / Vector2.Dot(e, e), 0, 1);
                d = MathF.Min(d, b.LengthSquared());
                bool c1 = p.Y >= v[i].Y, c2 = p.Y < v[j].Y, c3 = e.X * w.Y > e.Y * w.X;
                if ((c1 && c2 && c3) || (!c1 && !c2 && !c3)) s = -s;
            }
            return s * MathF.Sqrt(d);
        }, box);
    }

    /// <summary>A star with n points; rotation 0 puts a point straight up.</summary>
    public static Shape Star(float cx, float cy, float outer, float inner, int n = 5, float rotation = 0)
    {
        var pts = new Vector2[n * 2];
        for (var i = 0; i < n * 2; i++)
        {
            var a = (rotation - 90f + i * 180f / n) * MathF.PI / 180f;
            var r = i % 2 == 0 ? outer : inner;
            pts[i] = new Vector2(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r);
        }
        return Polygon(pts);
    }

    /// <summary>A regular polygon with n corners; rotation 0 puts a corner straight up.</summary>
    public static Shape Regular(float cx, float cy, float r, int n, float rotation = 0)
    {
        var pts = new Vector2[n];
        for (var i = 0; i < n; i++)
        {
            var a = (rotation - 90f + i * 360f / n) * MathF.PI / 180f;
            pts[i] = new Vector2(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r);
        }
        return Polygon(pts);
    }

    public static Shape Ring(float cx, float cy, float r, float width) => Circle(cx, cy, r).Outline(width);

    /// <summary>
    /// An arc of a ring: centre, radius, stroke width, start angle and sweep in degrees (0 = right,
    /// positive = clockwise on screen), with round caps.
    /// </summary>
    public static Shape Arc(float cx, float cy, float r, float width, float startDeg, float sweepDeg)
    {
        var c = new Vector2(cx, cy);
        var mid = (startDeg + sweepDeg / 2) * MathF.PI / 180f;
        var half = MathF.Abs(sweepDeg) / 2 * MathF.PI / 180f;
        var dir = new Vector2(MathF.Cos(mid), MathF.Sin(mid));
        var sc = new Vector2(MathF.Sin(half), MathF.Cos(half));
        return new Shape(p =>
        {
            var q = p - c;
            // Rotate so the arc is symmetric about +y.
            var local = new Vector2(q.X * dir.Y - q.Y * dir.X, q.X * dir.X + q.Y * dir.Y);
            local.X = MathF.Abs(local.X);
            var k = sc.Y * local.X > sc.X * local.Y ? (local - sc * r).Length() : MathF.Abs(local.Length() - r);
            return k - width / 2;
        }, Box.Around(c, r + width / 2, r + width / 2));
    }

    /// <summary>A heart with its notch up, centred roughly on (cx, cy), about size wide.</summary>
    public static Shape Heart(float cx, float cy, float size)
    {
        var s = size / 1.2f;
        var origin = new Vector2(cx, cy + 0.55f * s);
        return new Shape(p =>
        {
            var q = (p - origin) / s;
            q = new Vector2(MathF.Abs(q.X), -q.Y);
            float d;
            if (q.Y + q.X > 1f)
                d = MathF.Sqrt(Vector2.DistanceSquared(q, new Vector2(0.25f, 0.75f))) - MathF.Sqrt(2f) / 4f;
            else
                d = MathF.Sqrt(MathF.Min(Vector2.DistanceSquared(q, new Vector2(0, 1)),
                    Vector2.DistanceSquared(q, new Vector2(0.5f, 0.5f) * MathF.Max(q.X + q.Y, 0)))) * MathF.Sign(q.X - q.Y);
            return d * s;
        }, Box.Around(new Vector2(cx, cy), size * 0.75f, size * 0.75f));
    }

    /// <summary>Everything (for fills clipped by the canvas or by another shape).</summary>
    public static Shape Everything(float w, float h) => new(_ => -1e4f, new Box(0, 0, w, h));
}
