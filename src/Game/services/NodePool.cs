using Vornelle.Platform.Pooling;
using Vornelle.Platform.Scene;

namespace Vornelle.Game.Services;

/// <summary>
/// The instances of one template: free ones wait inactive under a holder node "pool_" + template name.
/// Ownership is checked by the platform pool, so a node is never handed to two users.
/// </summary>
internal sealed class NodePool
{
    private readonly Templates _templates;
    private readonly ObjectPool<Node> _pool;

    private NodePool(string path, Node firstInstance, Templates templates)
    {
        Path = path;
        Name = NameOf(firstInstance);
        _templates = templates;
        Holder = new Node("pool_" + Name);
        _pool = new ObjectPool<Node>(MakeInstance, onTake: static n => n.SetActive(true), isUsable: static n => !n.IsDestroyed);
        Park(firstInstance);
        _pool.Add(firstInstance);
    }

    /// <summary>The template's resource path.</summary>
    public string Path { get; }

    /// <summary>The template's name: its instances are called this plus "(Clone)".</summary>
    public string Name { get; }

    /// <summary>The node the free instances wait under.</summary>
    public Node Holder { get; }

    public int CountAll => _pool.CountAll;
    public int CountFree => _pool.CountInactive;
    public int CountInUse => _pool.CountActive;

    /// <summary>False once the holder is gone (the scene it lived in was cleared).</summary>
    public bool IsUsable => !Holder.IsDestroyed && Holder.Scene == SceneGraph.Current;

    /// <summary>True when a pop can be served: a free instance waits, or the template can make one.</summary>
    public bool CanPop => _pool.CountInactive > 0 || _templates.Contains(Path);

    /// <summary>A pool for the template at <paramref name="path"/>, or null when there is no such template.</summary>
    public static NodePool? Create(string path, Templates templates)
    {
        // One instance is made at once (the pool's first): the pool is named after what the template builds.
        var first = templates.TryInstantiate(path);
        return first is null ? null : new NodePool(path, first, templates);
    }

    /// <summary>The pool name a node answers to: its name without a trailing "(Clone)".</summary>
    public static string NameOf(Node node)
    {
        var name = NameSpanOf(node);
        return name.Length == node.Name.Length ? node.Name : name.ToString();
    }

    /// <summary><see cref="NameOf"/> without making a string, for the lookup of every push.</summary>
    public static ReadOnlySpan<char> NameSpanOf(Node node) =>
        node.Name.EndsWith(Templates.CloneSuffix, StringComparison.Ordinal)
            ? node.Name.AsSpan(0, node.Name.Length - Templates.CloneSuffix.Length)
            : node.Name;

    public void Prewarm(int count) => _pool.Prewarm(count);

    public Node Pop() => _pool.Take();

    public bool IsFree(Node node) => _pool.IsFree(node);

    public bool IsInUse(Node node) => _pool.IsInUse(node);

    public void Push(Node node)
    {
        Park(node);
        _pool.Return(node);
    }

    /// <summary>Removes the holder and every instance (a pool made twice for one template).</summary>
    public void Discard() => Holder.Destroy();

    private Node MakeInstance()
    {
        var node = _templates.Instantiate(Path);
        Park(node);
        return node;
    }

    private void Park(Node node)
    {
        node.SetActive(false);
        node.SetParent(Holder, worldPositionStays: false);
    }
}
