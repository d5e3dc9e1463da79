/*
 * Checks that CutoutTiler splits a mask into rectangles that leave a circle and a rectangle open.
 * Sample points across the mask must lie in exactly one tile outside the holes and in none inside
 * them.
 */
using System.Numerics;
using Vornelle.Platform.Raylib.Rendering;
using Vornelle.Platform.Rendering;

namespace Vornelle.Smoke.Tests;

public sealed class CutoutTilerTests
{
    private static readonly PixelRect Mask = new(10, 20, 540, 960);

    /// <summary>
    /// The vector holds the circle's centre in X and Y and its radius in Z. A radius or width of
    /// zero means that hole is absent.
    /// </summary>
    public static TheoryData<Vector3, PixelRect> Holes => new()
    {
        { Vector3.Zero, default },
        { new Vector3(270, 700, 150), default },
        { Vector3.Zero, new PixelRect(100.5f, 200.25f, 300, 120.5f) },
        // Overlapping holes, and a circle running off the mask's corner.
        { new Vector3(300, 400, 120), new PixelRect(250, 300, 300, 100) },
        { new Vector3(20, 30, 200.7f), new PixelRect(500, 900, 200, 200) },
        { new Vector3(-300, 500, 100), new PixelRect(-100, 600, 50, 50) },
    };

    [Theory]
    [MemberData(nameof(Holes))]
    public void Tiles_cover_the_mask_outside_the_holes_exactly_once(Vector3 circle, PixelRect hole)
    {
        var tiles = new List<PixelRect>();
        CutoutTiler.Tile(Mask, circle, hole, tiles);

        // Samples every 7 pixels from a half-pixel offset, which keeps the points off whole-pixel
        // tile edges.
        for (var y = Mask.Y + 0.5f; y < Mask.Bottom; y += 7f)
        {
            for (var x = Mask.X + 0.5f; x < Mask.Right; x += 7f)
            {
                var p = new Vector2(x, y);
                var covering = tiles.Count(t => Inside(t, p));
                Assert.True(covering <= 1, $"{covering} tiles overlap at {p}");
                var inRect = hole.Width > 0 && Inside(hole, p);
                // The signed distance to the circle's edge is negative inside; with no circle,
                // MaxValue counts as far outside.
                var fromCircle = circle.Z > 0 ? Vector2.Distance(p, new Vector2(circle.X, circle.Y)) - circle.Z : float.MaxValue;
                // The circle is tiled by pixel rows: allow one pixel at its edge.
                if (MathF.Abs(fromCircle) < 1f) continue;
                Assert.Equal(!inRect && fromCircle > 0, covering == 1);
            }
        }
        Assert.All(tiles, t => Assert.True(t.X >= Mask.X && t.Right <= Mask.Right && t.Y >= Mask.Y && t.Bottom <= Mask.Bottom));
    }

    private static bool Inside(PixelRect r, Vector2 p) => p.X > r.X && p.X < r.Right && p.Y > r.Y && p.Y < r.Bottom;
}
