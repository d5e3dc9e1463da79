using Vornelle.Platform.Hosting;
using Vornelle.Platform.Scene;

namespace Vornelle.Game.UI;

public sealed partial class UIManager
{
    private static UIManager? _instance;

    /// <summary>True when a live window manager exists in the current scene.</summary>
    public static bool HasInstance => Live(_instance) || Live(_instance = FindInScene());

    private static UIManager? FindInScene()
    {
        if (!GameHost.HasCurrent) return null;
        var found = GameHost.Current.Scene.Root.GetComponentInChildren<UIManager>(includeInactive: true);
        found?.StartManager();
        return found;
    }

    /// <summary>
    /// The window manager of the current scene: the one found there or, when there is none, one on a new
    /// node "[UIManager]". It starts (UI root, camera, layers) when it is made.
    /// </summary>
    public static UIManager Instance
    {
        get
        {
            if (HasInstance) return _instance!;
            var node = new Node("[" + nameof(UIManager) + "]");
            _instance = node.AddComponent<UIManager>();
            _instance.StartManager();
            return _instance;
        }
    }

    private static bool Live(UIManager? manager) =>
        manager is { IsDestroyed: false } && GameHost.HasCurrent && manager.Node.Scene == GameHost.Current.Scene;
}
