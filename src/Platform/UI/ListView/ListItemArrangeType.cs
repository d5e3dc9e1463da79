namespace Vornelle.Platform.UI;

/// <summary>The direction items follow each other in a <see cref="LoopListView"/>.</summary>
public enum ListItemArrangeType
{
    /// <summary>Item 0 at the left edge, later items to its right; the list scrolls sideways.</summary>
    LeftToRight,

    /// <summary>Item 0 at the top edge, later items below it; the list scrolls up and down.</summary>
    TopToBottom,
}
