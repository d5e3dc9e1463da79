/*
 * Checks the tutorial table and copies its rows into the Table. For each row Read validates the id
 * and the shape list, gets the item kind from ItemKind, and then passes a complete position to
 * CheckItemBlock, which looks for a real block in the named shape. Problems are collected through
 * the shared rules rather than thrown, so one pass reports on all rows.
 */
using System.Globalization;
using Vornelle.Game.Config;

namespace Vornelle.Tools.ConfigExporter;

/// <summary>Tutorial rows: the first tray's shapes and the block that carries the item.</summary>
internal static class GuideRows
{
    private const int MaxItemKind = 17;

    public static void Read(CsvTable csv, CellRules rules, ShapeCatalogue shapes, Table table)
    {
        var seen = new Dictionary<int, int>();
        foreach (var row in csv.Rows)
        {
            var id = rules.Int(row, "ID");
            rules.UniqueId(row, "ID", id, seen);
            rules.ShapeIds(row, "Guide_List", shapes, atLeast: 3);
            var item = ItemKind(row, rules);
            var pos = rules.Numbers(row, "Props_Pos", "number");
            // A blank position is accepted only without an item: blank with kind 0 passes, blank
            // with kind 4 is refused, and "1,0" is refused whatever the kind.
            if (row["Props_Pos"].Length > 0 && pos.Count != 3 || item > 0 && pos.Count != 3)
            {
                rules.Refuse(row, "Props_Pos", $"three numbers are needed (tray slot, row, column), \"{row["Props_Pos"]}\" has {pos.Count}");
            }
            else if (pos.Count == 3)
            {
                CheckItemBlock(row, rules, shapes, pos[0], pos[1], pos[2]);
            }
            // The row is added even after a refusal; TableSources.Read throws before such a table
            // can be returned.
            table.GuideData.Add(new GuideDataDefine
            {
                ID = id,
                Guide_List = row["Guide_List"],
                Props_ID = row["Props_ID"],
                Props_Pos = row["Props_Pos"],
            });
        }
    }

    private static int ItemKind(CsvRow row, CellRules rules)
    {
        var text = row["Props_ID"];
        // Blank and refused kinds both give 0, so a bad Props_ID does not also demand a position.
        if (text.Length == 0) return 0;
        if (CellRules.ParseDecimal(text) is { } kind && kind <= MaxItemKind) return kind;
        rules.Refuse(row, "Props_ID", $"\"{text}\" is not an item kind (0 to {MaxItemKind})");
        return 0;
    }

    // The position counts rows from the shape's bottom row, as the piece's block table does.
    private static void CheckItemBlock(CsvRow row, CellRules rules, ShapeCatalogue shapes, int slot, int blockRow, int blockCol)
    {
        var ids = row["Guide_List"].Split(',');
        if (slot > 2)
        {
            rules.Refuse(row, "Props_Pos", $"tray slot {slot} does not exist (0 to 2)");
            return;
        }
        // No refusal is added here for a short list or an unknown id, since Read has already put
        // the same Guide_List cell through ShapeIds.
        if (slot >= ids.Length || shapes.Get(ids[slot]) is not { } shape) return;
        var grid = shape.getRevertRunTimeMap();
        // The bounds are tested before the cell is read: a grid of 2 rows and 3 columns takes rows
        // 0 to 1 and columns 0 to 2, so row 2 is refused without indexing.
        var inside = blockRow < grid.GetLength(0) && blockCol < grid.GetLength(1);
        if (!inside || grid[blockRow, blockCol] != 1)
        {
            rules.Refuse(row, "Props_Pos", string.Create(CultureInfo.InvariantCulture,
                $"shape {ids[slot]} in slot {slot} has no block at row {blockRow}, column {blockCol} (rows count from the bottom)"));
        }
    }
}
