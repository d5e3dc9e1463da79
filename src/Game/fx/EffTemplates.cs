using System.Numerics;
using Vornelle.Platform.Hosting;
using Vornelle.Platform.Resources;
using Vornelle.Platform.Rendering;
using Vornelle.Platform.Rendering.Particles;
using Vornelle.Platform.Scene;

namespace Vornelle.Game.Fx;

/// <summary>
/// The pooled effect templates and the flying coin. Every effect is a one-shot that plays when
/// <see cref="EffFlyMgr.PlayEff"/> starts it and is over well inside the 2 s it is kept out of its pool.
/// Effects draw above the board, its pieces, the landing preview and the hammer (sorting orders 0 to 5).
/// </summary>
public static class EffTemplates
{
    public const string CoinSprite = "Sprites/UI/Coin";
    private const string Fx = "Sprites/Effects/";

    /// <summary>Effects sort above everything on the board.</summary>
    public const int EffectOrder = 10;

    /// <summary>Flying coins sort above the effects.</summary>
    public const int CoinOrder = 20;

    /// <summary>Where the victory burst plays: above the middle of the board.</summary>
    public static readonly Vector3 VictoryPosition = new(0f, 3f, 0f);

    public static void Register(GameHost host)
    {
        var t = host.Templates;
        var assets = host.Assets;
        t.Register(EffFlyMgr.CoinItemPoolName, parent => BuildCoin(assets, parent));
        t.Register(EffFlyMgr.IceEffPoolName, parent => BuildIce(assets, parent));
        t.Register(EffFlyMgr.MagnetEffPoolName, parent => BuildMagnet(assets, parent));
        t.Register(EffFlyMgr.BoomEffPoolName, parent => BuildBoom(assets, parent));
        t.Register(EffFlyMgr.BoomOverEffPoolName, parent => BuildBoomOver(assets, parent));
        t.Register(EffFlyMgr.VictoryEffPoolName, parent => BuildVictory(assets, parent));
        ClearFxTemplates.Register(host);
    }

    private static Node BuildCoin(AssetStore assets, Node? parent)
    {
        var node = new Node("CoinItem", parent);
        // The flight pulses the root's scale around 1, so the picture's own size sits on a child: a coin a
        // little smaller than a cell reads as a coin, not a block.
        var icon = new Node("Icon", node) { LocalScale = new Vector3(0.7f, 0.7f, 1f) };
        var sprite = icon.AddComponent<SpriteRenderer>();
        sprite.Sprite = assets.LoadSprite(CoinSprite);
        sprite.SortingOrder = CoinOrder;
        // Coins fly to counters on screens and pop-ups: they draw over the user interface.
        sprite.Layer = RenderLayer.OverInterface;
        return node;
    }

    /// <summary>Ice breaking: a cold flash and shards of clear ice thrown out and falling.</summary>
    private static Node BuildIce(AssetStore assets, Node? parent)
    {
        var root = Root("Ice", parent);
        Pulse(assets, root, "Flash", "Glow", new Color(0.45f, 0.8f, 1f), 0.6f, 1.6f, 1f, life: 0.35f);
        Pulse(assets, root, "Ring", "Ring", new Color(0.6f, 0.88f, 1f), 0.3f, 1.2f, 0.9f, life: 0.3f);
        Burst(root, "Shards", assets.LoadSprite(Fx + "IceShard"), count: 10, e =>
        {
            e.StartSpeed = new Vector2(2.5f, 5f);
            e.StartSize = new Vector2(0.3f, 0.5f);
            e.StartLifetime = new Vector2(0.55f, 0.85f);
            e.Gravity = new Vector2(0, -12f);
            e.ShapeRadius = 0.3f;
            e.StartColor = new Color(0.55f, 0.85f, 1f);
            e.EndColor = new Color(0.35f, 0.7f, 1f, 0f);
        });
        Burst(root, "Chips", assets.LoadSprite(Fx + "IceShard2"), count: 8, e =>
        {
            e.StartSpeed = new Vector2(1.5f, 3.5f);
            e.StartSize = new Vector2(0.16f, 0.28f);
            e.StartLifetime = new Vector2(0.4f, 0.7f);
            e.Gravity = new Vector2(0, -9f);
            e.ShapeRadius = 0.35f;
            e.StartColor = new Color(0.7f, 0.92f, 1f);
            e.EndColor = new Color(0.5f, 0.8f, 1f, 0f);
        });
        Burst(root, "Glints", assets.LoadSprite(Fx + "Spark"), count: 4, e =>
        {
            e.StartSpeed = new Vector2(0.2f, 0.8f);
            e.StartSize = new Vector2(0.35f, 0.55f);
            e.SizeOverLifetime = new Vector2(1f, 0.1f);
            e.StartLifetime = new Vector2(0.3f, 0.5f);
            e.ShapeRadius = 0.4f;
            e.StartColor = Color.White;
            e.EndColor = Color.White.WithAlpha(0f);
        });
        return root;
    }

    /// <summary>
    /// A magnet link through one cell: a crackling bolt along the line and sparks pulled along it. Unturned it
    /// runs up and down (a column); turned by -90 degrees it runs across (a row).
    /// </summary>
    private static Node BuildMagnet(AssetStore assets, Node? parent)
    {
        var root = Root("Magnet", parent);
        Pulse(assets, root, "Glow", "Glow", new Color(1f, 0.3f, 0.45f), 0.6f, 1.2f, 0.85f, life: 0.6f);
        var halo = Pulse(assets, root, "Halo", "Bolt", new Color(1f, 0.35f, 0.55f), 1f, 1.05f, 0.9f, life: 0.8f);
        halo.BaseRotation = 90f;
        // The bolt picture is 2.56 x 0.64 units; stretch it over a little more than one cell pitch.
        halo.BaseScale = new Vector2(0.5f, 1.6f);
        var bolt = Pulse(assets, root, "Bolt", "Bolt", Color.White, 1f, 1f, 1f, life: 0.8f);
        bolt.BaseRotation = 90f;
        bolt.BaseScale = new Vector2(0.5f, 0.8f);
        Emitter(root, "PullUp", assets.LoadSprite(Fx + "Spark"), e => Pull(e, 90f));
        Emitter(root, "PullDown", assets.LoadSprite(Fx + "Spark"), e => Pull(e, -90f));
        return root;
    }

    private static void Pull(ParticleSystem e, float direction)
    {
        e.Looping = false;
        e.Duration = 0.6f;
        e.EmissionRate = 18f;
        e.Direction = direction;
        e.Spread = 8f;
        e.StartSpeed = new Vector2(1.2f, 2f);
        e.StartSize = new Vector2(0.25f, 0.4f);
        e.SizeOverLifetime = new Vector2(1f, 0.3f);
        e.StartLifetime = new Vector2(0.3f, 0.45f);
        e.ShapeRadius = 0.12f;
        e.StartColor = new Color(1f, 0.75f, 0.85f);
        e.EndColor = new Color(1f, 0.2f, 0.4f, 0f);
        e.MaxParticles = 24;
    }

    /// <summary>A bomb ticking down: the fuse spits sparks with a short warm glow.</summary>
    private static Node BuildBoom(AssetStore assets, Node? parent)
    {
        var root = Root("Boom", parent);
        Pulse(assets, root, "Glow", "Glow", new Color(1f, 0.55f, 0.15f), 0.5f, 1.4f, 0.9f, life: 0.4f);
        var fuse = new Node("Fuse", root) { LocalPosition = new Vector3(0.22f, 0.3f, 0) };
        Pulse(assets, fuse, "Flare", "Spark", new Color(1f, 0.95f, 0.6f), 0.5f, 1.1f, 1f, life: 0.3f).Spin = 180f;
        Burst(fuse, "Sparks", assets.LoadSprite(Fx + "Spark"), count: 14, e =>
        {
            e.Direction = 60f;
            e.Spread = 100f;
            e.StartSpeed = new Vector2(1.5f, 3.5f);
            e.StartSize = new Vector2(0.22f, 0.4f);
            e.SizeOverLifetime = new Vector2(1f, 0.2f);
            e.StartLifetime = new Vector2(0.25f, 0.55f);
            e.Gravity = new Vector2(0, -5f);
            e.StartColor = new Color(1f, 0.85f, 0.3f);
            e.EndColor = new Color(1f, 0.3f, 0.05f, 0f);
        });
        return root;
    }

    /// <summary>The blast over a 3 x 3 area: a flash, a shock ring, flying debris and rolling smoke.</summary>
    private static Node BuildBoomOver(AssetStore assets, Node? parent)
    {
        var root = Root("Boom_over", parent);
        Burst(root, "Smoke", assets.LoadSprite(Fx + "Smoke"), count: 10, e =>
        {
            e.StartSpeed = new Vector2(0.4f, 1.4f);
            e.StartSize = new Vector2(0.9f, 1.5f);
            e.SizeOverLifetime = new Vector2(0.8f, 1.8f);
            e.StartLifetime = new Vector2(0.8f, 1.3f);
            e.ShapeRadius = 0.8f;
            e.Gravity = new Vector2(0, 0.6f);
            e.StartColor = new Color(0.35f, 0.32f, 0.32f, 0.75f);
            e.EndColor = new Color(0.5f, 0.48f, 0.48f, 0f);
        });
        Pulse(assets, root, "Flash", "Flash", new Color(1f, 0.85f, 0.55f), 0.4f, 1.4f, 1f, life: 0.4f);
        Pulse(assets, root, "Ring", "Ring", new Color(1f, 0.9f, 0.7f), 0.5f, 3f, 0.9f, life: 0.45f);
        Burst(root, "Debris", assets.LoadSprite(Fx + "Spark"), count: 22, e =>
        {
            e.StartSpeed = new Vector2(4f, 8f);
            e.StartSize = new Vector2(0.2f, 0.4f);
            e.SizeOverLifetime = new Vector2(1f, 0.2f);
            e.StartLifetime = new Vector2(0.35f, 0.7f);
            e.Gravity = new Vector2(0, -8f);
            e.ShapeRadius = 0.4f;
            e.StartColor = new Color(1f, 0.9f, 0.5f);
            e.EndColor = new Color(1f, 0.25f, 0.05f, 0f);
        });
        return root;
    }

    /// <summary>The victory burst: confetti in the skin's colours, gold stars and a ray flash.</summary>
    private static Node BuildVictory(AssetStore assets, Node? parent)
    {
        var root = Root("victory", parent);
        root.LocalPosition = VictoryPosition;
        var rays = Pulse(assets, root, "Rays", "StarBurst", new Color(1f, 0.9f, 0.5f), 1f, 4f, 1f, life: 1.2f);
        rays.Spin = 40f;
        var confetti = assets.LoadSprite(Fx + "Confetti");
        var colours = new[] { "#FF6FA8", "#3E9BFF", "#45C94F", "#FFC83A", "#A45CF2" };
        for (var i = 0; i < colours.Length; i++)
        {
            var colour = Color.FromHex(colours[i]);
            Burst(root, "Confetti" + i, confetti, count: 14, e =>
            {
                e.Spread = 120f;
                e.StartSpeed = new Vector2(6f, 11f);
                e.StartSize = new Vector2(0.24f, 0.38f);
                e.StartLifetime = new Vector2(1.2f, 1.7f);
                e.Gravity = new Vector2(0, -9f);
                e.ShapeRadius = 0.6f;
                e.StartColor = colour;
                e.EndColor = colour.WithAlpha(0f);
            });
        }
        Burst(root, "Stars", assets.LoadSprite(Fx + "StarGold"), count: 12, e =>
        {
            e.Spread = 360f;
            e.StartSpeed = new Vector2(3f, 6f);
            e.StartSize = new Vector2(0.5f, 0.85f);
            e.SizeOverLifetime = new Vector2(1f, 0.4f);
            e.StartLifetime = new Vector2(0.9f, 1.4f);
            e.Gravity = new Vector2(0, -4f);
            e.StartColor = Color.White;
            e.EndColor = Color.White.WithAlpha(0f);
        });
        return root;
    }

    private static Node Root(string name, Node? parent) => EffectParts.Root(name, parent, EffectOrder);

    private static ParticleSystem Emitter(Node parent, string name, Sprite? sprite, Action<ParticleSystem> configure) =>
        EffectParts.Emitter(parent, name, sprite, EffectOrder + 1, configure);

    private static ParticleSystem Burst(Node parent, string name, Sprite? sprite, int count, Action<ParticleSystem> configure) =>
        EffectParts.Burst(parent, name, sprite, count, EffectOrder + 1, configure);

    private static EffectPulse Pulse(AssetStore assets, Node parent, string name, string picture, Color tint,
        float fromScale, float toScale, float fromAlpha, float life)
    {
        var pulse = EffectParts.Pulse(parent, name, assets.LoadSprite(Fx + picture), EffectOrder, fromScale, toScale, fromAlpha, life);
        pulse.Tint = tint;
        return pulse;
    }
}
