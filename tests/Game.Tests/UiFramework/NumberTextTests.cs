/*
 * Checks that NumberText.Of gives the prefix followed by the number's culture-independent digits,
 * and that asking again for the same pair returns the same string object.
 */
using Vornelle.Game.UI;

namespace Vornelle.Game.Tests.UiFramework;

public sealed class NumberTextTests
{
    // 3, 35 and -29 share a cache slot, and so do "+2" and "3": each must still read as itself.
    [Fact]
    public void Numbers_read_as_themselves_after_their_sign()
    {
        (string prefix, int value)[] cases = [("", 3), ("", 35), ("", -29), ("+", 2), ("", 3), ("×", 3), ("", 1_000_000), ("", int.MinValue)];
        foreach (var (prefix, value) in cases)
        {
            Assert.Equal(prefix + value.ToString(System.Globalization.CultureInfo.InvariantCulture), NumberText.Of(prefix, value));
        }
    }

    [Fact]
    public void A_repeat_reuses_the_string()
    {
        // Assert.Same compares references, so an equal string built anew would fail.
        var first = NumberText.Of(12345);
        Assert.Same(first, NumberText.Of(12345));
        var signed = NumberText.Of("+", 6);
        Assert.Same(signed, NumberText.Of("+", 6));
    }
}
