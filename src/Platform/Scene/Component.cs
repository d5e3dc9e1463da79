namespace Vornelle.Platform.Scene;

/// <summary>
/// Behaviour attached to a <see cref="Node"/>. Hooks run in this order:
/// <c>Awake</c> when the component first exists on an active node, <c>OnEnable</c> each time it becomes
/// active and enabled, <c>Start</c> once before its first <c>Update</c>, then <c>Update</c> and
/// <c>LateUpdate</c> every frame, <c>OnDisable</c> when it stops being active and enabled, and
/// <c>OnDestroy</c> when it is destroyed (at the end of the frame in which <see cref="Node.Destroy"/> was called).
/// A component added to an inactive node waits for its Awake until the node first becomes active.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;

    /// <summary>The node this component belongs to.</summary>
    public Node Node { get; internal set; } = null!;

    internal bool Awoken;
    internal bool Started;
    internal bool EnabledState;
    internal bool Destroyed;
    internal bool InUpdateList;
    internal bool InLateList;
    internal bool InStartList;
    internal bool HooksKnown;
    internal bool HasUpdate;
    internal bool HasLateUpdate;

    /// <summary>Set by a user-interface graphic: the pointer's walk tells graphics apart without a type test.</summary>
    internal bool IsGraphic;

    /// <summary>Place in the one <see cref="ComponentSet{T}"/> that holds it, or -1.</summary>
    internal int SetIndex = -1;

    /// <summary>Whether the component takes part in the frame (its own flag, not its node's).</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            Node?.Scene?.Refresh(this);
        }
    }

    /// <summary>True while enabled on a node active in the hierarchy and not destroyed.</summary>
    public bool IsActiveAndEnabled => EnabledState;

    public bool IsDestroyed => Destroyed;

    /// <summary>Shortcut to the node's name.</summary>
    public string Name => Node.Name;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    public T? GetComponent<T>() where T : class => Node.GetComponent<T>();
    public T AddComponent<T>() where T : Component, new() => Node.AddComponent<T>();
}
