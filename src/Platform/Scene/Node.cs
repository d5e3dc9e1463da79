namespace Vornelle.Platform.Scene;

/// <summary>
/// A scene node: a name, a place in the tree, an active flag, a 2D transform and a list of components.
/// Nodes are created into the host's current scene; a node without parent hangs under the scene root.
/// </summary>
public sealed partial class Node
{
    private readonly List<Node> _children = new();
    private bool _activeSelf = true;

    public Node(string name = "Node", Node? parent = null)
        : this(name, parent, SceneGraph.Current)
    {
    }

    internal Node(string name, Node? parent, SceneGraph? scene)
    {
        Name = name;
        Scene = parent?.Scene ?? scene ?? throw new InvalidOperationException("no scene: create a GameHost first");
        Scene.RegisterNode(this);
        var attachTo = parent ?? Scene.Root;
        if (attachTo != this && attachTo is not null)
        {
            attachTo.AttachChild(this, attachTo._children.Count);
        }
    }

    public string Name { get; set; }

    public SceneGraph Scene { get; }

    /// <summary>The parent node; null for the nodes at the top of the scene.</summary>
    public Node? Parent => _parent == Scene.Root ? null : _parent;

    private Node? _parent;

    public IReadOnlyList<Node> Children => _children;

    public int ChildCount => _children.Count;

    public Node GetChild(int index) => _children[index];

    public bool IsDestroyed { get; internal set; }

    /// <summary>Destroy was called; until the end of the frame the node stays inactive whatever SetActive says.</summary>
    internal bool DestroyQueued { get; set; }

    /// <summary>Free-form tag that templates and tools can use (for example a layer name).</summary>
    public string Tag { get; set; } = "";

    public bool ActiveSelf => _activeSelf;

    /// <summary>True when this node and all its ancestors are active.</summary>
    public bool ActiveInHierarchy { get; private set; } = true;

    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        _activeSelf = value;
        RefreshActive();
    }

    private void RefreshActive()
    {
        var now = _activeSelf && !IsDestroyed && !DestroyQueued && (_parent is null || _parent.ActiveInHierarchy);
        if (now == ActiveInHierarchy) return;
        ActiveInHierarchy = now;
        Scene.OnActiveChanged(this);
        for (var i = 0; i < _children.Count; i++)
        {
            _children[i].RefreshActive();
        }
    }

    /// <summary>Moves the node under another parent (null: the top of the scene).</summary>
    public void SetParent(Node? parent, bool worldPositionStays = true)
    {
        var target = parent ?? Scene.Root;
        if (target == _parent) return;
        for (var p = target; p is not null; p = p._parent)
        {
            if (p == this) throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant");
        }
        var world = worldPositionStays ? Position : default;
        var worldScale = worldPositionStays ? LossyScale : default;
        var worldRot = worldPositionStays ? Rotation : 0f;
        _parent?._children.Remove(this);
        target.AttachChild(this, target._children.Count);
        if (worldPositionStays)
        {
            Position = world;
            Rotation = worldRot;
            var ps = target == Scene.Root ? System.Numerics.Vector3.One : target.LossyScale;
            LocalScale = new(SafeDiv(worldScale.X, ps.X), SafeDiv(worldScale.Y, ps.Y), SafeDiv(worldScale.Z, ps.Z));
        }
        RefreshActive();
    }

    private static float SafeDiv(float a, float b) => b == 0 ? 0 : a / b;

    private void AttachChild(Node child, int index)
    {
        child._parent = this;
        _children.Insert(index, child);
        child.MarkTransformDirty();
        child.MarkTreeChanged();
        child.RefreshActive();
    }

    /// <summary>
    /// A node was added or moved, or gained or lost a component, in this subtree since a layout last cleared
    /// the flag: rectangle layout only walks a tree again when its root has this set (or its size changed).
    /// </summary>
    internal bool TreeChanged { get; set; } = true;

    /// <summary>Sets <see cref="TreeChanged"/> here and on every node above.</summary>
    internal void MarkTreeChanged()
    {
        // All the way up: a flag left set on a subtree outside any layout must not stop the news.
        for (var n = this; n is not null; n = n._parent) n.TreeChanged = true;
    }

    /// <summary>Index among the parent's children (draw and hit-test order of siblings).</summary>
    public int SiblingIndex
    {
        get => _parent?._children.IndexOf(this) ?? 0;
        set
        {
            if (_parent is null) return;
            _parent._children.Remove(this);
            _parent._children.Insert(Math.Clamp(value, 0, _parent._children.Count), this);
            Scene.MarkOrderDirty();
        }
    }

    /// <summary>Negative when <paramref name="a"/> comes before <paramref name="b"/> in a depth-first walk of the scene, 0 for the same node.</summary>
    public static int CompareTreeOrder(Node a, Node b)
    {
        int da = a.Depth, db = b.Depth;
        // An ancestor comes before its descendants.
        for (; da > db; da--)
        {
            a = a._parent!;
            if (a == b) return 1;
        }
        for (; db > da; db--)
        {
            b = b._parent!;
            if (a == b) return -1;
        }
        if (a == b) return 0;
        while (a._parent != b._parent)
        {
            a = a._parent!;
            b = b._parent!;
        }
        return a.SiblingIndex.CompareTo(b.SiblingIndex);
    }

    private int Depth
    {
        get
        {
            var d = 0;
            for (var p = _parent; p is not null; p = p._parent) d++;
            return d;
        }
    }

    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;

    public void SetAsFirstSibling() => SiblingIndex = 0;

    /// <summary>Finds a descendant by a slash-separated path of child names, e.g. "CoinBtn/Text".</summary>
    public Node? Find(string path)
    {
        var node = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            Node? next = null;
            foreach (var c in node._children)
            {
                if (c.Name == part && !c.IsDestroyed)
                {
                    next = c;
                    break;
                }
            }
            if (next is null) return null;
            node = next;
        }
        return node;
    }

    /// <summary>Finds a descendant by path or throws with the path in the message (for templates).</summary>
    public Node FindRequired(string path) =>
        Find(path) ?? throw new InvalidOperationException($"'{Name}' has no child at '{path}'");

    /// <summary>Destroys the node and its subtree at the end of the frame; it is deactivated at once.</summary>
    public void Destroy() => Scene.QueueDestroy(this);

    internal void DestroyNow()
    {
        for (var i = _children.Count - 1; i >= 0; i--)
        {
            _children[i].DestroyNow();
        }
        IsDestroyed = true;
        RefreshActive();
        for (var i = _components.Count - 1; i >= 0; i--)
        {
            Scene.DestroyComponent(_components[i]);
        }
        _components.Clear();
        _parent?._children.Remove(this);
        Scene.UnregisterNode(this);
    }

    public override string ToString() => Name;
}
