using Raylib_cs;
using Vornelle.Platform.Hosting;
using Vornelle.Platform.Raylib.Text;
using Vornelle.Platform.Rendering;
using RL = Raylib_cs.Raylib;

namespace Vornelle.Platform.Raylib.Rendering;

/// <summary>
/// Draws the host's frame: builds its render list and executes the commands in order — textured or solid
/// quads, text lines (with their shadow and outline), scissor clips and masks with holes. Every position is
/// already in window pixels, so nothing here knows about the scene. The blend mode is switched only where it
/// changes between consecutive commands, as each switch flushes raylib's batch.
/// </summary>
public sealed class RaylibRenderer : IDisposable
{
    /// <summary>Outline copies go round the glyphs in these eight directions.</summary>
    private static readonly System.Numerics.Vector2[] OutlineDirections =
    {
        new(1, 0), new(0.7071f, 0.7071f), new(0, 1), new(-0.7071f, 0.7071f),
        new(-1, 0), new(-0.7071f, -0.7071f), new(0, -1), new(0.7071f, -0.7071f),
    };

    private readonly TextureCache _textures;
    private readonly FontText _text;
    private readonly CutoutDrawer _cutouts = new();

    public RaylibRenderer(string assetsRoot, FontText text)
    {
        _textures = new TextureCache(assetsRoot);
        _text = text;
        _isOpaque = _textures.IsOpaque;
    }

    private readonly Func<string, bool> _isOpaque;


    /// <summary>Issues this frame's draw calls (between BeginDrawing and EndDrawing).</summary>
    public void Draw(GameHost host)
    {
        // On a high-DPI screen raylib scales desktop units up to pixels; the render list is in pixels already.
        Rlgl.LoadIdentity();
        var list = host.Rendering.BuildRenderList();
        // Layers under an opaque full-screen one are skipped: with software GL every covered pixel costs. Their
        // pictures are not loaded either until they show (the board under the home screen, for one).
        var (first, clear, backdrop) = HiddenLayers.VisibleStart(list, RL.GetRenderWidth(), RL.GetRenderHeight(), _isOpaque);
        var visible = list.Commands[first..];
        // A frame with no picture of its own to load puts one asked for ahead on the card.
        if (!LoadNewPictures(visible) && host.Rendering.TryTakePictureToPrepare(out var ahead) && !_textures.Has(ahead)) _textures.Get(ahead);
        if (backdrop)
        {
            DrawBackdrop(visible[0]);
            visible = visible[1..];
        }
        else
        {
            RL.ClearBackground(ToRaylib(clear));
        }
        Execute(visible);
        _textures.DropUnasked();
    }

    private readonly List<string> _newPictures = new();
    private readonly HashSet<string> _neededFull = new(StringComparer.Ordinal);
    private readonly HashSet<string> _halvable = new(StringComparer.Ordinal);

    /// <summary>Starts decoding pictures before there is a window to show them (see <see cref="TextureCache.BeginDecoding"/>).</summary>
    public void BeginDecoding(StartPictures pictures) => _textures.BeginDecoding(pictures.Paths, pictures.Halved);

    /// <summary>
    /// Pictures this frame is the first to draw are decoded side by side before drawing starts; a halved one
    /// drawn larger now is loaded again at full size first, so what shows never changes. False when there was none.
    /// </summary>
    private bool LoadNewPictures(ReadOnlySpan<DrawCommand> commands)
    {
        var loaded = false;
        foreach (ref readonly var c in commands)
        {
            if (c.TexturePath is not { } path) continue;
            var full = c.Kind != DrawCommandKind.Quad || TextureCache.NeedsFullSize(c.Source, c.Size);
            if (full) _neededFull.Add(path);
            if (!_textures.Has(path))
            {
                if (!_newPictures.Contains(path)) _newPictures.Add(path);
            }
            else if (full && _textures.IsHalved(path))
            {
                _textures.Forget(path);
                _newPictures.Add(path);
            }
        }
        if (_newPictures.Count > 0)
        {
            foreach (var path in _newPictures)
            {
                if (!_neededFull.Contains(path)) _halvable.Add(path);
            }
            _textures.LoadTogether(_newPictures, _halvable);
            _newPictures.Clear();
            _halvable.Clear();
            loaded = true;
        }
        _neededFull.Clear();
        return loaded;
    }

    /// <summary>
    /// An opaque picture over the whole screen stands in for the clear: drawn without blending, and when it
    /// lands texel for pixel, sampled nearest, which picks the very texels the bilinear filter would. With
    /// software GL that makes it a copy instead of a filtered, blended fill of the whole screen.
    /// </summary>
    private void DrawBackdrop(in DrawCommand c)
    {
        var path = c.TexturePath!;
        var texture = _textures.Get(path, out var scale);
        if (texture is { } tex && TexelForPixel(c, scale))
        {
            if (_nearest is not { } n || !Same(n.Texture, tex))
            {
                RestoreBilinear();
                Rlgl.TextureParameters(tex.Id, GlMinFilter, GlNearest);
                Rlgl.TextureParameters(tex.Id, GlMagFilter, GlNearest);
                _nearest = (path, tex);
            }
            _backdropDrawing = true;
        }
        Rlgl.DisableColorBlend();
        DrawQuad(c);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        _backdropDrawing = false;
    }

    private const int GlMagFilter = 0x2800, GlMinFilter = 0x2801, GlNearest = 0x2600;

    /// <summary>The backdrop's texture while it is set to nearest sampling; any other draw of it sets it back.</summary>
    private (string Path, Texture2D Texture)? _nearest;

    private bool _backdropDrawing;

    /// <summary>Unturned, on whole pixels, and one texel a pixel on each side.</summary>
    private static bool TexelForPixel(in DrawCommand c, System.Numerics.Vector2 scale)
    {
        var s = c.Source;
        var left = c.Center - c.Size * 0.5f;
        return c.Rotation == 0 && IsWhole(left.X) && IsWhole(left.Y) && IsWhole(s.X * scale.X) && IsWhole(s.Y * scale.Y)
            && s.Width * scale.X == c.Size.X && s.Height * scale.Y == c.Size.Y;
    }

    private static bool IsWhole(float v) => v == MathF.Round(v);

    /// <summary>The same texture on the card: a name the driver gave again to a reloaded picture comes with its new size.</summary>
    private static bool Same(Texture2D a, Texture2D b) => a.Id == b.Id && a.Width == b.Width && a.Height == b.Height;

    /// <summary>Back to the filter every picture is loaded with, unless the cache has let that texture go since.</summary>
    private void RestoreBilinear()
    {
        if (_nearest is not { } n) return;
        _nearest = null;
        if (_textures.OnCard(n.Path) is not { } current || !Same(current, n.Texture)) return;
        // The batch may hold draws of it sampled nearest; they go out before the filter changes.
        Rlgl.DrawRenderBatchActive();
        RL.SetTextureFilter(n.Texture, TextureFilter.Bilinear);
    }

    private void Execute(ReadOnlySpan<DrawCommand> commands)
    {
        var clipping = false;
        var blend = Vornelle.Platform.Rendering.BlendMode.Normal;
        foreach (ref readonly var c in commands)
        {
            // Only quads carry a mode; text and masks draw alpha-blended.
            if (c.Blend != blend && c.Kind is DrawCommandKind.Quad or DrawCommandKind.Text or DrawCommandKind.Cutout)
            {
                blend = c.Blend;
                if (blend == Vornelle.Platform.Rendering.BlendMode.Additive) RL.BeginBlendMode(Raylib_cs.BlendMode.Additive);
                else RL.EndBlendMode();
            }
            switch (c.Kind)
            {
                case DrawCommandKind.Quad:
                    DrawQuad(c);
                    break;
                case DrawCommandKind.Text:
                    DrawText(c);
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
        if (blend != Vornelle.Platform.Rendering.BlendMode.Normal) RL.EndBlendMode();
    }

    private void DrawText(in DrawCommand c)
    {
        if (c.Text is null) return;
        if (c.ShadowOffset != System.Numerics.Vector2.Zero && c.ShadowColor.A > 0)
        {
            _text.Draw(c.Text, c.Position + c.ShadowOffset, c.FontSize, c.Rotation, ToRaylib(c.ShadowColor), c.Style);
        }
        if (c.OutlineWidth > 0 && c.OutlineColor.A > 0)
        {
            var outline = ToRaylib(c.OutlineColor);
            foreach (var d in OutlineDirections)
            {
                _text.Draw(c.Text, c.Position + d * c.OutlineWidth, c.FontSize, c.Rotation, outline, c.Style);
            }
        }
        _text.Draw(c.Text, c.Position, c.FontSize, c.Rotation, ToRaylib(c.Color), c.Style);
    }

    private void DrawQuad(in DrawCommand c)
    {
        var dest = new Rectangle(c.Center.X, c.Center.Y, c.Size.X, c.Size.Y);
        var origin = c.Size * 0.5f;
        var color = ToRaylib(c.Color);
        var scale = System.Numerics.Vector2.One;
        var texture = c.TexturePath is null ? null : _textures.Get(c.TexturePath, out scale);
        if (texture is { } t && _nearest is { } n && n.Texture.Id == t.Id && !_backdropDrawing) RestoreBilinear();
        if (texture is not { } tex)
        {
            // Solid rectangles, and pictures that failed to load shown as their tint so the gap is seen.
            RL.DrawRectanglePro(dest, origin, c.Rotation, color);
            return;
        }
        // The source is in the picture's full-size pixels; a halved texture holds fewer.
        var s = c.Source;
        var w = s.Width * scale.X;
        var h = s.Height * scale.Y;
        var source = new Rectangle(s.X * scale.X, s.Y * scale.Y, c.FlipX ? -w : w, c.FlipY ? -h : h);
        RL.DrawTexturePro(tex, source, dest, origin, c.Rotation, color);
    }

    private static void BeginClip(PixelRect clip)
    {
        var x = (int)MathF.Floor(clip.X);
        var y = (int)MathF.Floor(clip.Y);
        var w = (int)MathF.Ceiling(clip.Right) - x;
        var h = (int)MathF.Ceiling(clip.Bottom) - y;
        // In pixels of the drawing surface: raylib's own scissor would scale them again on a high-DPI screen.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, RL.GetRenderHeight() - (y + Math.Max(0, h)), Math.Max(0, w), Math.Max(0, h));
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
