using System.Globalization;
using Vornelle.Platform.Rendering;

namespace Vornelle.Game.Boards;

/// <summary>A bomb's countdown shown on its block.</summary>
public sealed partial class BlockBehav
{
    /// <summary>The countdown label; blocks without one only remember the number.</summary>
    public TextMesh? numberText;

    public void SetNumber(int number)
    {
        boomNumber = number;
        if (numberText is null) return;
        numberText.Text = number.ToString(CultureInfo.InvariantCulture);
        numberText.Node.SetActive(true);
    }
}
