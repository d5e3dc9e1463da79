using System.Globalization;
using Vornelle.Platform.UI;

namespace Vornelle.Game.Boards;

/// <summary>A bomb's countdown shown on its block.</summary>
public sealed partial class BlockBehav
{
    /// <summary>The countdown label; blocks without one only remember the number.</summary>
    public Text? numberText;

    public void SetNumber(int number)
    {
        boomNumber = number;
        if (numberText is null) return;
        numberText.Value = number.ToString(CultureInfo.InvariantCulture);
        numberText.Node.SetActive(true);
    }
}
