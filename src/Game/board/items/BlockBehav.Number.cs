/*
 * Remembers the count Block passes in, then shows it if a label exists.
 */
using System.Globalization;

namespace Vornelle.Game.Boards;

/// <summary>A bomb's countdown shown on its block.</summary>
public sealed partial class BlockBehav
{
    public void SetNumber(int number)
    {
        boomNumber = number;
        if (numberText is null) return;
        numberText.Text = number.ToString(CultureInfo.InvariantCulture);
        // Zero or negative counts show the label too.
        numberText.Node.SetActive(true);
    }
}
