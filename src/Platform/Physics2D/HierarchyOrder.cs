using Vornelle.Platform.Scene;

namespace Vornelle.Platform.Physics2D;

/// <summary>Compares two nodes by their place in a depth-first walk of the scene in child order.</summary>
internal static class HierarchyOrder
{
    /// <summary>True when <paramref name="a"/> comes after <paramref name="b"/> in the walk.</summary>
    public static bool IsAfter(Node a, Node b)
    {
        if (a == b) return false;
        var da = Depth(a);
        var db = Depth(b);
        var x = a;
        var y = b;
        while (da > db) { x = x.Parent!; da--; }
        while (db > da) { y = y.Parent!; db--; }
        // One is an ancestor of the other: the descendant comes after.
        if (x == y) return Depth(a) > Depth(b);
        while (x.Parent != y.Parent)
        {
            x = x.Parent!;
            y = y.Parent!;
        }
        return x.SiblingIndex > y.SiblingIndex;
    }

    private static int Depth(Node n)
    {
        var d = 0;
        for (var p = n.Parent; p is not null; p = p.Parent) d++;
        return d;
    }
}
