using System.Numerics;
using Vornelle.Platform.Hosting;

namespace Vornelle.Platform.Physics2D;

/// <summary>Static queries on the current host's colliders (see <see cref="PhysicsWorld2D"/> for the order rule).</summary>
public static class Physics2D
{
    private static PhysicsWorld2D World => GameHost.Current.Physics2D;

    /// <summary>Casts a ray into the screen through a world point.</summary>
    public static RaycastHit2D Raycast(Vector2 worldPoint) => World.Raycast(worldPoint);

    /// <summary>The top-most collider containing the world point, or null.</summary>
    public static BoxCollider2D? OverlapPoint(Vector2 worldPoint) => World.OverlapPoint(worldPoint);
}
