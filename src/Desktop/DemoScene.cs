using System.Numerics;
using Vornelle.Platform.Hosting;
using Vornelle.Platform.Rendering;
using Vornelle.Platform.Scene;

namespace Vornelle.Desktop;

/// <summary>
/// What the window shows until the game's own start-up takes over: a few blocks, one of them turning.
/// Kept apart so it can go once the game draws itself.
/// </summary>
public static class DemoScene
{
    private static readonly string[] BlockSprites = { "Sprites/Skin0/Normal", "Sprites/Skin1/Normal" };

    public static void Build(GameHost host)
    {
        var root = new Node("Demo");
        // Without the art the renderer shows flat blocks in the sprites' place.
        var sprite = FirstSprite(host) ?? new Sprite("Block", BlockSprites[0] + ".png", 100, 100);

        Color[] tints = { Color.FromHex("#F25C54"), Color.FromHex("#F7B267"), Color.FromHex("#70C1B3"), Color.FromHex("#4F86C6") };
        for (var i = 0; i < 12; i++)
        {
            var block = new Node($"Block{i}", root) { LocalPosition = new Vector3(-3.3f + i % 4 * 2.2f, 5f - i / 4 * 2.2f, 0) };
            var sr = block.AddComponent<SpriteRenderer>();
            sr.Sprite = sprite;
            sr.Color = tints[i % tints.Length];
            sr.SortingOrder = i;
        }
        var spinner = new Node("Spinner", root) { LocalPosition = new Vector3(0, -4f, 0), LocalScale = new Vector3(2, 2, 1) };
        spinner.AddComponent<SpriteRenderer>().Sprite = sprite;
        spinner.AddComponent<Spin>();
    }

    private static Sprite? FirstSprite(GameHost host)
    {
        foreach (var path in BlockSprites)
        {
            if (host.Assets.Exists(path + ".png")) return host.Assets.LoadSprite(path);
        }
        return null;
    }

    private sealed class Spin : Component
    {
        protected override void Update() => Node.LocalRotation += 90f * Vornelle.Platform.Timing.Time.DeltaTime;
    }
}
