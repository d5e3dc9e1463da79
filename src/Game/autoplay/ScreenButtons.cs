using System.Numerics;
using Vornelle.Platform.Hosting;
using Vornelle.Platform.UI;

namespace Vornelle.Game.AutoPlay;

/// <summary>Finds a shown button of the user interface by node name, where a finger would press it.</summary>
public static class ScreenButtons
{
    /// <summary>Screen pixel at the centre of the first active, interactable button named <paramref name="name"/>, or null.</summary>
    public static Vector2? Find(GameHost host, string name)
    {
        foreach (var button in host.Scene.Root.GetComponentsInChildren<Button>())
        {
            if (button.Name != name || !button.Node.ActiveInHierarchy || !button.IsInteractable()) continue;
            if (button.GetComponent<RectTransform>() is not { } rect) continue;
            return rect.LocalToScreenPoint(rect.Rect.Center);
        }
        return null;
    }
}
