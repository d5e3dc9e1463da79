using Vornelle.Platform.Scene;

namespace Vornelle.Game.Services;

/// <summary>
/// A component singleton: the one instance found in the current scene or, when there is none, one added
/// to a new node named "[TypeName]". <see cref="Init"/> runs <see cref="OnInit"/> the first time only.
/// An instance that was destroyed, or belongs to another host's scene, is replaced on the next access.
/// </summary>
public abstract class ComponentSingleton<T> : Component where T : ComponentSingleton<T>, new()
{
    private static T? _instance;
    private bool _initialized;

    /// <summary>The one instance of the current scene, found or made on first use.</summary>
    public static T Instance
    {
        get
        {
            if (IsLive(_instance)) return _instance!;
            _instance = Find() ?? Create();
            return _instance;
        }
    }

    /// <summary>True when the scene has an instance (searched, never created), e.g. for clean-up code at shutdown.</summary>
    public static bool HasInstance => IsLive(_instance) || IsLive(_instance = SceneGraph.Current?.Root.GetComponentInChildren<T>(includeInactive: true));

    /// <summary>True once <see cref="Init"/> has run on this instance.</summary>
    public bool IsInitialized => _initialized;

    /// <summary>Runs <see cref="OnInit"/> the first time it is called.</summary>
    public void Init()
    {
        if (_initialized) return;
        _initialized = true;
        OnInit();
    }

    /// <summary>The class's one-time set-up.</summary>
    protected virtual void OnInit()
    {
    }

    /// <summary>Forgets the instance, so the next access searches again (test isolation).</summary>
    public static void ResetInstance() => _instance = null;

    private static bool IsLive(T? instance) =>
        instance is { IsDestroyed: false } && !instance.Node.IsDestroyed && instance.Node.Scene == SceneGraph.Current;

    private static T? Find()
    {
        var scene = SceneGraph.Current ?? throw new InvalidOperationException($"{typeof(T).Name}: no scene on this thread");
        return scene.Root.GetComponentInChildren<T>(includeInactive: true);
    }

    private static T Create() => new Node(string.Format("[{0}]", typeof(T).Name)).AddComponent<T>();
}
