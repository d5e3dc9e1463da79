using Vornelle.Platform.Hosting;

namespace Vornelle.Game.UI;

/// <summary>Small questions about the pointer and the user interface.</summary>
public static class UITools
{
    /// <summary>
    /// True only in the frame a press begins over a user-interface element that takes the pointer, so the
    /// board can ignore presses meant for a button.
    /// </summary>
    public static bool IsTouchUI()
    {
        var host = GameHost.Current;
        return host.Input.PointerDown && host.UserInterface.EventSystem.IsPointerOverGameObject();
    }
}
