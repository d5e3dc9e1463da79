/*
 * Tests `LevelTableFile`, which loads the level rows from a checkout and, on `Write`, updates both
 * the CSV table and the configuration built from it. Each test works on a miniature checkout in
 * the temp folder, laid out with the same relative paths as the repository, so the committed files
 * are only read. `Write` returns null on success and the refusal text otherwise, and a refusal
 * must leave both files as they were.
 */
using Vornelle.Game.Config;
using Vornelle.Tools.ConfigExporter;

namespace Vornelle.Tools.Tests;

public sealed class LevelTableFileTests : IDisposable
{
    /// <summary>
    /// xUnit creates an instance for each test, so the random suffix gives every test its own
    /// folder.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "vornelle-checkout-" + Guid.NewGuid().ToString("N"));

    public LevelTableFileTests()
    {
        Copy(SourceTables.Committed, Path.Combine(_root, "content", "tables"));
        Copy(SourceTables.Shapes, Path.Combine(_root, "assets", "ShapeData"));
        File.Copy(SourceTables.ConfigFile, ConfigFile);
    }

    public void Dispose() => Directory.Delete(_root, recursive: true);

    private string LevelCsv => Path.Combine(_root, "content", "tables", "LevelData.csv");
    private string ConfigFile => Path.Combine(_root, "assets", "Config");

    private static void Copy(string from, string to)
    {
        // Copies only the files directly inside the folder, not its subfolders.
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
    }

    [Fact]
    public void The_rows_read_are_written_back_as_the_committed_table_and_configuration()
    {
        var table = new LevelTableFile(_root);

        Assert.Equal(File.ReadAllText(LevelCsv), LevelTableFile.Csv(table.Rows));
        // Writing unchanged rows must reproduce the committed configuration byte for byte.
        Assert.Null(table.Write(table.Rows));
        Assert.Equal(File.ReadAllBytes(SourceTables.ConfigFile), File.ReadAllBytes(ConfigFile));
    }

    [Fact]
    public void An_edited_row_reaches_the_table_and_the_rebuilt_configuration()
    {
        var table = new LevelTableFile(_root);
        var rows = table.Rows.Append(new LevelDataDefine { List = 3, ID = 25, Success_condition = "4,9", Difficulty_K = 1.5f }).ToList();

        Assert.Null(table.Write(rows));

        // The condition is quoted because it holds a comma, and the unset `Discolor_deploy`
        // becomes the empty field between two commas.
        Assert.EndsWith("3,25,\"4,9\",,1.5\n", File.ReadAllText(LevelCsv));
        var reader = new ConfigReader(File.ReadAllBytes(ConfigFile));
        Assert.Equal(ConfigHeaderCheck.Ok, ConfigHeader.Check(reader, Table.GetBuildID()));
        var config = new Table();
        Table.Deserialize(config, reader);
        Assert.Equal("4,9", config.LevelData.Single(r => r.ID == 25).Success_condition);
        Assert.Equal(25, table.Rows.Count);
    }

    [Fact]
    public void A_row_the_exporter_refuses_changes_neither_file()
    {
        var table = new LevelTableFile(_root);
        var csv = File.ReadAllText(LevelCsv);
        // Differs from the accepted row in the test above by the target kind, 5 in place of 4, and
        // by the difficulty.
        var rows = table.Rows.Append(new LevelDataDefine { List = 3, ID = 25, Success_condition = "5,9", Difficulty_K = 1f }).ToList();

        var refusal = table.Write(rows);

        Assert.Contains("Success_condition", refusal);
        Assert.Equal(csv, File.ReadAllText(LevelCsv));
        Assert.Equal(File.ReadAllBytes(SourceTables.ConfigFile), File.ReadAllBytes(ConfigFile));
        Assert.False(File.Exists(LevelCsv + ".tmp"));
        // The rows held in memory must stay at 24 too, not just the files.
        Assert.Equal(24, table.Rows.Count);
    }
}
