/*
 * Turns the CSV tables and shape files into one binary configuration file, or compares that file
 * with a fresh build. Run reads the options, calls Build for the complete bytes in memory, and
 * only then compares or writes. Build loads the shape catalogue first, because reading the tables
 * checks shape ids against it, and hands the resulting Table to ConfigWriter. Bad tables or shapes
 * surface as exceptions, which Run turns into messages and an exit code.
 */
namespace Vornelle.Tools.ConfigExporter;

/// <summary>
/// The command: reads content/tables/*.csv, checks shape ids against assets/ShapeData, writes assets/Config.
/// With --check it only compares and fails when the committed file is out of date.
/// </summary>
public static class Exporter
{
    private const string Usage = """
        usage: dotnet run --project tools/ConfigExporter [--] [--check] [--tables DIR] [--shapes DIR] [--out FILE]
          Rebuilds the binary configuration from the CSV tables (global, GoldData, GuideData, language, LevelData).
          Paths default to content/tables, assets/ShapeData and assets/Config in the repository.
          --check  compare with the existing file instead of writing it (exit code 1 when it differs)
        """;

    /// <summary>
    /// Returns 0 on success or help, 1 when the input is refused or --check finds a difference, and
    /// 2 for a bad argument.
    /// </summary>
    public static int Run(string[] args, TextWriter output, TextWriter errors)
    {
        var root = FindRepositoryRoot();
        string tables = Path.Combine(root, "content", "tables"), shapes = Path.Combine(root, "assets", "ShapeData");
        string target = Path.Combine(root, "assets", "Config");
        var check = false;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--check": check = true; break;
                // The guard keeps ++i inside the array: "--tables" as the last argument fails it,
                // falls to default and is reported as unknown.
                case "--tables" when i + 1 < args.Length: tables = args[++i]; break;
                case "--shapes" when i + 1 < args.Length: shapes = args[++i]; break;
                case "--out" when i + 1 < args.Length: target = args[++i]; break;
                case "--help" or "-h":
                    output.WriteLine(Usage);
                    return 0;
                default:
                    errors.WriteLine($"unknown argument \"{args[i]}\"");
                    errors.WriteLine(Usage);
                    return 2;
            }
        }
        byte[] bytes;
        try
        {
            bytes = Build(tables, shapes);
        }
        catch (TableRefusedException e)
        {
            errors.WriteLine($"refused, nothing written ({e.Refusals.Count} problems):");
            errors.WriteLine(e.Message);
            return 1;
        }
        catch (InvalidDataException e)
        {
            errors.WriteLine("refused, nothing written: " + e.Message);
            return 1;
        }
        if (check)
        {
            // A missing target counts as different, and the existence test must come first because
            // ReadAllBytes throws on a missing file.
            var same = File.Exists(target) && File.ReadAllBytes(target).AsSpan().SequenceEqual(bytes);
            (same ? output : errors).WriteLine(same ? $"{target} is up to date" : $"{target} differs from the tables; run the exporter");
            return same ? 0 : 1;
        }
        // The bytes go to a sibling file first, so a write that fails halfway leaves the old
        // target whole.
        var temp = target + ".tmp";
        File.WriteAllBytes(temp, bytes);
        File.Move(temp, target, overwrite: true);
        output.WriteLine($"wrote {target} ({bytes.Length} bytes)");
        return 0;
    }

    /// <summary>The file's bytes for the tables in <paramref name="tables"/>; throws when they are refused.</summary>
    public static byte[] Build(string tables, string shapes) =>
        ConfigWriter.Write(TableSources.Read(tables, ShapeCatalogue.Load(shapes)));

    /// <summary>The folder holding Vornelle.slnx, from the working directory or the program's folder upwards.</summary>
    public static string FindRepositoryRoot()
    {
        // The whole chain of parents above the working directory is tried before the program's
        // folder, so running inside another checkout picks that checkout.
        foreach (var start in new[] { Directory.GetCurrentDirectory(), AppContext.BaseDirectory })
        {
            for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
            {
                if (File.Exists(Path.Combine(dir.FullName, "Vornelle.slnx"))) return dir.FullName;
            }
        }
        // With no marker found the default paths hang off the working directory; no error is
        // raised here.
        return Directory.GetCurrentDirectory();
    }
}
