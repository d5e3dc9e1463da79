using System.Numerics;
using Vornelle.Platform.Scene;

namespace Vornelle.Platform.Physics2D;

/// <summary>What a ray cast hit: the collider (null for a miss) and the point.</summary>
public readonly record struct RaycastHit2D(BoxCollider2D? Collider, Vector2 Point)
{
    public Node? Node => Collider?.Node;

    public static implicit operator bool(RaycastHit2D hit) => hit.Collider is not null;
}

/// <summary>
/// The host's enabled colliders and the queries on them. When several colliders contain the point, the
/// one whose node comes last in the scene's depth-first child order wins: the one drawn last among equal
/// sorting orders, i.e. the top-most as the player sees a stack of siblings.
/// </summary>
public sealed class PhysicsWorld2D
{
    // In no particular order: the top-most is told by the hierarchy, not by when a collider was enabled.
    private readonly ComponentSet<BoxCollider2D> _colliders = new();

    internal void Register(BoxCollider2D c) => _colliders.Add(c);
    internal void Unregister(BoxCollider2D c) => _colliders.Remove(c);

    /// <summary>The top-most collider containing the world point, or null.</summary>
    public BoxCollider2D? OverlapPoint(Vector2 world)
    {
        BoxCollider2D? best = null;
        for (var i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (!c.OverlapPoint(world)) continue;
            if (best is null || HierarchyOrder.IsAfter(c.Node, best.Node)) best = c;
        }
        return best;
    }

    /// <summary>Every collider containing the world point, top-most first.</summary>
    public void OverlapPointAll(Vector2 world, List<BoxCollider2D> results)
    {
        results.Clear();
        for (var i = 0; i < _colliders.Count; i++)
        {
            if (_colliders[i].OverlapPoint(world)) results.Add(_colliders[i]);
        }
        results.Sort(static (a, b) => a == b ? 0 : HierarchyOrder.IsAfter(a.Node, b.Node) ? -1 : 1);
    }

    /// <summary>A ray straight into the screen through the world point: what <see cref="OverlapPoint"/> finds there.</summary>
    public RaycastHit2D Raycast(Vector2 world) => new(OverlapPoint(world), world);
}
