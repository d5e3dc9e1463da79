/*
 * Pins down where and why the exporter refuses bad tables. Each case replaces one table in a
 * temporary copy of the committed set, so the other tables stay valid and the expected refusal
 * comes from the text under test. `Exporter.Build` must throw a `TableRefusedException`, whose
 * `Refusals` are matched by table, row and column before the wording is compared. A separate test
 * covers a table that is absent altogether.
 */
using Vornelle.Tools.ConfigExporter;

namespace Vornelle.Tools.Tests;

public sealed class RefusalTests
{
    /// <summary>
    /// Ends in a line break so that a case can append its rows directly. The header counts as row
    /// 1, which makes the first data row 2.
    /// </summary>
    private const string LevelHeader = "List,ID,Success_condition,Discolor_deploy,Difficulty_K\n";
    private const string GuideHeader = "ID,Guide_List,Props_ID,Props_Pos\n";
    private const string GlobalHeader = "simpleStep,simpleList\n";
    /// <summary>
    /// All four text columns are listed, since a language row with one translation left empty is
    /// refused.
    /// </summary>
    private const string LanguageHeader = "ID,c_chs,c_english,c_portuguese,c_russian\n";

    /// <summary>
    /// Faults in the header are expected on row 1, and a `global` table without data on row 2,
    /// where its row should be. A repeated ID is reported at the later row and names the earlier
    /// one: IDs 1, 2, 1 fill rows 2 to 4, so the refusal sits at row 4 and mentions row 2. Tray
    /// slots count from 0: with `Guide_List` "1,4,10", the position "1,0,5" means slot 1, shape 4,
    /// row 0, column 5, and slot 3 is out of range.
    /// </summary>
    public static TheoryData<string, string, int, string, string> Cases() => new()
    {
        // table, its whole text, then the refusal expected: row, column, part of the problem
        { "LevelData", LevelHeader + "1,1,\"4,10,3\",,1\n", 2, "Success_condition", "pairs of kind and count; \"4,10,3\" has 3 pieces" },
        { "LevelData", LevelHeader + "1,1,,,1\n", 2, "Success_condition", "has 0 pieces" },
        { "LevelData", LevelHeader + "1,1,\"4,5,x,2\",,1\n", 2, "Success_condition", "kind of target 2 (\"x\") is not a number" },
        { "LevelData", LevelHeader + "1,1,\"4,five\",,1\n", 2, "Success_condition", "count of target 1 (\"five\") is not a number" },
        { "LevelData", LevelHeader + "1,1,\"4, 5\",,1\n", 2, "Success_condition", "count of target 1 (\" 5\")" },
        { "LevelData", LevelHeader + "1,1,\"13,5\",,1\n", 2, "Success_condition", "(13) is never counted" },
        { "LevelData", LevelHeader + "1,1,\"2,5\",,1\n", 2, "Success_condition", "(2) is never counted" },
        { "LevelData", LevelHeader + "1,1,\"4,5,4,2\",,1\n", 2, "Success_condition", "target 2 repeats kind 4" },
        { "LevelData", LevelHeader + "1,1,\"4,0\",,1\n", 2, "Success_condition", "count of target 1 is 0" },
        { "LevelData", LevelHeader + "1,1,\"4,5\",\"14,18\",1\n", 2, "Discolor_deploy", "colour 18 is not a colour kind (14 to 17)" },
        { "LevelData", LevelHeader + "1,1,\"4,5\",\"13,14\",1\n", 2, "Discolor_deploy", "colour 13 is not a colour kind" },
        { "LevelData", LevelHeader + "1,1,\"4,5\",\"14,red\",1\n", 2, "Discolor_deploy", "colour 2 (\"red\") is not a whole number" },
        { "LevelData", LevelHeader + "1,1,\"4,5\",,\n", 2, "Difficulty_K", "a number is needed here" },
        { "LevelData", LevelHeader + "1,1,\"4,5\",,\"1,5\"\n", 2, "Difficulty_K", "\"1,5\" is not a number" },
        { "LevelData", LevelHeader + "1,1,\"4,5\",,0\n", 2, "Difficulty_K", "must be above 0" },
        { "LevelData", LevelHeader + "1,1,\"4,5\",,1\n1,2,\"4,5\",,1\n1,1,\"3,5\",,1\n", 4, "ID", "ID 1 is already used in row 2" },
        { "LevelData", LevelHeader + "1,one,\"4,5\",,1\n", 2, "ID", "\"one\" is not a whole number" },
        { "LevelData", "List,ID,Success_condition,Difficulty_K\n1,1,\"4,5\",1\n", 1, "Discolor_deploy", "missing from the header" },
        { "LevelData", LevelHeader.TrimEnd() + ",Notes\n1,1,\"4,5\",,1,hi\n", 1, "Notes", "unknown column" },
        { "GuideData", GuideHeader + "5,\"1,4,10\",7,\"1,0\"\n", 2, "Props_Pos", "three numbers are needed (tray slot, row, column), \"1,0\" has 2" },
        { "GuideData", GuideHeader + "5,\"1,4,10\",7,\n", 2, "Props_Pos", "three numbers are needed" },
        { "GuideData", GuideHeader + "5,\"1,4,10\",,\"1,0,1,2\"\n", 2, "Props_Pos", "has 4" },
        { "GuideData", GuideHeader + "5,\"1,4,10\",7,\"1,0,5\"\n", 2, "Props_Pos", "shape 4 in slot 1 has no block at row 0, column 5" },
        { "GuideData", GuideHeader + "5,\"1,4,10\",7,\"3,0,0\"\n", 2, "Props_Pos", "tray slot 3 does not exist" },
        { "GuideData", GuideHeader + "5,\"1,4,10\",magnet,\"1,0,1\"\n", 2, "Props_ID", "\"magnet\" is not an item kind" },
        { "GuideData", GuideHeader + "5,\"1,400,10\",,\n", 2, "Guide_List", "shape id 400 names no shape file" },
        { "GuideData", GuideHeader + "5,\"1,4\",,\n", 2, "Guide_List", "3 shape ids are needed, \"1,4\" has 2" },
        { "GuideData", GuideHeader + "5,\"1,4,10\",,\n5,\"1,4,10\",,\n", 3, "ID", "ID 5 is already used in row 2" },
        { "global", GlobalHeader + "\"1,2,99\",\"1,2\"\n", 2, "simpleStep", "shape id 99 names no shape file" },
        { "global", GlobalHeader + "\"1,2\",\"1,0,2\"\n", 2, "simpleList", "shape id 0 names no shape file" },
        { "global", GlobalHeader + "\"1, 2\",\"1,2\"\n", 2, "simpleStep", "shape id 2 (\" 2\") is not a whole number" },
        { "global", GlobalHeader + "\"1,2\",\"1,2\"\n\"1\",\"1\"\n", 3, "simpleStep", "reads only the first row" },
        { "global", GlobalHeader, 2, "simpleStep", "there is none" },
        { "GoldData", "Price_ChangeProp,Price_HammerProp,Price_Revival,Gold_perAD,Gold_Level,Gold_Default,Gold_Day\n60,90,-5,50,40,300,100\n", 2, "Price_Revival", "\"-5\" is not a whole number" },
        { "language", LanguageHeader + "Play,开始游戏,Play,Jogar,Играть\nPlay,开始,Go,Vai,Вперёд\n", 3, "ID", "ID Play is already used in row 2" },
        { "language", LanguageHeader + "Play,开始游戏,Play,,Играть\n", 2, "c_portuguese", "the text of \"Play\" is missing" },
    };

    /// <summary>
    /// The problem is matched as a fragment, so a case need not repeat the whole sentence of the
    /// refusal.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void A_bad_table_is_refused_at_its_cell(string table, string text, int row, string column, string problem)
    {
        using var tables = new SourceTables();
        // Overwrites the copied table completely; a case therefore has to supply its own header.
        tables.Write(table, text);

        var refused = Assert.Throws<TableRefusedException>(() => Exporter.Build(tables.Folder, SourceTables.Shapes));

        // One build can report several refusals, so the list is narrowed to the expected cell
        // first. A right message at the wrong cell does not pass.
        var hit = refused.Refusals.Where(r => r.Table == table && r.Row == row && r.Column == column).ToList();
        // Lists all that was refused when the cell has no hit, which tells a wrong position from a
        // check that did not fire.
        Assert.True(hit.Count > 0, $"no refusal at {table} row {row} column {column}; got:\n{refused.Message}");
        Assert.Contains(hit, r => r.Problem.Contains(problem));
        // The exception's message must carry the position as well, for example "LevelData.csv row
        // 2, column ID: ".
        Assert.Contains($"{table}.csv row {row}, column {column}: ", refused.Message);
    }

    [Fact]
    public void A_missing_table_is_refused_by_name()
    {
        using var tables = new SourceTables();
        File.Delete(Path.Combine(tables.Folder, "GuideData.csv"));

        var refused = Assert.Throws<TableRefusedException>(() => Exporter.Build(tables.Folder, SourceTables.Shapes));

        // Only table and problem are matched, because an absent file has no cell to point at.
        Assert.Contains(refused.Refusals, r => r.Table == "GuideData" && r.Problem.Contains("is missing"));
    }
}
