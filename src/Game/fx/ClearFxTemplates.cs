/*
 * Builds the node trees behind the pooled clear effects and registers each builder under the pool
 * name that ClearFx pops. EffTemplates.Register calls Register here as its last step. The builders
 * fix what is the same in every play, such as pictures, timing, sorting and particle ranges, while
 * ClearFx sets place, stretch, text and block colour after popping, mostly through the ClearBurst,
 * RisingText or NoFitBanner on the root. Sorting runs upward from EffTemplates.EffectOrder (10):
 * block cover 10, glows 11, particles 12, hammer shock 13, rising texts 15, banner 16 and 17.
 * Nodes are reused, so anything a play changes has to be set again by the next play.
 */
using System.Numerics;
using Vornelle.Platform.Hosting;
using Vornelle.Platform.Resources;
using Vornelle.Platform.Rendering;
using Vornelle.Platform.Rendering.Particles;
using Vornelle.Platform.Scene;

namespace Vornelle.Game.Fx;

/// <summary>The templates of <see cref="ClearFx"/>: block bursts, line and square glows, rising texts, hammer dust.</summary>
public static class ClearFxTemplates
{
    private const string Fx = "Sprites/Effects/";

    /// <summary>Width in scene units of the line glow picture (512 px at 100 px a unit).</summary>
    public const float LineGlowUnits = 5.12f;

    /// <summary>Side in scene units of the square the square glow picture frames (320 of its 400 px).</summary>
    public const float SquareGlowUnits = 3.2f;

    /// <summary>Rising texts sort above every effect.</summary>
    public const int TextOrder = EffTemplates.EffectOrder + 5;

    /// <summary>
    /// The names must be the constants ClearFx pops by, since the name is the only link between a
    /// play and its builder.
    /// </summary>
    public static void Register(GameHost host)
    {
        var t = host.Templates;
        var assets = host.Assets;
        t.Register(ClearFx.BlockPoolName, parent => BuildBlock(assets, parent));
        t.Register(ClearFx.LinePoolName, parent => BuildLine(assets, parent));
        t.Register(ClearFx.SquarePoolName, parent => BuildSquare(assets, parent));
        t.Register(ClearFx.PointsPoolName, parent => BuildText("Points", parent, 0.95f, Color.White, Color.FromHex("#1B2450"), 1f, 1.3f));
        // Praise rises 0.7 over 1.4 s where points rise 1.3 in 1 s, so it climbs more slowly and
        // can be read for longer.
        t.Register(ClearFx.PraisePoolName, parent => BuildText("Praise", parent, 1.05f, Color.FromHex("#FFE067"), Color.FromHex("#7A2E00"), 1.4f, 0.7f));
        t.Register(ClearFx.DustPoolName, parent => BuildDust(assets, parent));
        // ClearFx.Init does not preload this pool, unlike the other six.
        t.Register(ClearFx.NoFitPoolName, parent => BuildNoFit(assets, parent));
    }

    /// <summary>One cleared block: the cover over the blackened block, a glow and sparks.</summary>
    private static Node BuildBlock(AssetStore assets, Node? parent)
    {
        // The life of 0.7 s has to outlast the longest part: the glow ends at 0.4 s and the last
        // spark at 0.55 s.
        var root = Root("ClearBlock", parent, life: 0.7f);
        var burst = root.AddComponent<ClearBurst>();
        var coverNode = new Node("Cover", root);
        var cover = coverNode.AddComponent<SpriteRenderer>();
        cover.SortingOrder = EffTemplates.EffectOrder;
        // A child of the cover node, so the flash takes on the place, turn and scale that
        // BlockCover copies from the block.
        var flashNode = new Node("Flash", coverNode);
        var flash = flashNode.AddComponent<SpriteRenderer>();
        flash.SortingOrder = EffTemplates.EffectOrder;
        flash.BlendMode = BlendMode.Additive;
        // Sits on the cover node and not on the root, because BlockCover moves and scales its own
        // node; on the root it would shrink the glow and sparks along with the block.
        var follow = coverNode.AddComponent<BlockCover>();
        follow.Cover = cover;
        follow.Flash = flash;
        burst.Cover = follow;
        burst.Glow = Pulse(assets, root, "Glow", "Glow", 0.9f, 2f, 0.85f, life: 0.4f, order: EffTemplates.EffectOrder + 1);
        // No colours are set here: ClearBurst.Colour gives the sparks and the glow the block's
        // colour on each play.
        burst.Sparks = Burst(root, "Sparks", assets.LoadSprite(Fx + "Spark"), count: 6, e =>
        {
            e.StartSpeed = new Vector2(2.5f, 5f);
            e.StartSize = new Vector2(0.22f, 0.4f);
            e.SizeOverLifetime = new Vector2(1f, 0.2f);
            e.StartLifetime = new Vector2(0.3f, 0.55f);
            e.Gravity = new Vector2(0, -6f);
            e.ShapeRadius = 0.3f;
        });
        return root;
    }

    /// <summary>The glow along a cleared line: a wide soft band and a thin bright core, both quickly gone.</summary>
    private static Node BuildLine(AssetStore assets, Node? parent)
    {
        var root = Root("ClearLine", parent, life: 0.5f);
        var burst = root.AddComponent<ClearBurst>();
        // ClearFx.Line replaces BaseScale on each play with the length divided by LineGlowUnits,
        // so a line of 10.24 units stretches the picture to twice its width. A column is the same
        // picture with the root turned by 90 degrees.
        burst.Glow = Pulse(assets, root, "Band", "LineGlow", 1f, 1.12f, 0.8f, life: 0.4f, order: EffTemplates.EffectOrder + 1);
        // Tinted once at build, because ClearFx.Line never calls ClearBurst.Colour.
        burst.Glow.Tint = new Color(1f, 0.97f, 0.8f);
        return root;
    }

    /// <summary>The glow round a cleared 3x3 square.</summary>
    private static Node BuildSquare(AssetStore assets, Node? parent)
    {
        var root = Root("ClearSquare", parent, life: 0.5f);
        var burst = root.AddComponent<ClearBurst>();
        // ClearFx.Square sets an equal scale on both axes from SquareGlowUnits, and the pulse then
        // widens that by up to a tenth.
        burst.Glow = Pulse(assets, root, "Frame", "SquareGlow", 1f, 1.1f, 0.9f, life: 0.42f, order: EffTemplates.EffectOrder + 1);
        burst.Glow.Tint = new Color(1f, 0.97f, 0.8f);
        return root;
    }

    /// <summary>Dust and chips thrown up by the hammer over its 3x3 area.</summary>
    private static Node BuildDust(AssetStore assets, Node? parent)
    {
        // Has no ClearBurst, since its colours are fixed and ClearFx.Dust only places it and plays
        // its particles. The 1.2 s cover the longest puff, which lives 1 s.
        var root = Root("Dust", parent, life: 1.2f);
        // The blow's shock: a ring running out over the 3x3 area.
        Pulse(assets, root, "Shock", "Ring", 0.8f, 2.8f, 0.75f, life: 0.3f, order: EffTemplates.EffectOrder + 3).Tint = new Color(1f, 0.95f, 0.85f);
        Burst(root, "Puffs", assets.LoadSprite(Fx + "Smoke"), count: 14, e =>
        {
            e.StartSpeed = new Vector2(0.6f, 1.8f);
            e.StartSize = new Vector2(0.7f, 1.2f);
            e.SizeOverLifetime = new Vector2(0.7f, 1.6f);
            e.StartLifetime = new Vector2(0.6f, 1f);
            e.ShapeRadius = 1.3f;
            // Upward gravity lets the puffs drift up as they grow, while the chips below are
            // pulled down hard.
            e.Gravity = new Vector2(0, 0.8f);
            e.StartColor = new Color(0.86f, 0.8f, 0.72f, 0.95f);
            e.EndColor = new Color(0.9f, 0.86f, 0.8f, 0f);
        });
        Burst(root, "Chips", assets.LoadSprite(Fx + "Confetti"), count: 14, e =>
        {
            e.StartSpeed = new Vector2(3f, 6f);
            e.StartSize = new Vector2(0.12f, 0.22f);
            e.StartLifetime = new Vector2(0.35f, 0.65f);
            e.Gravity = new Vector2(0, -14f);
            e.ShapeRadius = 1f;
            e.StartColor = new Color(0.62f, 0.55f, 0.48f);
            e.EndColor = new Color(0.62f, 0.55f, 0.48f, 0f);
        });
        return root;
    }

    /// <summary>A band across the board in the skin's pill, with the message in white.</summary>
    private static Node BuildNoFit(AssetStore assets, Node? parent)
    {
        // Takes no PooledLife: ClearFx.NoFit sets the banner's life before each showing, and
        // HideNoFit can end it early.
        var root = new Node("NoFitBanner", parent);
        var banner = root.AddComponent<NoFitBanner>();
        var layers = new SpriteRenderer[3];
        for (var i = 0; i < layers.Length; i++)
        {
            var layer = new Node("Band", root).AddComponent<SpriteRenderer>();
            layer.DrawSize = new Vector2(9f, 1.5f);
            layer.SortingOrder = TextOrder + 1;
            layers[i] = layer;
        }
        banner.Band = layers;
        // Both skins' pictures are handed over at build; the band layers themselves are left
        // without a sprite here.
        banner.Skins = [assets.LoadSprite("Sprites/UI/Pill"), assets.LoadSprite("Sprites/UI/Pill2")];
        var textNode = new Node("Text", root);
        var text = textNode.AddComponent<TextMesh>();
        text.Bold = true;
        text.Color = Color.White;
        text.OutlineColor = Color.FromHex("#1B2450");
        text.OutlineWidth = 0.04f;
        // One above the band, which would otherwise compete with the message for the same order.
        text.SortingOrder = TextOrder + 2;
        banner.Text = text;
        return root;
    }

    /// <summary>
    /// Builds the node for points and praise without any wording, which RisingText.Show supplies on
    /// each play. The outline grows with the font: size 0.95 gives a width of about 0.086.
    /// </summary>
    private static Node BuildText(string name, Node? parent, float size, Color fill, Color outline, float life, float rise)
    {
        var node = new Node(name, parent);
        var text = node.AddComponent<TextMesh>();
        text.FontSize = size;
        text.Bold = true;
        text.Color = fill;
        text.OutlineColor = outline;
        text.OutlineWidth = size * 0.09f;
        text.SortingOrder = TextOrder;
        var rising = node.AddComponent<RisingText>();
        rising.Life = life;
        rising.Rise = rise;
        // The same life as the rising motion, so the two end together; change both or the text is
        // cut short or lingers.
        node.AddComponent<PooledLife>().Life = life;
        return node;
    }

    /// <summary>
    /// Root for the block, line, square and dust effects; life must be at least as long as the
    /// slowest child.
    /// </summary>
    private static Node Root(string name, Node? parent, float life)
    {
        var root = EffectParts.Root(name, parent, EffTemplates.EffectOrder);
        root.AddComponent<PooledLife>().Life = life;
        return root;
    }

    private static ParticleSystem Burst(Node parent, string name, Sprite? sprite, int count, Action<ParticleSystem> configure) =>
        EffectParts.Burst(parent, name, sprite, count, EffTemplates.EffectOrder + 2, configure);

    /// <summary>
    /// The order comes from the caller because the hammer's shock must draw above the particles,
    /// while the other glows stay below them.
    /// </summary>
    private static EffectPulse Pulse(AssetStore assets, Node parent, string name, string picture,
        float fromScale, float toScale, float fromAlpha, float life, int order) =>
        EffectParts.Pulse(parent, name, assets.LoadSprite(Fx + picture), order, fromScale, toScale, fromAlpha, life);
}
