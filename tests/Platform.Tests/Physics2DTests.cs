/*
 * Checks point queries against box colliders: how the offset and the node's scale shape the box,
 * and which collider wins where several overlap. MakeBox builds a node with one collider, and the
 * static queries find it through the scene. In the overlap test all boxes cover the same point, so
 * only their state and place in the tree decide.
 */
using System.Numerics;
using Vornelle.Platform.Hosting;
using Vornelle.Platform.Physics2D;
using Vornelle.Platform.Scene;
using Physics = Vornelle.Platform.Physics2D.Physics2D;

namespace Vornelle.Platform.Tests;

public sealed class Physics2DTests : IDisposable
{
    private readonly GameHost _host = new();

    public void Dispose() => _host.Dispose();

    private static BoxCollider2D MakeBox(string name, Vector3 position, float scale, Vector2 size, Vector2 offset, Node? parent = null)
    {
        var node = new Node(name, parent) { LocalPosition = position, LocalScale = new Vector3(scale, scale, 1) };
        var box = node.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.Offset = offset;
        return box;
    }

    [Theory]
    [InlineData(0.1f, 0f, "piece")]
    [InlineData(3.2f, 2.5f, "piece")]
    [InlineData(1.65f, -0.6f, "piece")]
    [InlineData(0f, 0f, null)]
    [InlineData(3.3f, 1f, null)]
    [InlineData(1.65f, 2.7f, null)]
    public void A_ray_hits_the_box_with_its_offset_and_the_node_scale(float x, float y, string? expected)
    {
        // A 5 x 5 box offset (1, 0) on a node at (1, 1) scaled 0.65: world centre (1.65, 1), half extent 1.625,
        // so x spans 0.025..3.275 and y -0.625..2.625 (without the offset x would end at 2.625).
        MakeBox("piece", new Vector3(1, 1, 0), 0.65f, new Vector2(5, 5), new Vector2(1, 0));
        // (3.2, 2.5) lies inside only because of the offset. (0, 0) misses the left edge at 0.025,
        // x = 3.3 misses the right edge at 3.275, and y = 2.7 is above the top at 2.625.
        var hit = Physics.Raycast(new Vector2(x, y));
        Assert.Equal(expected, hit.Node?.Name);
        // The hit converts to bool, and a miss has no node.
        Assert.Equal(expected is not null, (bool)hit);
    }

    [Fact]
    public void Disabled_or_inactive_colliders_are_not_hit_and_the_later_node_wins()
    {
        var tray = new Node("tray");
        var a = MakeBox("a", Vector3.Zero, 1, new Vector2(2, 2), Vector2.Zero, tray);
        var b = MakeBox("b", Vector3.Zero, 1, new Vector2(2, 2), Vector2.Zero, tray);
        var child = MakeBox("a-child", Vector3.Zero, 1, new Vector2(2, 2), Vector2.Zero, a.Node);
        // In tree order the nodes run a, a-child, b, so the last one, b, is on top.
        Assert.Same(b, Physics.OverlapPoint(Vector2.Zero));
        b.Enabled = false;
        // A child comes after its parent and therefore wins over it.
        Assert.Same(child, Physics.OverlapPoint(Vector2.Zero));
        child.Node.SetActive(false);
        Assert.Same(a, Physics.OverlapPoint(Vector2.Zero));
        a.Enabled = false;
        Assert.Null(Physics.OverlapPoint(Vector2.Zero));
        // Switched on in the order b, a, yet b still comes first in the list: the tree decides,
        // not the time of enabling.
        b.Enabled = true;
        a.Enabled = true;
        var all = new List<BoxCollider2D>();
        _host.Physics2D.OverlapPointAll(Vector2.Zero, all);
        // The child is missing because its node is still inactive.
        Assert.Equal(new[] { b, a }, all);
    }
}
