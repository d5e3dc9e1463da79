using Raylib_cs;
using Vornelle.Platform.Rendering;
using RL = Raylib_cs.Raylib;

namespace Vornelle.Platform.Raylib.Rendering;

/// <summary>
/// Draws a mask with holes from <see cref="CutoutTiler"/>'s rectangles: no render texture and no blend state,
/// so it works inside a clip like any other command.
/// </summary>
internal sealed class CutoutDrawer
{
    private readonly List<PixelRect> _tiles = new();

    public void Draw(in DrawCommand c, Raylib_cs.Color color)
    {
        var mask = new PixelRect(c.Center.X - c.Size.X * 0.5f, c.Center.Y - c.Size.Y * 0.5f, c.Size.X, c.Size.Y);
        CutoutTiler.Tile(mask, c.CircleHole, c.RectHole, _tiles);
        foreach (var t in _tiles) RL.DrawRectangleRec(new Rectangle(t.X, t.Y, t.Width, t.Height), color);
    }
}
