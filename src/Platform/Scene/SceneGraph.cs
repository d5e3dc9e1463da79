using System.Reflection;

namespace Vornelle.Platform.Scene;

/// <summary>
/// Owns the node tree and runs component hooks.
/// Rule for changes during iteration: a component enabled while the frame's Update or LateUpdate pass runs
/// is started and updated from the next frame on; destruction requested at any time happens at the end of
/// the frame (the node is deactivated at once, so it gets no further updates meanwhile).
/// </summary>
public sealed class SceneGraph
{
    [ThreadStatic] private static SceneGraph? _current;

    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, (bool Update, bool Late)> HookCache = new();

    private readonly List<Component> _pendingStart = new();
    private readonly List<Component> _updaters = new();
    private readonly List<Component> _lateUpdaters = new();
    private readonly List<Node> _destroyNodes = new();
    private readonly List<Component> _destroyComponents = new();
    private bool _compactNeeded;
    private int _nodeCount;

    public SceneGraph()
    {
        Root = new Node("SceneRoot", null, this);
    }

    /// <summary>The scene new nodes are created into on this thread (set by the host).</summary>
    public static SceneGraph? Current
    {
        get => _current;
        set => _current = value;
    }

    /// <summary>Hidden root; the scene's top-level nodes are its children.</summary>
    public Node Root { get; }

    public int NodeCount => _nodeCount;

    /// <summary>Bumped when sibling order changes, so renderers can re-sort only then.</summary>
    public int OrderVersion { get; private set; }

    internal void MarkOrderDirty() => OrderVersion++;

    internal void RegisterNode(Node node)
    {
        _nodeCount++;
        OrderVersion++;
    }

    internal void UnregisterNode(Node node)
    {
        _nodeCount--;
        OrderVersion++;
    }

    /// <summary>Finds a top-level node by name, then descends by the rest of the path.</summary>
    public Node? Find(string path) => Root.Find(path);

    internal void OnComponentAdded(Component c)
    {
        if (c.Node.ActiveInHierarchy)
        {
            Wake(c);
        }
        Refresh(c);
    }

    private static void Wake(Component c)
    {
        if (c.Awoken) return;
        c.Awoken = true;
        c.Awake();
    }

    internal void OnActiveChanged(Node node)
    {
        var list = node.ComponentList;
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (node.ActiveInHierarchy && !c.Destroyed) Wake(c);
            Refresh(c);
        }
    }

    internal void Refresh(Component c)
    {
        var should = c.Awoken && !c.Destroyed && c.Enabled && c.Node.ActiveInHierarchy;
        if (should == c.EnabledState) return;
        c.EnabledState = should;
        if (should)
        {
            var hooks = Hooks(c);
            if (!c.Started && !c.InStartList)
            {
                c.InStartList = true;
                _pendingStart.Add(c);
            }
            if (hooks.Update && !c.InUpdateList)
            {
                c.InUpdateList = true;
                _updaters.Add(c);
            }
            if (hooks.Late && !c.InLateList)
            {
                c.InLateList = true;
                _lateUpdaters.Add(c);
            }
            c.OnEnable();
        }
        else
        {
            _compactNeeded = true;
            c.OnDisable();
        }
    }

    // Looked up once per component (pooled ones are enabled again and again), and with no lock: hosts on
    // other threads share the cache.
    private static (bool Update, bool Late) Hooks(Component c)
    {
        if (c.HooksKnown) return (c.HasUpdate, c.HasLateUpdate);
        var (update, late) = HookCache.GetOrAdd(c.GetType(), static t =>
        {
            const BindingFlags flags = BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public;
            var u = t.GetMethod("Update", flags, Type.EmptyTypes)?.DeclaringType != typeof(Component);
            var l = t.GetMethod("LateUpdate", flags, Type.EmptyTypes)?.DeclaringType != typeof(Component);
            return (u, l);
        });
        c.HasUpdate = update;
        c.HasLateUpdate = late;
        c.HooksKnown = true;
        return (update, late);
    }

    /// <summary>
    /// When set, an exception thrown by a component's Start, Update or LateUpdate, or by a pointer handler,
    /// is handed here and the frame goes on with the next component; when null it propagates, so tests see it.
    /// </summary>
    public Action<Exception>? HookErrorSink { get; set; }

    /// <summary>Hands a hook's exception to the sink; false (the exception propagates) when there is none.</summary>
    internal bool ReportHookError(Exception e)
    {
        if (HookErrorSink is not { } sink) return false;
        sink(e);
        return true;
    }

    /// <summary>Runs Start for everything enabled since the last pass, then Update.</summary>
    public void RunUpdate()
    {
        Compact();
        RunStarts();
        var count = _updaters.Count;
        for (var i = 0; i < count; i++)
        {
            var c = _updaters[i];
            if (!c.EnabledState || !c.Started) continue;
            try
            {
                c.Update();
            }
            catch (Exception e) when (ReportHookError(e))
            {
            }
        }
    }

    public void RunLateUpdate()
    {
        var count = _lateUpdaters.Count;
        for (var i = 0; i < count; i++)
        {
            var c = _lateUpdaters[i];
            if (!c.EnabledState || !c.Started) continue;
            try
            {
                c.LateUpdate();
            }
            catch (Exception e) when (ReportHookError(e))
            {
            }
        }
    }

    private void RunStarts()
    {
        // Starts may enable further components; those start in this same pass, before any Update.
        for (var i = 0; i < _pendingStart.Count; i++)
        {
            var c = _pendingStart[i];
            if (c.Started || !c.EnabledState) continue;
            c.Started = true;
            try
            {
                c.Start();
            }
            catch (Exception e) when (ReportHookError(e))
            {
            }
        }
        _pendingStart.RemoveAll(LeavesStartList);
    }

    // One disabled before its Start leaves too (enabling it again puts it back), so the list never fills up
    // with pooled components that were switched off unstarted.
    private static bool LeavesStartList(Component c)
    {
        var leaves = c.Started || c.Destroyed || !c.EnabledState;
        if (leaves) c.InStartList = false;
        return leaves;
    }

    private void Compact()
    {
        if (!_compactNeeded) return;
        _compactNeeded = false;
        _updaters.RemoveAll(static c =>
        {
            if (c.EnabledState) return false;
            c.InUpdateList = false;
            return true;
        });
        _lateUpdaters.RemoveAll(static c =>
        {
            if (c.EnabledState) return false;
            c.InLateList = false;
            return true;
        });
    }

    internal void QueueDestroy(Node node)
    {
        if (node.IsDestroyed || node.DestroyQueued) return;
        _destroyNodes.Add(node);
        node.DestroyQueued = true;
        node.SetActive(false);
    }

    internal void QueueDestroy(Component c)
    {
        if (c.Destroyed || _destroyComponents.Contains(c)) return;
        _destroyComponents.Add(c);
        c.Enabled = false;
    }

    /// <summary>Carries out the destructions queued during the frame.</summary>
    public void RunEndOfFrame()
    {
        for (var i = 0; i < _destroyComponents.Count; i++)
        {
            var c = _destroyComponents[i];
            if (c.Destroyed) continue;
            DestroyComponent(c);
            c.Node.DetachComponent(c);
        }
        _destroyComponents.Clear();
        for (var i = 0; i < _destroyNodes.Count; i++)
        {
            if (!_destroyNodes[i].IsDestroyed) _destroyNodes[i].DestroyNow();
        }
        _destroyNodes.Clear();
    }

    internal void DestroyComponent(Component c)
    {
        if (c.Destroyed) return;
        c.Destroyed = true;
        // A component gone from a node that stays changes what lookups below it find.
        if (!c.Node.IsDestroyed) c.Node.MarkTreeChanged();
        Refresh(c);
        if (c.Awoken) c.OnDestroy();
    }

    /// <summary>Destroys every node at once (host shutdown and test teardown).</summary>
    public void Clear()
    {
        for (var i = Root.ChildCount - 1; i >= 0; i--)
        {
            Root.GetChild(i).DestroyNow();
        }
        _pendingStart.Clear();
        _updaters.Clear();
        _lateUpdaters.Clear();
    }
}
