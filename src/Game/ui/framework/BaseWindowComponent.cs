using Vornelle.Platform.Logging;
using Vornelle.Platform.UI;

namespace Vornelle.Game.UI;

/// <summary>What every window's root component holds of the user-interface layer: its canvas and raycaster.</summary>
public abstract class BaseWindowComponent : Vornelle.Platform.Scene.Component
{
    protected Canvas? m_PanelCanvas;
    protected GraphicRaycaster? m_PanelRaycaster;

    /// <summary>The canvas on the window's root node, or null when the template has none.</summary>
    public Canvas? PanelCanvas => m_PanelCanvas;

    /// <summary>Looks the root canvas up and gives it a raycaster; logs a warning when the template has no canvas.</summary>
    internal void CheckCanvas()
    {
        m_PanelCanvas = Node.GetComponent<Canvas>();
        if (m_PanelCanvas is null)
        {
            Log.Warning(
                $"can not find Canvas on window, window = {GetType().Name}. you should add Canvas component on window's prefab and enable overrideSorting!");
            return;
        }
        m_PanelRaycaster = Node.GetComponent<GraphicRaycaster>() ?? Node.AddComponent<GraphicRaycaster>();
    }
}
