using System.Numerics;
using Vornelle.Platform.Rendering;
using Vornelle.Platform.Scene;
using Vornelle.Platform.Timing;

namespace Vornelle.Game.Fx;

/// <summary>
/// Lies exactly over a block that is being cleared, for as long as the block is drawn: the block's own
/// picture in its own colours with a flash of its colour added on top. The block itself turns black and
/// shrinks under it; copying its place and size after the tweens have moved it every frame means no frame
/// ever shows the black block.
/// </summary>
public sealed class BlockCover : Component
{
    /// <summary>A little larger than the block, so its soft edge never shows a dark rim.</summary>
    public const float Oversize = 1.06f;

    /// <summary>Seconds the added flash takes to fade to its rest.</summary>
    public const float FlashSeconds = 0.3f;

    private Node? _target;
    private Color _colour;
    private float _age;

    /// <summary>The block being covered, until the cover goes back to its pool.</summary>
    public Node? Target => _target;

    /// <summary>The block's picture in its own colours.</summary>
    public SpriteRenderer? Cover { get; set; }

    /// <summary>The same picture drawn again, added in the flash colour.</summary>
    public SpriteRenderer? Flash { get; set; }

    /// <summary>Starts covering <paramref name="target"/>, drawn with <paramref name="sprite"/>, flashing in <paramref name="colour"/>.</summary>
    public void Follow(Node target, Sprite? sprite, Vector2? drawSize, Color colour)
    {
        _target = target;
        _colour = colour;
        _age = 0f;
        if (Cover is { } cover)
        {
            cover.Sprite = sprite;
            cover.DrawSize = drawSize;
        }
        if (Flash is { } flash)
        {
            flash.Sprite = sprite;
            flash.DrawSize = drawSize;
        }
        Track();
    }

    protected override void OnDisable() => _target = null;

    protected override void LateUpdate()
    {
        _age += Time.DeltaTime;
        Track();
    }

    private void Track()
    {
        var target = _target;
        var visible = target is { IsDestroyed: false, ActiveInHierarchy: true };
        if (visible)
        {
            var scale = target!.LossyScale;
            visible = scale.X > 1e-4f;
            Node.Position = target.Position;
            Node.LocalRotation = target.Rotation;
            Node.LocalScale = new Vector3(scale.X * Oversize, scale.Y * Oversize, 1f);
        }
        if (Cover is { } cover)
        {
            cover.Enabled = visible;
            cover.Color = Color.White;
        }
        if (Flash is { } flash)
        {
            flash.Enabled = visible;
            // Bright at once, easing down to a soft glow while the block shrinks away.
            var t = Math.Clamp(_age / FlashSeconds, 0f, 1f);
            flash.Color = _colour.WithAlpha(0.95f - 0.55f * t);
        }
    }
}
