/*
 * Builds one Table from five CSV files and throws a single exception carrying all the problems
 * found. Read passes one refusal list to CsvTable.Read, which reports header problems, and to the
 * CellRules that the row readers use for cell problems. Each reader adds its rows to the Table
 * even when it refuses them, so the test at the end of Read is what keeps bad data from the
 * caller. The overload taking a path function lets LevelTableFile check a candidate level file
 * together with the other four tables.
 */
using Vornelle.Game.Config;

namespace Vornelle.Tools.ConfigExporter;

/// <summary>
/// Reads the five source tables (global, GoldData, GuideData, language, LevelData) into a <see cref="Table"/>,
/// refusing every cell the game would misread or that would break play.
/// </summary>
public static class TableSources
{
    public static readonly string[] GlobalColumns = ["simpleStep", "simpleList"];

    public static readonly string[] GoldColumns =
        ["Price_ChangeProp", "Price_HammerProp", "Price_Revival", "Gold_perAD", "Gold_Level", "Gold_Default", "Gold_Day"];

    public static readonly string[] GuideColumns = ["ID", "Guide_List", "Props_ID", "Props_Pos"];

    /// <summary>
    /// ID must stay first, because ReadLanguage skips one entry to reach the language columns.
    /// </summary>
    public static readonly string[] LanguageColumns = ["ID", "c_chs", "c_english", "c_portuguese", "c_russian"];

    /// <summary>
    /// LevelTableFile.Csv writes this array as the header and its cells in this same order, so a
    /// reordering has to be made in both places.
    /// </summary>
    public static readonly string[] LevelColumns = ["List", "ID", "Success_condition", "Discolor_deploy", "Difficulty_K"];

    /// <summary>Reads "global.csv", "GoldData.csv", ... from <paramref name="folder"/>; throws with every refusal.</summary>
    public static Table Read(string folder, ShapeCatalogue shapes) =>
        Read(name => Path.Combine(folder, name + ".csv"), shapes);

    /// <summary>
    /// The tables are read in a fixed order, which is also the order of the refusals. A table with
    /// a missing file or column arrives with no rows, so its cells are not checked until the header
    /// is right.
    /// </summary>
    public static Table Read(Func<string, string> pathOf, ShapeCatalogue shapes)
    {
        var refusals = new List<TableRefusal>();
        var rules = new CellRules(refusals);
        var table = new Table();
        ReadGlobal(CsvTable.Read("global", pathOf("global"), GlobalColumns, refusals), rules, shapes, table);
        ReadGold(CsvTable.Read("GoldData", pathOf("GoldData"), GoldColumns, refusals), rules, table);
        GuideRows.Read(CsvTable.Read("GuideData", pathOf("GuideData"), GuideColumns, refusals), rules, shapes, table);
        ReadLanguage(CsvTable.Read("language", pathOf("language"), LanguageColumns, refusals), rules, table);
        LevelRows.Read(CsvTable.Read("LevelData", pathOf("LevelData"), LevelColumns, refusals), rules, table);
        if (refusals.Count > 0) throw new TableRefusedException(refusals);
        return table;
    }

    private static void ExactlyOneRow(CsvTable csv, CellRules rules, string column)
    {
        // There is no row to refuse here, so the refusal is built by hand and points at row 2,
        // where the first data row belongs.
        if (csv.Rows.Count == 0) rules.Refusals.Add(new TableRefusal(csv.Name, 2, column, "the game reads the first row; there is none"));
        // Starts at the second data row and refuses each surplus one separately, so three data
        // rows give refusals for spreadsheet rows 3 and 4 if no blank line lies between.
        for (var i = 1; i < csv.Rows.Count; i++)
        {
            rules.Refuse(csv.Rows[i], column, "the game reads only the first row; remove this one");
        }
    }

    private static void ReadGlobal(CsvTable csv, CellRules rules, ShapeCatalogue shapes, Table table)
    {
        ExactlyOneRow(csv, rules, "simpleStep");
        foreach (var row in csv.Rows)
        {
            rules.ShapeIds(row, "simpleStep", shapes, atLeast: 1);
            rules.ShapeIds(row, "simpleList", shapes, atLeast: 1);
            table.global.Add(new globalDefine { simpleStep = row["simpleStep"], simpleList = row["simpleList"] });
        }
    }

    private static void ReadGold(CsvTable csv, CellRules rules, Table table)
    {
        ExactlyOneRow(csv, rules, "Price_ChangeProp");
        foreach (var row in csv.Rows)
        {
            table.GoldData.Add(new GoldDataDefine
            {
                Price_ChangeProp = rules.Int(row, "Price_ChangeProp"),
                Price_HammerProp = rules.Int(row, "Price_HammerProp"),
                Price_Revival = rules.Int(row, "Price_Revival"),
                Gold_perAD = rules.Int(row, "Gold_perAD"),
                Gold_Level = rules.Int(row, "Gold_Level"),
                Gold_Default = rules.Int(row, "Gold_Default"),
                Gold_Day = rules.Int(row, "Gold_Day"),
            });
        }
    }

    private static void ReadLanguage(CsvTable csv, CellRules rules, Table table)
    {
        // Keys compare ordinally, so two that differ only in case are separate texts.
        var seen = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var row in csv.Rows)
        {
            var id = row["ID"];
            // An empty key is kept out of the duplicate check, so two empty keys are reported as
            // empty and not as repeats.
            if (id.Length == 0) rules.Refuse(row, "ID", "the text key is empty");
            else rules.UniqueId(row, "ID", id, seen);
            foreach (var column in LanguageColumns.Skip(1))
            {
                if (row[column].Length == 0) rules.Refuse(row, column, $"the text of \"{id}\" is missing in this language");
            }
            table.language.Add(new languageDefine
            {
                ID = id,
                c_chs = row["c_chs"],
                c_english = row["c_english"],
                c_portuguese = row["c_portuguese"],
                c_russian = row["c_russian"],
            });
        }
    }
}
