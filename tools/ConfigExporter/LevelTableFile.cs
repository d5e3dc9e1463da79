using System.Globalization;
using System.Text;
using Vornelle.Game.Config;
using Vornelle.Game.Editor;

namespace Vornelle.Tools.ConfigExporter;

/// <summary>
/// The level table of a repository (content/tables/LevelData.csv) for the level editor: rows written back
/// are checked by the exporter with every other table, and only when all pass are the table and
/// assets/Config replaced, each through a temporary file.
/// </summary>
public sealed class LevelTableFile : ILevelTable
{
    private readonly string _tables;
    private readonly string _shapes;
    private readonly string _config;

    public LevelTableFile(string repositoryRoot)
    {
        _tables = Path.Combine(repositoryRoot, "content", "tables");
        _shapes = Path.Combine(repositoryRoot, "assets", "ShapeData");
        _config = Path.Combine(repositoryRoot, "assets", "Config");
        Rows = TableSources.Read(_tables, ShapeCatalogue.Load(_shapes)).LevelData.ToList();
    }

    public IReadOnlyList<LevelDataDefine> Rows { get; private set; }

    private string LevelCsv => Path.Combine(_tables, "LevelData.csv");

    public string? Write(IReadOnlyList<LevelDataDefine> rows)
    {
        var candidate = LevelCsv + ".tmp";
        File.WriteAllText(candidate, Csv(rows), new UTF8Encoding(false));
        byte[] bytes;
        Table table;
        try
        {
            table = TableSources.Read(name => name == "LevelData" ? candidate : Path.Combine(_tables, name + ".csv"), ShapeCatalogue.Load(_shapes));
            bytes = ConfigWriter.Write(table);
        }
        catch (Exception e) when (e is TableRefusedException or InvalidDataException)
        {
            File.Delete(candidate);
            return e.Message;
        }
        File.Move(candidate, LevelCsv, overwrite: true);
        var config = _config + ".tmp";
        File.WriteAllBytes(config, bytes);
        File.Move(config, _config, overwrite: true);
        Rows = table.LevelData.ToList();
        return null;
    }

    /// <summary>The rows in the table's own layout: a header, then one line per row, lists in quotes.</summary>
    public static string Csv(IEnumerable<LevelDataDefine> rows)
    {
        var text = new StringBuilder(string.Join(",", TableSources.LevelColumns)).Append('\n');
        foreach (var row in rows)
        {
            text.Append(row.List.ToString(CultureInfo.InvariantCulture)).Append(',')
                .Append(row.ID.ToString(CultureInfo.InvariantCulture)).Append(',')
                .Append(Field(row.Success_condition)).Append(',')
                .Append(Field(row.Discolor_deploy)).Append(',')
                .Append(row.Difficulty_K.ToString(CultureInfo.InvariantCulture)).Append('\n');
        }
        return text.ToString();
    }

    private static string Field(string value) =>
        value.Contains(',') || value.Contains('"') ? "\"" + value.Replace("\"", "\"\"") + "\"" : value;
}
