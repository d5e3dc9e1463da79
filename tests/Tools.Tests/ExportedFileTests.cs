/*
 * Checks that the configuration file built from the CSV tables is the one the game can read. The
 * data path runs from the table folder through the exporter or the writer to bytes, then through
 * `ConfigReader` and the header check back into a `Table`, which is compared with its source. The
 * last test drives the command line entry itself and pins its exit codes: 0 for success, 1 for a
 * stale file or refused table, 2 for an unknown option.
 */
using Vornelle.Game.Config;
using Vornelle.Tools.ConfigExporter;

namespace Vornelle.Tools.Tests;

public sealed class ExportedFileTests
{
    /// <summary>
    /// The header must be checked before `Deserialize`, as both move the same reader along. Ending
    /// exactly at the file's length shows that writer and reader agree on the layout, since bytes
    /// left over would otherwise go unnoticed.
    /// </summary>
    private static Table ReadBack(byte[] file)
    {
        var reader = new ConfigReader(file);
        Assert.Equal(ConfigHeaderCheck.Ok, ConfigHeader.Check(reader, Table.GetBuildID()));
        var table = new Table();
        Table.Deserialize(table, reader);
        Assert.Equal(file.Length, reader.Position);
        return table;
    }

    [Fact]
    public void Committed_file_is_the_export_of_the_committed_tables()
    {
        var rebuilt = Exporter.Build(SourceTables.Committed, SourceTables.Shapes);

        // The spans are compared inside `Assert.True` so that a mismatch prints the command to
        // run, not a dump of bytes.
        Assert.True(File.ReadAllBytes(SourceTables.ConfigFile).AsSpan().SequenceEqual(rebuilt),
            "assets/Config is out of date: run `dotnet run --project tools/ConfigExporter`");
    }

    [Fact]
    public void Every_row_and_field_reads_back_through_the_game_reader()
    {
        var source = TableSources.Read(SourceTables.Committed, ShapeCatalogue.Load(SourceTables.Shapes));

        var back = ReadBack(ConfigWriter.Write(source));

        Assert.Equivalent(source.global, back.global, strict: true);
        Assert.Equivalent(source.GoldData, back.GoldData, strict: true);
        Assert.Equivalent(source.GuideData, back.GuideData, strict: true);
        Assert.Equivalent(source.language, back.language, strict: true);
        Assert.Equivalent(source.LevelData, back.LevelData, strict: true);
        // Two empty lists would also be equivalent, so this proves that real rows made the trip.
        Assert.NotEmpty(back.language);
    }

    [Fact]
    public void Empty_strings_chinese_text_and_fractions_survive_the_round_trip()
    {
        var table = new Table();
        table.language.Add(new languageDefine { ID = "k", c_chs = "同一行或同一列，消除！", c_english = "", c_russian = "Ещё раз" });
        table.GuideData.Add(new GuideDataDefine { ID = 7, Guide_List = "1,2,3" });
        table.LevelData.Add(new LevelDataDefine { ID = 9, Success_condition = "4,1", Difficulty_K = 0.85f });

        var back = ReadBack(ConfigWriter.Write(table));

        Assert.Equivalent(table.language, back.language, strict: true);
        // Neither field was set on the row above, and both must come back as empty strings, not
        // null.
        Assert.Equal(("", ""), (back.GuideData[0].Props_ID, back.GuideData[0].Props_Pos));
        Assert.Equal(0.85f, back.LevelData[0].Difficulty_K);
    }

    [Fact]
    public void The_command_checks_writes_and_refuses()
    {
        using var tables = new SourceTables();
        var target = Path.Combine(tables.Folder, "Config");
        var output = new StringWriter();
        var errors = new StringWriter();

        Assert.Equal(0, Exporter.Run(["--check"], output, errors));
        // Nothing has been written to the target yet, so the check must fail here and the next run
        // must create the file.
        Assert.Equal(1, Exporter.Run(["--check", "--tables", tables.Folder, "--out", target], output, errors));
        Assert.Equal(0, Exporter.Run(["--tables", tables.Folder, "--out", target], output, errors));
        Assert.Equal(File.ReadAllBytes(SourceTables.ConfigFile), File.ReadAllBytes(target));

        // The earlier output has to go first, or the later test for a missing file could not show
        // that the refused run wrote nothing.
        File.Delete(target);
        tables.Write("GoldData", "Price_ChangeProp,Price_HammerProp,Price_Revival,Gold_perAD,Gold_Level,Gold_Default,Gold_Day\n60,x,1,1,1,1,1\n");
        Assert.Equal(1, Exporter.Run(["--tables", tables.Folder, "--out", target], output, errors));
        Assert.False(File.Exists(target));
        Assert.Contains("GoldData.csv row 2, column Price_HammerProp", errors.ToString());
        Assert.Equal(2, Exporter.Run(["--bogus"], output, errors));
    }
}
