using Vornelle.Game.UI;

namespace Vornelle.Game.Tests.UiFramework;

public sealed class NumberTextTests
{
    // 3, 19 and -13 share a cache slot: each must still read as itself, and a repeat must not make a new string.
    [Fact]
    public void Numbers_read_as_themselves_and_a_repeat_reuses_the_string()
    {
        int[] values = [3, 19, -13, 3, 1_000_000, int.MinValue];
        foreach (var v in values) Assert.Equal(v.ToString(System.Globalization.CultureInfo.InvariantCulture), NumberText.Of(v));
        var first = NumberText.Of(12345);
        Assert.Same(first, NumberText.Of(12345));
    }
}
