using Vornelle.Platform.Scene;
using Vornelle.Platform.UI;

namespace Vornelle.Game.UI.Screens;

/// <summary>How a level ended, for a result panel.</summary>
public enum CompleteType
{
    OutOfMove = 0,
    Fail = 1,
    Success = 2,
}

/// <summary>A result panel with two target slots and a coin count; shown and hidden as a whole.</summary>
public sealed class CompleteItem : Component
{
    public Node? allItem;
    public Node? Item1;
    public Node? Item2;
    public Image? m_ItemTargetSprite;
    public Text? m_ItemNumber;
    public Image? m_ItemTargetSprite2;
    public Text? m_ItemNumber2;
    public Text? m_CoinNumber;

    public void Show() => Node.SetActive(true);

    public void Hide() => Node.SetActive(false);
}
