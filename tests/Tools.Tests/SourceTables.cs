/*
 * Locates the committed tables, shapes and configuration for the tests, and gives each instance a
 * private copy of the CSV files that is deleted on disposal.
 */
using Vornelle.Tools.ConfigExporter;

namespace Vornelle.Tools.Tests;

/// <summary>A temporary copy of the committed tables, one of which a test may rewrite.</summary>
internal sealed class SourceTables : IDisposable
{
    /// <summary>
    /// Must stay above the three paths below, because static initialisers run in textual order and
    /// each path combines with `Root`.
    /// </summary>
    public static readonly string Root = Exporter.FindRepositoryRoot();
    public static readonly string Committed = Path.Combine(Root, "content", "tables");
    public static readonly string Shapes = Path.Combine(Root, "assets", "ShapeData");
    public static readonly string ConfigFile = Path.Combine(Root, "assets", "Config");

    public SourceTables()
    {
        Folder = Path.Combine(Path.GetTempPath(), "vornelle-tables-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        foreach (var file in Directory.GetFiles(Committed, "*.csv")) File.Copy(file, Path.Combine(Folder, Path.GetFileName(file)));
    }

    public string Folder { get; }

    /// <summary>
    /// Replaces the whole file, header included.
    /// </summary>
    public void Write(string table, string text) => File.WriteAllText(Path.Combine(Folder, table + ".csv"), text);

    public void Dispose() => Directory.Delete(Folder, recursive: true);
}
