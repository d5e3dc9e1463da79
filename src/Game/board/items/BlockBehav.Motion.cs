using System.Numerics;
using Vornelle.Platform.Tweening;

namespace Vornelle.Game.Boards;

/// <summary>The block's moves: onto its cell after a drop, and shrinking away when cleared.</summary>
public sealed partial class BlockBehav
{
    public const float KillDelaySeconds = 0.1f;
    public const float KillShrinkSeconds = 0.25f;

    /// <summary>Moves the node to a scene position over <paramref name="seconds"/>.</summary>
    public void MoveTo(Vector3 position, float seconds) => Node.TweenMove(position, seconds);

    /// <summary>Shrinks the node to nothing, then destroys it.</summary>
    public void Kill() => Node.TweenScale(0f, KillShrinkSeconds).SetDelay(KillDelaySeconds).DestroyOnComplete();
}
