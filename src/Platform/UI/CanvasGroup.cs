using Vornelle.Platform.Rendering;
using Vornelle.Platform.Scene;

namespace Vornelle.Platform.UI;

/// <summary>
/// Fades and gates a whole subtree: its alpha multiplies every graphic below, and when not interactable
/// or not blocking raycasts the buttons or pointer hits below are switched off. Nested groups combine.
/// </summary>
public sealed class CanvasGroup : Component, IFadeable
{
    private float _alpha = 1f;

    /// <summary>Opacity in [0, 1] multiplied into every graphic below.</summary>
    public float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>When false, buttons below do not react.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When false, the pointer passes through everything below.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>True when every enabled group on this node and above lets buttons react.</summary>
    public static bool AllowsInteraction(Node node)
    {
        for (var n = node; n is not null; n = n.Parent)
        {
            var list = n.ComponentList;
            for (var i = 0; i < list.Count; i++)
            {
                if (list[i] is CanvasGroup { IsActiveAndEnabled: true, Interactable: false }) return false;
            }
        }
        return true;
    }
}
