/*
 * Looks up a cell's extra value through one shared text key, so a cell without an entry reads as
 * null and setting it twice keeps the last value.
 */
using System.Globalization;

namespace Vornelle.Game.Levels;

/// <summary>Per-cell extra values, keyed "row,col" in decimal without spaces.</summary>
public sealed class LevelMapAttribute
{
    public Dictionary<string, LevelAttribute> mapAttribute = new();

    public LevelAttribute? GetAttribute(int row, int col) =>
        mapAttribute.TryGetValue(Key(row, col), out var info) ? info : null;

    public void SetAttribute(int row, int col, LevelAttribute info) => mapAttribute[Key(row, col)] = info;

    public void Clear() => mapAttribute.Clear();

    /// <summary>
    /// Invariant formatting keeps keys identical under every device culture.
    /// </summary>
    private static string Key(int row, int col) =>
        row.ToString(CultureInfo.InvariantCulture) + "," + col.ToString(CultureInfo.InvariantCulture);
}
