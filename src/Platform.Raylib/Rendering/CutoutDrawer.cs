using Raylib_cs;
using Vornelle.Platform.Rendering;
using RL = Raylib_cs.Raylib;

namespace Vornelle.Platform.Raylib.Rendering;

/// <summary>
/// Draws a mask with holes: through <see cref="CutoutShader"/> (smooth edges, one quad) where the driver
/// takes it, else from <see cref="CutoutTiler"/>'s rectangles. Neither needs a render texture or a blend
/// state, so a mask works inside a clip like any other command.
/// </summary>
internal sealed class CutoutDrawer : IDisposable
{
    private readonly List<PixelRect> _tiles = new();
    private CutoutShader? _shader;
    private bool _shaderTried;

    public void Draw(in DrawCommand c, Raylib_cs.Color color)
    {
        if (!_shaderTried)
        {
            _shaderTried = true;
            _shader = CutoutShader.TryCreate();
        }
        if (_shader is not null)
        {
            _shader.Draw(c, color);
            return;
        }
        var mask = new PixelRect(c.Center.X - c.Size.X * 0.5f, c.Center.Y - c.Size.Y * 0.5f, c.Size.X, c.Size.Y);
        CutoutTiler.Tile(mask, c.CircleHole, c.RectHole, _tiles);
        foreach (var t in _tiles) RL.DrawRectangleRec(new Rectangle(t.X, t.Y, t.Width, t.Height), color);
    }

    public void Dispose() => _shader?.Dispose();
}
