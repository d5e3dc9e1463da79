using Vornelle.Platform.Scene;
using Vornelle.Platform.UI;

namespace Vornelle.Game.UI.Screens;

/// <summary>One page dot: the look of another page, or of the page shown now.</summary>
public sealed class DotItemList : Component
{
    public Node? disableImg;
    public Image? enableImg;

    public void Show(bool active)
    {
        disableImg?.SetActive(active);
        if (enableImg is not null) enableImg.Enabled = active;
    }

    public void MakeSelected(bool selected)
    {
        Show(true);
        disableImg?.SetActive(!selected);
    }
}
