using Raylib_cs;
using Vornelle.Platform.Hosting;
using Vornelle.Platform.Raylib.Text;
using Vornelle.Platform.Rendering;
using RL = Raylib_cs.Raylib;

namespace Vornelle.Platform.Raylib.Rendering;

/// <summary>
/// Draws the host's frame: builds its render list and executes the commands in order — textured or solid
/// quads, text lines, scissor clips and masks with holes. Every position is already in window pixels, so
/// nothing here knows about the scene.
/// </summary>
public sealed class RaylibRenderer : IDisposable
{
    private readonly TextureCache _textures;
    private readonly FontText _text;
    private readonly CutoutDrawer _cutouts = new();

    public RaylibRenderer(string assetsRoot, FontText text)
    {
        _textures = new TextureCache(assetsRoot);
        _text = text;
    }

    /// <summary>Issues this frame's draw calls (between BeginDrawing and EndDrawing).</summary>
    public void Draw(GameHost host) => Execute(host.Rendering.BuildRenderList());

    private void Execute(RenderList list)
    {
        RL.ClearBackground(ToRaylib(list.ClearColor));
        var clipping = false;
        foreach (ref readonly var c in list.Commands)
        {
            switch (c.Kind)
            {
                case DrawCommandKind.Quad:
                    DrawQuad(c);
                    break;
                case DrawCommandKind.Text:
                    if (c.Text is not null) _text.Draw(c.Text, c.Position, c.FontSize, c.Rotation, ToRaylib(c.Color));
                    break;
                case DrawCommandKind.BeginClip:
                    if (clipping) RL.EndScissorMode();
                    BeginClip(c.Clip);
                    clipping = true;
                    break;
                case DrawCommandKind.EndClip:
                    if (clipping) RL.EndScissorMode();
                    clipping = false;
                    break;
                case DrawCommandKind.Cutout:
                    _cutouts.Draw(c, ToRaylib(c.Color));
                    break;
            }
        }
        if (clipping) RL.EndScissorMode();
    }

    private void DrawQuad(in DrawCommand c)
    {
        var dest = new Rectangle(c.Center.X, c.Center.Y, c.Size.X, c.Size.Y);
        var origin = c.Size * 0.5f;
        var color = ToRaylib(c.Color);
        var texture = c.TexturePath is null ? null : _textures.Get(c.TexturePath);
        if (texture is not { } tex)
        {
            // Solid rectangles, and pictures that failed to load shown as their tint so the gap is seen.
            RL.DrawRectanglePro(dest, origin, c.Rotation, color);
            return;
        }
        var s = c.Source;
        var source = new Rectangle(s.X, s.Y, c.FlipX ? -s.Width : s.Width, c.FlipY ? -s.Height : s.Height);
        RL.DrawTexturePro(tex, source, dest, origin, c.Rotation, color);
    }

    private static void BeginClip(PixelRect clip)
    {
        var x = (int)MathF.Floor(clip.X);
        var y = (int)MathF.Floor(clip.Y);
        var w = (int)MathF.Ceiling(clip.Right) - x;
        var h = (int)MathF.Ceiling(clip.Bottom) - y;
        RL.BeginScissorMode(x, y, Math.Max(0, w), Math.Max(0, h));
    }

    public void Dispose()
    {
        _cutouts.Dispose();
        _textures.Dispose();
    }

    public static Raylib_cs.Color ToRaylib(Vornelle.Platform.Rendering.Color c) => new(
        (byte)Math.Clamp(c.R * 255f + 0.5f, 0, 255), (byte)Math.Clamp(c.G * 255f + 0.5f, 0, 255),
        (byte)Math.Clamp(c.B * 255f + 0.5f, 0, 255), (byte)Math.Clamp(c.A * 255f + 0.5f, 0, 255));
}
