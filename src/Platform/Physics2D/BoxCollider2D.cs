using System.Numerics;
using Vornelle.Platform.Hosting;
using Vornelle.Platform.Scene;

namespace Vornelle.Platform.Physics2D;

/// <summary>
/// An axis-aligned box in its node's space (so it turns and scales with the node) that point and ray
/// queries hit while the collider is enabled on an active node.
/// </summary>
public sealed class BoxCollider2D : Component
{
    /// <summary>Width and height in the node's units.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>Centre of the box relative to the node.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>True when the world point lies inside the box.</summary>
    public bool OverlapPoint(Vector2 world)
    {
        var local = Node.InverseTransformPoint(new Vector3(world, 0));
        var d = new Vector2(local.X, local.Y) - Offset;
        return MathF.Abs(d.X) <= Size.X * 0.5f && MathF.Abs(d.Y) <= Size.Y * 0.5f;
    }

    protected internal override void OnEnable() => GameHost.Current.Physics2D.Register(this);

    protected internal override void OnDisable() => GameHost.Current.Physics2D.Unregister(this);
}
