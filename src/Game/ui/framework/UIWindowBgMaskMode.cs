namespace Vornelle.Game.UI;

/// <summary>What sits behind a window.</summary>
public enum UIWindowBgMaskMode
{
    /// <summary>No mask.</summary>
    None = 0,

    /// <summary>A fully transparent mask that only catches clicks.</summary>
    Normal = 1,

    /// <summary>A black mask at the window's <see cref="UIWindowProperty.bgMaskAlpha"/>.</summary>
    Black = 2,
}
