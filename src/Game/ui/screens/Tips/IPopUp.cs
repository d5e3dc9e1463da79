using Vornelle.Platform.Scene;

namespace Vornelle.Game.UI.Screens;

/// <summary>A tip item hosted by a pop-up window.</summary>
public interface IPopUp
{
    /// <summary>Prepares the item from the show data and shows it.</summary>
    void OnBeforeShow(UIWindowContextData? showData);

    void OnClickCollider(Node node);

    void Show(bool active);

    CommonTipType GetTipType();
}
