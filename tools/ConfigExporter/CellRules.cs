using System.Globalization;

namespace Vornelle.Tools.ConfigExporter;

/// <summary>
/// Reads typed cells and collects a refusal for each cell that breaks its rule. Numbers are plain decimal
/// digits: the game splits lists at commas and uses some pieces as keys unchanged, so a stray space would
/// name no shape at run time.
/// </summary>
public sealed class CellRules(List<TableRefusal> refusals)
{
    public List<TableRefusal> Refusals { get; } = refusals;

    public void Refuse(CsvRow row, string column, string problem) => Refusals.Add(row.Refuse(column, problem));

    public static bool IsDecimal(string text) => text.Length > 0 && text.All(char.IsAsciiDigit);

    public static int? ParseDecimal(string text) =>
        IsDecimal(text) && int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var v) ? v : null;

    /// <summary>A required whole number, not negative.</summary>
    public int Int(CsvRow row, string column)
    {
        var text = row[column];
        if (ParseDecimal(text) is { } value) return value;
        Refuse(row, column, text.Length == 0 ? "a number is needed here" : $"\"{text}\" is not a whole number");
        return 0;
    }

    /// <summary>A required decimal number above 0 (a point, not a comma, before the fraction).</summary>
    public float PositiveFloat(CsvRow row, string column)
    {
        var text = row[column];
        if (text.Length == 0)
        {
            Refuse(row, column, "a number is needed here");
            return 0;
        }
        if (!float.TryParse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var value) || !float.IsFinite(value))
        {
            Refuse(row, column, $"\"{text}\" is not a number");
            return 0;
        }
        if (value <= 0) Refuse(row, column, $"{text} must be above 0");
        return value;
    }

    /// <summary>Comma-separated whole numbers; each bad piece is refused by its position.</summary>
    public List<int> Numbers(CsvRow row, string column, string what)
    {
        var result = new List<int>();
        var text = row[column];
        if (text.Length == 0) return result;
        var pieces = text.Split(',');
        for (var i = 0; i < pieces.Length; i++)
        {
            if (ParseDecimal(pieces[i]) is { } value) result.Add(value);
            else Refuse(row, column, $"{what} {i + 1} (\"{pieces[i]}\") is not a whole number");
        }
        return result;
    }

    /// <summary>Comma-separated shape ids, each the id of a shape file.</summary>
    public void ShapeIds(CsvRow row, string column, ShapeCatalogue shapes, int atLeast)
    {
        var text = row[column];
        var ids = Numbers(row, column, "shape id");
        if (ids.Count < atLeast) Refuse(row, column, $"{atLeast} shape ids are needed, \"{text}\" has {ids.Count}");
        foreach (var id in ids)
        {
            var key = id.ToString(CultureInfo.InvariantCulture);
            if (shapes.Get(key) is null) Refuse(row, column, $"shape id {key} names no shape file");
        }
    }

    public void UniqueId<TKey>(CsvRow row, string column, TKey id, Dictionary<TKey, int> seen) where TKey : notnull
    {
        if (seen.TryGetValue(id, out var first)) Refuse(row, column, $"ID {id} is already used in row {first}");
        else seen.Add(id, row.Row);
    }
}
