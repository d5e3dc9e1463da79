using System.Globalization;

namespace Vornelle.Game.UI;

/// <summary>
/// Whole numbers as the counters show them. The coin and score counters of every screen are set again each
/// time a coin lands; they get the same string for the same number instead of a new one each.
/// </summary>
public static class NumberText
{
    private const int Slots = 16;

    [ThreadStatic] private static int[]? _values;
    [ThreadStatic] private static string?[]? _texts;

    public static string Of(int value)
    {
        var values = _values ??= new int[Slots];
        var texts = _texts ??= new string?[Slots];
        var slot = value & (Slots - 1);
        if (texts[slot] is { } known && values[slot] == value) return known;
        var text = value.ToString(CultureInfo.InvariantCulture);
        values[slot] = value;
        texts[slot] = text;
        return text;
    }
}
