namespace Vornelle.Tools.ConfigExporter;

/// <summary>
/// One reason a source table cannot be exported, pointing at the cell a designer has to fix. Row numbers
/// are the spreadsheet's: the header is row 1, the first data row is row 2.
/// </summary>
public sealed record TableRefusal(string Table, int Row, string Column, string Problem)
{
    public override string ToString() =>
        Row > 0 ? $"{Table}.csv row {Row}, column {Column}: {Problem}" : $"{Table}.csv, column {Column}: {Problem}";
}

/// <summary>Thrown when the tables have refusals; the message lists every one.</summary>
public sealed class TableRefusedException(IReadOnlyList<TableRefusal> refusals)
    : Exception(string.Join(Environment.NewLine, refusals))
{
    public IReadOnlyList<TableRefusal> Refusals { get; } = refusals;
}
