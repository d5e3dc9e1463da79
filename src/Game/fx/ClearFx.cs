using System.Numerics;
using Vornelle.Game.Boards;
using Vornelle.Game.Flow;
using Vornelle.Game.Services;
using Vornelle.Platform.Rendering;
using Vornelle.Platform.Rendering.Particles;
using Vornelle.Platform.Scene;

namespace Vornelle.Game.Fx;

/// <summary>
/// The feedback of clears and blows, drawn from pools: each cleared block bursts in its own colour, each
/// cleared line and square glows, the points rise from the clear, a word of praise for a clear of several
/// lines, and dust where the hammer lands. Every effect times itself back into its pool.
/// </summary>
public static class ClearFx
{
    public const string BlockPoolName = "EffPrefabs/ClearBlock";
    public const string LinePoolName = "EffPrefabs/ClearLine";
    public const string SquarePoolName = "EffPrefabs/ClearSquare";
    public const string PointsPoolName = "EffPrefabs/Points";
    public const string PraisePoolName = "EffPrefabs/Praise";
    public const string DustPoolName = "EffPrefabs/Dust";
    public const string NoFitPoolName = "EffPrefabs/NoFitBanner";

    /// <summary>The key of the no-fit banner's text in the language table.</summary>
    public const string NoFitText = "No room for these pieces";

    private static NoFitBanner? _banner;

    /// <summary>Fills the pools: enough for a clear of three lines and a square without growing.</summary>
    public static void Init()
    {
        PoolHelper.PreLoad(BlockPoolName, 30);
        PoolHelper.PreLoad(LinePoolName, 6);
        PoolHelper.PreLoad(SquarePoolName, 3);
        PoolHelper.PreLoad(PointsPoolName, 2);
        PoolHelper.PreLoad(PraisePoolName, 2);
        PoolHelper.PreLoad(DustPoolName, 2);
    }

    /// <summary>Bursts a block that is being removed: its cover, a glow and sparks in its colour.</summary>
    public static void Block(Node block, SpriteRenderer? sprite, ItemType kind)
    {
        if (PoolHelper.Pop(BlockPoolName) is not { } effect) return;
        effect.Position = block.Position;
        effect.GetComponent<ParticleSystem>()?.Play(withChildren: true);
        var colour = ClearColours.Of(kind);
        if (effect.GetComponent<ClearBurst>() is { } burst)
        {
            burst.Colour(colour);
            burst.Cover?.Follow(block, sprite?.Sprite, sprite?.DrawSize, colour);
        }
    }

    /// <summary>A short glow along a cleared row (or column, <paramref name="vertical"/>) of <paramref name="length"/> units.</summary>
    public static void Line(Vector3 centre, bool vertical, float length)
    {
        if (PoolHelper.Pop(LinePoolName) is not { } effect) return;
        effect.Position = centre;
        effect.LocalRotation = vertical ? 90f : 0f;
        if (effect.GetComponent<ClearBurst>() is { Glow: { } glow })
        {
            glow.BaseScale = new Vector2(length / ClearFxTemplates.LineGlowUnits, 1f);
        }
    }

    /// <summary>A glow round a cleared 3x3 square of <paramref name="size"/> units.</summary>
    public static void Square(Vector3 centre, float size)
    {
        if (PoolHelper.Pop(SquarePoolName) is not { } effect) return;
        effect.Position = centre;
        if (effect.GetComponent<ClearBurst>() is { Glow: { } glow })
        {
            var k = size / ClearFxTemplates.SquareGlowUnits;
            glow.BaseScale = new Vector2(k, k);
        }
    }

    /// <summary>The points of a drop ("+6") rising from where it cleared.</summary>
    public static void Points(string text, Vector3 position) => Rise(PointsPoolName, text, position, 1f);

    /// <summary>A word of praise over the board, <paramref name="scale"/> times its base size.</summary>
    public static void Praise(string text, Vector3 position, float scale) => Rise(PraisePoolName, text, position, scale);

    /// <summary>Dust thrown up where the hammer lands.</summary>
    public static void Dust(Vector3 centre)
    {
        if (PoolHelper.Pop(DustPoolName) is not { } effect) return;
        effect.Position = centre;
        effect.GetComponent<ParticleSystem>()?.Play(withChildren: true);
    }

    /// <summary>The banner saying no piece fits, across the board until the end pop-up opens.</summary>
    public static void NoFit(Vector3 centre, float width)
    {
        HideNoFit();
        if (PoolHelper.Pop(NoFitPoolName)?.GetComponent<NoFitBanner>() is not { } banner) return;
        banner.Life = GameManager.FinishPopUpDelay + NoFitBanner.FadeSeconds / 2f;
        banner.Show(LocalizationMgr.GetString(NoFitText) ?? NoFitText, centre, width);
        _banner = banner;
    }

    /// <summary>Takes the banner away (a game started again before the pop-up).</summary>
    public static void HideNoFit()
    {
        if (_banner is { IsDestroyed: false, Node.ActiveSelf: true } shown) shown.Hide();
        _banner = null;
    }

    private static void Rise(string pool, string text, Vector3 position, float scale)
    {
        if (PoolHelper.Pop(pool) is not { } effect) return;
        effect.GetComponent<RisingText>()?.Show(text, position, scale);
    }
}
