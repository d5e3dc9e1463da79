using Vornelle.Platform.UI;

namespace Vornelle.Game.UI;

/// <summary>What a window tells the keyboard: its main button, and whether the arrows and Enter are its own.</summary>
public abstract partial class BaseWindow
{
    /// <summary>Node names of the button Enter presses, in order of preference: the first shown and pressable one wins.</summary>
    protected internal virtual IReadOnlyList<string> MainButtons => [];

    /// <summary>False where the arrows move something of the window's own (the pieces on the game board).</summary>
    protected internal virtual bool ArrowsMoveFocus => true;

    /// <summary>True while the window's own keys hold something, so Enter and Space are theirs.</summary>
    protected internal virtual bool HoldsKeys => false;

    /// <summary>
    /// For a window that only announces something: ends it at a key press, true when it did. The key then goes
    /// on to the window that comes on top, so the player's first key is never lost.
    /// </summary>
    protected internal virtual bool EndOnKey() => false;

    /// <summary>A key pressed one of the window's buttons; a window whose button answers to the pointer only overrides this.</summary>
    protected internal virtual bool OnKeyPress(Button button) => button.PressFromKey();

    /// <summary>The window's shown, pressable button of that name, or null.</summary>
    public Button? FindButton(string name)
    {
        foreach (var button in Node.GetComponentsInChildren<Button>())
        {
            if (button.Name == name && button.Node.ActiveInHierarchy && button.IsInteractable()) return button;
        }
        return null;
    }

    /// <summary>The first of <see cref="MainButtons"/> that can be pressed now, or null.</summary>
    public virtual Button? MainButton()
    {
        foreach (var name in MainButtons)
        {
            if (FindButton(name) is { } button) return button;
        }
        return null;
    }
}
