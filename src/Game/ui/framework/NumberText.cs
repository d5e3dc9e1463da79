using System.Globalization;

namespace Vornelle.Game.UI;

/// <summary>
/// Whole numbers as the counters show them, alone or after a sign ("+6", "×3"). The coin and score counters
/// of every screen are set again each time a coin lands, the target counts each time an item is collected;
/// they get the same string for the same number instead of a new one each.
/// </summary>
public static class NumberText
{
    private const int Slots = 32;

    [ThreadStatic] private static int[]? _values;
    [ThreadStatic] private static string?[]? _prefixes;
    [ThreadStatic] private static string?[]? _texts;

    public static string Of(int value) => Of("", value);

    /// <summary><paramref name="value"/> after <paramref name="prefix"/>; pass the same prefix string each time.</summary>
    public static string Of(string prefix, int value)
    {
        var values = _values ??= new int[Slots];
        var prefixes = _prefixes ??= new string?[Slots];
        var texts = _texts ??= new string?[Slots];
        var slot = (value + prefix.Length) & (Slots - 1);
        if (texts[slot] is { } known && values[slot] == value && ReferenceEquals(prefixes[slot], prefix)) return known;
        var text = prefix + value.ToString(CultureInfo.InvariantCulture);
        values[slot] = value;
        prefixes[slot] = prefix;
        texts[slot] = text;
        return text;
    }
}
