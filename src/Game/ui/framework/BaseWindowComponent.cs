using Vornelle.Platform.Scene;
using Vornelle.Platform.UI;

namespace Vornelle.Game.UI;

/// <summary>
/// What every window's root component holds of the user-interface layer: the canvas on the window's root.
/// The platform's event system hit-tests every canvas itself, so no per-window raycaster is kept.
/// </summary>
public abstract class BaseWindowComponent : Component
{
    protected Canvas? m_PanelCanvas;

    /// <summary>The canvas on the window's root node, or null when the template has none.</summary>
    public Canvas? PanelCanvas => m_PanelCanvas;

    /// <summary>Looks the root canvas up; false (with the warning) when the template has none.</summary>
    internal bool CheckCanvas()
    {
        m_PanelCanvas = Node.GetComponent<Canvas>();
        if (m_PanelCanvas is not null) return true;
        Vornelle.Platform.Logging.Log.Warning(
            $"can not find Canvas on window, window = {GetType().Name}. you should add Canvas component on window's prefab and enable overrideSorting!");
        return false;
    }
}
