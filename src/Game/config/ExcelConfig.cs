using Vornelle.Game.Services;
using Vornelle.Platform.Hosting;
using Vornelle.Platform.Logging;
using Vornelle.Platform.Resources;

namespace Vornelle.Game.Config;

/// <summary>
/// Loads the binary configuration "Config" once at start-up and registers its texts. A file that fails the
/// header check leaves an empty table; <see cref="IsDamaged"/> and <see cref="HeaderCheck"/> tell the
/// start-up so it can say so to the player instead of running on without coins or levels.
/// </summary>
public static class ExcelConfig
{
    public const string AssetPath = "Config";

    /// <summary>The table; null until <see cref="InitData"/> has created it.</summary>
    public static Table? Config { get; private set; }

    /// <summary>The header check of the last load; null before any load.</summary>
    public static ConfigHeaderCheck? HeaderCheck { get; private set; }

    /// <summary>The file was present but refused, so the table is empty.</summary>
    public static bool IsDamaged => HeaderCheck is { } check && check != ConfigHeaderCheck.Ok;

    public static async Task InitData() => InitData(await ReadFileAsync(GameHost.Current.Assets));

    /// <summary>The configuration file's bytes, read on a worker thread; a missing file is an error.</summary>
    public static async Task<byte[]> ReadFileAsync(AssetStore assets) =>
        await assets.LoadBytesAsync(AssetPath) ?? throw new FileNotFoundException($"configuration asset \"{AssetPath}\" is missing");

    /// <summary>Reads the table from the file's bytes and registers its texts.</summary>
    public static void InitData(byte[] bytes)
    {
        var reader = new ConfigReader(bytes);
        var config = new Table();
        Config = config;
        var check = ConfigHeader.Check(reader, Table.GetBuildID());
        HeaderCheck = check;
        if (check != ConfigHeaderCheck.Ok)
        {
            Log.Info($"the configuration file failed its header check ({check}); its tables are not read");
            config.TableLogger.Warning($"\"{AssetPath}\" refused: {check}");
            return;
        }
        Table.Deserialize(config, reader);
        ProcessLanguage();
    }

    /// <summary>Registers every text row in every language with the localisation service.</summary>
    public static void ProcessLanguage()
    {
        if (Config is null) return;
        var languages = Enum.GetValues<LanguageName>();
        Array.Sort(languages);
        foreach (var row in Config.language)
        {
            foreach (var language in languages)
            {
                var name = language.ToString();
                var column = typeof(languageDefine).GetField(name);
                if (column is null)
                {
                    Log.Error("the text table has no column for the language " + name + "; this row's later languages are skipped");
                    break;
                }
                if (column.GetValue(row) is not string text)
                {
                    Log.Error("text row " + row.ID + " has no text in the language " + name + "; its later languages are skipped");
                    break;
                }
                LocalizationMgr.AddLanguage(name, row.ID, text);
            }
        }
    }

    /// <summary>Forgets the loaded table (test isolation).</summary>
    internal static void Reset()
    {
        Config = null;
        HeaderCheck = null;
    }
}
