using CsvHelper;

namespace Vornelle.Tools.ConfigExporter;

/// <summary>
/// One source table as a designer saves it: UTF-8 CSV, a header row of column names, one row per record.
/// Every expected column must be there and no other, so a misspelt column cannot be silently dropped.
/// </summary>
public sealed class CsvTable
{
    private CsvTable(string name, IReadOnlyList<CsvRow> rows)
    {
        Name = name;
        Rows = rows;
    }

    public string Name { get; }

    public IReadOnlyList<CsvRow> Rows { get; }

    public static CsvTable Read(string name, string path, IReadOnlyList<string> columns, List<TableRefusal> refusals)
    {
        if (!File.Exists(path))
        {
            refusals.Add(new TableRefusal(name, 0, "-", $"the file {path} is missing"));
            return new CsvTable(name, []);
        }
        using var text = new StreamReader(path, System.Text.Encoding.UTF8);
        return Read(name, text, columns, refusals);
    }

    public static CsvTable Read(string name, TextReader text, IReadOnlyList<string> columns, List<TableRefusal> refusals)
    {
        using var csv = CsvReader.Create(text, new CsvReaderOptions { SkipEmptyLines = true }, leaveOpen: true);
        csv.ReadHeader();
        var header = csv.Headers ?? [];
        if (header.Count == 0)
        {
            refusals.Add(new TableRefusal(name, 1, "-", "the header row is missing"));
            return new CsvTable(name, []);
        }
        var missing = columns.Where(c => !header.Contains(c, StringComparer.Ordinal)).ToList();
        foreach (var column in missing) refusals.Add(new TableRefusal(name, 1, column, "this column is missing from the header"));
        foreach (var column in header.Where(h => !columns.Contains(h, StringComparer.Ordinal)))
        {
            refusals.Add(new TableRefusal(name, 1, column, $"unknown column; the columns are {string.Join(", ", columns)}"));
        }
        var rows = new List<CsvRow>();
        while (csv.Read())
        {
            var cells = new Dictionary<string, string>(StringComparer.Ordinal);
            for (var i = 0; i < header.Count; i++) cells[header[i]] = i < csv.FieldCount ? csv.GetString(i) : "";
            // The header is the spreadsheet's row 1.
            if (cells.Values.Any(v => v.Length > 0)) rows.Add(new CsvRow(name, (int)csv.RowNumber + 1, cells));
        }
        return new CsvTable(name, missing.Count == 0 ? rows : []);
    }
}

/// <summary>One data row: its cells by column name and its row number for refusals.</summary>
public sealed class CsvRow(string table, int row, IReadOnlyDictionary<string, string> cells)
{
    public string Table { get; } = table;

    public int Row { get; } = row;

    public string this[string column] => cells.TryGetValue(column, out var value) ? value : "";

    public TableRefusal Refuse(string column, string problem) => new(Table, Row, column, problem);
}
