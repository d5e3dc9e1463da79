/*
 * Checks the level table and copies its rows into the Table. Read validates the ids, the colours
 * and the factor itself and leaves the target list to Targets, which only reports problems and
 * returns nothing. The list cells are stored as their source text, so the parsed numbers serve the
 * checks alone. Refusals gather in the shared rules, and the caller decides at the end whether to
 * throw.
 */
using Vornelle.Game.Config;

namespace Vornelle.Tools.ConfigExporter;

/// <summary>Level rows: targets as pairs of item kind and count, the colour order and the factor K.</summary>
internal static class LevelRows
{
    private const int FirstColour = 14;
    private const int LastColour = 17;

    // Gains are booked under these keys: every ice kind as 3, stars 4, magnets 7, bombs 10, and the
    // four colours. A target under any other kind could never be reached.
    private static readonly int[] TargetKinds = [3, 4, 7, 10, 14, 15, 16, 17];

    public static void Read(CsvTable csv, CellRules rules, Table table)
    {
        // One dictionary serves the whole table, so an ID must be unique across all List values
        // and not just within one.
        var seen = new Dictionary<int, int>();
        foreach (var row in csv.Rows)
        {
            var list = rules.Int(row, "List");
            var id = rules.Int(row, "ID");
            rules.UniqueId(row, "ID", id, seen);
            Targets(row, rules);
            foreach (var colour in rules.Numbers(row, "Discolor_deploy", "colour"))
            {
                if (colour is < FirstColour or > LastColour)
                {
                    rules.Refuse(row, "Discolor_deploy", $"colour {colour} is not a colour kind ({FirstColour} to {LastColour})");
                }
            }
            // Refused rows are added too; the table is discarded later when any refusal exists.
            table.LevelData.Add(new LevelDataDefine
            {
                List = list,
                ID = id,
                Success_condition = row["Success_condition"],
                Discolor_deploy = row["Discolor_deploy"],
                Difficulty_K = rules.PositiveFloat(row, "Difficulty_K"),
            });
        }
    }

    private static void Targets(CsvRow row, CellRules rules)
    {
        const string column = "Success_condition";
        var text = row[column];
        var pieces = text.Split(',');
        // Splitting an empty text still yields one empty piece, which is why the message sets the
        // number to 0 itself.
        if (text.Length == 0 || pieces.Length % 2 != 0)
        {
            rules.Refuse(row, column, $"targets are pairs of kind and count; \"{text}\" has {(text.Length == 0 ? 0 : pieces.Length)} pieces");
            return;
        }
        // A kind enters this set only after it is known to be countable, so a bad kind given twice
        // is reported as bad both times and never as a repeat.
        var kinds = new HashSet<int>();
        for (var i = 0; i < pieces.Length; i += 2)
        {
            // Pairs are numbered from 1 for the message: in "3,10,14,5" the index 2 gives pair 2,
            // kind 14 with count 5.
            var pair = i / 2 + 1;
            var kind = CellRules.ParseDecimal(pieces[i]);
            var count = CellRules.ParseDecimal(pieces[i + 1]);
            if (kind is null) rules.Refuse(row, column, $"the kind of target {pair} (\"{pieces[i]}\") is not a number");
            else if (!TargetKinds.Contains(kind.Value))
            {
                rules.Refuse(row, column, $"the kind of target {pair} ({kind}) is never counted; use {string.Join(", ", TargetKinds)} (3 counts every ice)");
            }
            else if (!kinds.Add(kind.Value)) rules.Refuse(row, column, $"target {pair} repeats kind {kind}");
            // The count is judged apart from the kind, so one pair can produce two refusals.
            if (count is null) rules.Refuse(row, column, $"the count of target {pair} (\"{pieces[i + 1]}\") is not a number");
            else if (count == 0) rules.Refuse(row, column, $"the count of target {pair} is 0");
        }
    }
}
