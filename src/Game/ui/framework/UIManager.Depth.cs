using Vornelle.Game.Services;
using Vornelle.Platform.Logging;
using Vornelle.Platform.Rendering;
using Vornelle.Platform.Scene;
using Vornelle.Platform.UI;

namespace Vornelle.Game.UI;

public sealed partial class UIManager
{
    private readonly List<Canvas> _canvasScratch = new();

    /// <summary>
    /// The window goes above every shown window of its layer and never below the layer's base depth: its
    /// canvases are renumbered from max(highest active order in the layer + 1, base) in their current order.
    /// </summary>
    protected override void AdjustWindowDepth(BaseWindow window)
    {
        var type = window.WindowProperty.windowType;
        var layer = GetTargetWindowRoot(type);
        var highest = -1;
        if (layer is not null)
        {
            _canvasScratch.Clear();
            foreach (var canvas in layer.GetComponentsInChildren(false, _canvasScratch))
            {
                if (canvas.SortingOrder > highest) highest = canvas.SortingOrder;
            }
        }
        var depth = Math.Max(highest + 1, GetTargetWindowBaseDepth(type));
        if (depth == window.MinPanelDepth) return;
        _canvasScratch.Clear();
        window.Node.GetComponentsInChildren(true, _canvasScratch);
        // A stable sort keeps canvases of equal order in hierarchy order.
        var ordered = _canvasScratch.OrderBy(c => c.SortingOrder).ToList();
        for (var i = 0; i < ordered.Count; i++) ordered[i].SortingOrder = depth + i;
        window.MinPanelDepth = depth;
    }

    /// <summary>Attaches the window's background mask once, when its mode asks for one.</summary>
    protected override void AddColliderBgForWindow(BaseWindow window)
    {
        var mode = window.WindowProperty.bgMaskMode;
        if (window.HasColliderBg || mode == UIWindowBgMaskMode.None) return;
        var mask = FindDeep(window.Node, "_WindowBg") ?? CreateMask(window, mode);
        if (mask is null)
        {
            Log.Error($"window {window.GetType().Name} got no background mask; it shows without one");
            return;
        }
        window.SetBgMask(mask);
        UIEventListener.Get(mask)!.onClick = (_, _) =>
        {
            if (!window.IsLock) window.OnClickBgMask();
        };
        window.OnAddBgMask(mask);
    }

    private static Node? CreateMask(BaseWindow window, UIWindowBgMaskMode mode)
    {
        var parent = LowestCanvas(window)?.Node ?? window.Node;
        if (parent.IsDestroyed) return null;
        var mask = new Node("_WindowBg", parent) { Tag = parent.Tag };
        mask.SetAsFirstSibling();
        var image = mask.AddComponent<Image>();
        image.RectTransform.Stretch();
        image.Color = Color.Black.WithAlpha(mode == UIWindowBgMaskMode.Black ? window.WindowProperty.bgMaskAlpha : 0f);
        return mask;
    }

    private static Canvas? LowestCanvas(BaseWindow window)
    {
        Canvas? lowest = null;
        foreach (var canvas in window.Node.GetComponentsInChildren<Canvas>(includeInactive: true))
        {
            if (lowest is null || canvas.SortingOrder < lowest.SortingOrder) lowest = canvas;
        }
        return lowest;
    }

    private static Node? FindDeep(Node node, string name)
    {
        for (var i = 0; i < node.ChildCount; i++)
        {
            var child = node.GetChild(i);
            if (child.Name == name && !child.IsDestroyed) return child;
            var found = FindDeep(child, name);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>A button of a window was clicked: the window hears it (unless locked), then the tap sound plays.</summary>
    private static void OnClickWindowButton(BaseWindow window, Node button)
    {
        if (window.IsLock) return;
        window.OnClickCollider(button);
        SoundManager.Instance.PlaySound2D("ButtonTap", 1f);
    }
}
