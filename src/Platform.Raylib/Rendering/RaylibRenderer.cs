using System.Numerics;
using Vornelle.Platform.Hosting;
using Vornelle.Platform.Rendering;
using RL = Raylib_cs.Raylib;

namespace Vornelle.Platform.Raylib.Rendering;

/// <summary>
/// Draws the host's scene into the window each frame: the world's sprites in sorting order, seen through a
/// view that fits the 10.8 x 19.2 unit design into the window.
/// </summary>
public sealed class RaylibRenderer : IDisposable
{
    private const float DesignWidth = 10.8f;
    private const float DesignHeight = 19.2f;

    private readonly List<SpriteRenderer> _sprites = new();
    private readonly Comparison<SpriteRenderer> _bySortingOrder = (a, b) => a.SortingOrder.CompareTo(b.SortingOrder);
    private readonly SpriteDrawer _drawer;

    public RaylibRenderer(string assetsRoot)
    {
        Textures = new TextureCache(assetsRoot);
        _drawer = new SpriteDrawer(Textures);
    }

    public TextureCache Textures { get; }

    public Raylib_cs.Color Background { get; set; } = new(24, 28, 40, 255);

    /// <summary>Issues this frame's draw calls (between BeginDrawing and EndDrawing).</summary>
    public void Draw(GameHost host)
    {
        RL.ClearBackground(Background);
        var width = host.Screen.Width;
        var height = host.Screen.Height;
        var ppu = MathF.Min(width / DesignWidth, height / DesignHeight);
        var origin = new Vector2(width * 0.5f, height * 0.5f);

        _sprites.Clear();
        host.Scene.Root.GetComponentsInChildren(false, _sprites);
        // List.Sort is unstable; ties keep scene order through a stable insertion pass.
        StableSort(_sprites);
        foreach (var sr in _sprites)
        {
            if (!sr.IsActiveAndEnabled || sr.Sprite is null) continue;
            _drawer.Draw(sr.Sprite, sr.Node.WorldMatrix, origin, ppu, sr.Color, sr.FlipX, sr.FlipY, sr.DrawSize);
        }
    }

    private void StableSort(List<SpriteRenderer> list)
    {
        for (var i = 1; i < list.Count; i++)
        {
            var item = list[i];
            var j = i - 1;
            while (j >= 0 && _bySortingOrder(list[j], item) > 0)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = item;
        }
    }

    public void Dispose() => Textures.Dispose();
}
