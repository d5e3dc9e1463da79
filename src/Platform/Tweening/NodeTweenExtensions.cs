using System.Numerics;
using Vornelle.Platform.Hosting;
using Vornelle.Platform.Scene;

namespace Vornelle.Platform.Tweening;

/// <summary>Tweens of a node's transform, run by the current host's <see cref="TweenSystem"/>.</summary>
public static class NodeTweenExtensions
{
    /// <summary>Moves the node's world position to <paramref name="to"/>.</summary>
    public static Tween TweenMove(this Node node, Vector3 to, float duration) =>
        Create(node, TweenProperty.Position, to, duration);

    /// <summary>Moves the node's local position to <paramref name="to"/>.</summary>
    public static Tween TweenLocalMove(this Node node, Vector3 to, float duration) =>
        Create(node, TweenProperty.LocalPosition, to, duration);

    /// <summary>Moves the node's local x only; a y tween of the same node may run alongside.</summary>
    public static Tween TweenLocalMoveX(this Node node, float to, float duration) =>
        Create(node, TweenProperty.LocalX, new Vector3(to, 0, 0), duration);

    /// <summary>Moves the node's local y only; an x tween of the same node may run alongside.</summary>
    public static Tween TweenLocalMoveY(this Node node, float to, float duration) =>
        Create(node, TweenProperty.LocalY, new Vector3(to, 0, 0), duration);

    /// <summary>Scales the node to <paramref name="to"/> on all three axes.</summary>
    public static Tween TweenScale(this Node node, float to, float duration) =>
        Create(node, TweenProperty.Scale, new Vector3(to), duration);

    /// <summary>Scales the node to <paramref name="to"/>.</summary>
    public static Tween TweenScale(this Node node, Vector3 to, float duration) =>
        Create(node, TweenProperty.Scale, to, duration);

    /// <summary>
    /// Stops every transform tween of this node, members of sequences included (they fall silent, the
    /// sequence runs on). Fades of the node's sprites are the sprites' own: stop them on the sprite.
    /// </summary>
    /// <returns>How many tweens were stopped.</returns>
    public static int KillTweens(this Node node, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(node);
        return GameHost.Current.Tweens.KillTweensOf(node, complete);
    }

    private static Tween Create(Node node, TweenProperty property, Vector3 to, float duration)
    {
        ArgumentNullException.ThrowIfNull(node);
        return new Tween(GameHost.Current.Tweens.CreateProperty(property, node, null, to, duration));
    }
}
