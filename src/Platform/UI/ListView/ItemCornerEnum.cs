namespace Vornelle.Platform.UI;

/// <summary>A corner of a list item's rectangle, in the order of <see cref="RectTransform.GetWorldCorners"/>.</summary>
public enum ItemCornerEnum
{
    LeftBottom,
    LeftTop,
    RightTop,
    RightBottom,
}
