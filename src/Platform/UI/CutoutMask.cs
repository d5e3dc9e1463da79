using System.Numerics;
using Vornelle.Platform.Rendering;

namespace Vornelle.Platform.UI;

/// <summary>
/// A dimming layer over its rectangle that leaves a circle and a rectangle uncovered (the tutorial's
/// spotlight). Both holes are given in the mask node's local units; the pointer passes through the holes
/// and is caught everywhere else. The mask is drawn unrotated.
/// </summary>
public sealed class CutoutMask : Graphic
{
    /// <summary>Circular hole: centre (X, Y) and radius (Z); radius 0 leaves no circle.</summary>
    public Vector3 CircleHole { get; set; }

    /// <summary>Rectangular hole: centre (X, Y), width (Z) and height (W); zero size leaves no rectangle.</summary>
    public Vector4 RectHole { get; set; }

    protected internal override bool IsRaycastLocationValid(Vector2 local)
    {
        var c = CircleHole;
        if (c.Z > 0 && Vector2.DistanceSquared(local, new Vector2(c.X, c.Y)) <= c.Z * c.Z) return false;
        var r = RectHole;
        return !(r.Z > 0 && r.W > 0 && MathF.Abs(local.X - r.X) <= r.Z * 0.5f && MathF.Abs(local.Y - r.Y) <= r.W * 0.5f);
    }

    internal override void Emit(UiEmitter emitter, float groupAlpha)
    {
        var color = Color * TintColor;
        color = color.WithAlpha(color.A * groupAlpha);
        if (color.A <= 0) return;
        ref readonly var m = ref emitter.LocalToScreen;
        var rect = RectTransform.Rect;
        var a = Vector2.Transform(rect.Min, m);
        var b = Vector2.Transform(rect.Max, m);
        var pixels = new Vector2(m.M11, m.M12).Length();
        ref var cmd = ref emitter.List.Add(DrawCommandKind.Cutout);
        cmd.Center = (a + b) * 0.5f;
        cmd.Size = Vector2.Abs(b - a);
        cmd.Color = color;
        var c = CircleHole;
        if (c.Z > 0) cmd.CircleHole = new Vector3(Vector2.Transform(new Vector2(c.X, c.Y), m), c.Z * pixels);
        var r = RectHole;
        if (r.Z > 0 && r.W > 0)
        {
            var min = Vector2.Transform(new Vector2(r.X - r.Z * 0.5f, r.Y + r.W * 0.5f), m);
            cmd.RectHole = new PixelRect(min.X, min.Y, r.Z * pixels, r.W * new Vector2(m.M21, m.M22).Length());
        }
    }
}
