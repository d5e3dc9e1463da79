using System.Globalization;
using System.Text.Json;
using Vornelle.Game.JsonUtil;
using Vornelle.Platform.Hosting;
using Vornelle.Platform.Resources;

namespace Vornelle.Game.Levels;

/// <summary>
/// Loads every grid file of one kind into memory, keyed by the id written inside each file. Files are
/// numbered 1, 2, 3, ... and the load stops at the first missing number. One separate set of state per
/// file kind (per type argument).
/// </summary>
public static partial class MapFileMgr<T> where T : BaseMapFile, new()
{
    /// <summary>Project path of the kind's source folder (authoring only).</summary>
    public static string levelFilePath2 = "assets/" + (typeof(T) == typeof(ShapeFile) ? MapFileType.ShapeData : MapFileType.Data);

    /// <summary>Resource path prefix of the kind's files.</summary>
    public static string levelFilePath3 = "Data/";

    /// <summary>The source folder relative to the application's data directory (authoring only).</summary>
    public static string levelFilePath4 = "Data";

    public static readonly Dictionary<string, T> allLevelFile = new(StringComparer.Ordinal);
    public static readonly Dictionary<string, T> specialLevelFile = new(StringComparer.Ordinal);

    /// <summary>The folder name, "Data" or "ShapeData"; null before the first load.</summary>
    public static string? path;

    /// <summary>Guards nothing: the folder is worked out again at every load-all.</summary>
    public static bool IsInit;

    /// <summary>Loads "Data/1", "Data/2", ... (or "ShapeData/...") until the first missing number, all read on a worker thread.</summary>
    public static async Task LoadAsync(MapFileType type)
    {
        var assets = GameHost.Current.Assets;
        AddAll(type, await Task.Run(() => ReadAll(assets, type)));
    }

    /// <summary>
    /// Reads and checks the kind's numbered files up to the first missing number without touching the loaded
    /// set, so it may run on any thread; <see cref="AddAll"/> then takes them in.
    /// </summary>
    public static List<(string Resource, T? File)> ReadAll(AssetStore assets, MapFileType type)
    {
        var files = new List<(string, T?)>();
        for (var id = 1; ; id++)
        {
            var resource = type + "/" + id.ToString(CultureInfo.InvariantCulture);
            if (!assets.Exists(resource) || assets.LoadText(resource) is not { } text) return files;
            files.Add((resource, Parse(resource, text)));
        }
    }

    /// <summary>Takes in files read by <see cref="ReadAll"/>, in their order; an id loaded twice is an error.</summary>
    public static void AddAll(MapFileType type, List<(string Resource, T? File)> files)
    {
        SetUpFolder(type);
        foreach (var (resource, file) in files) Add(allLevelFile, file, resource);
    }

    /// <summary>Loads one numbered file into <see cref="allLevelFile"/>; false when there is no such asset.</summary>
    public static Task<bool> LoadAsync(int id) => LoadAsync(id, GameHost.Current.Assets, allLevelFile);

    /// <summary>Loads one numbered file (a tutorial layout "Data/10001", ...) into <see cref="specialLevelFile"/>.</summary>
    public static Task<bool> LoadSpecialAsync(int id) => LoadAsync(id, GameHost.Current.Assets, specialLevelFile);

    public static T? GetFile(string levelID) => allLevelFile.GetValueOrDefault(levelID);

    /// <summary>Loads every file of the kind's folder at once, in file name order.</summary>
    public static void Load(MapFileType type)
    {
        SetUpFolder(type);
        var assets = GameHost.Current.Assets;
        var folder = Path.Combine(assets.Root, levelFilePath4);
        if (!Directory.Exists(folder)) return;
        var files = Directory.GetFiles(folder, "*.json");
        Array.Sort(files, StringComparer.Ordinal);
        foreach (var file in files)
        {
            var resource = levelFilePath3 + Path.GetFileNameWithoutExtension(file);
            Add(allLevelFile, Parse(resource, File.ReadAllText(file)), resource);
        }
    }

    private static void SetUpFolder(MapFileType type)
    {
        path = type.ToString();
        levelFilePath2 = "assets/" + path;
        levelFilePath4 = path;
        levelFilePath3 = path + "/";
    }

    private static async Task<bool> LoadAsync(int id, AssetStore assets, Dictionary<string, T> into)
    {
        var resource = levelFilePath3 + id.ToString(CultureInfo.InvariantCulture);
        if (!assets.Exists(resource)) return false;
        var text = await assets.LoadTextAsync(resource);
        if (text is null) return false;
        Add(into, Parse(resource, text), resource);
        return true;
    }

    private static T? Parse(string resource, string text)
    {
        T? file;
        try
        {
            file = JsonHelper.ToObject<T>(text);
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"\"{resource}\" is not a valid {typeof(T).Name}: {e.Message}", e);
        }
        if (file is not null) MapFileSchema.Check(file, resource);
        return file;
    }

    private static void Add(Dictionary<string, T> into, T? file, string resource)
    {
        if (file is null) return;
        if (!into.TryAdd(file.levelID!, file))
        {
            throw new InvalidDataException($"\"{resource}\": id \"{file.levelID}\" is already loaded from another file");
        }
    }
}
