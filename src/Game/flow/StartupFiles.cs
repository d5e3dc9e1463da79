using Vornelle.Game.Config;
using Vornelle.Game.Levels;
using Vornelle.Game.Players;
using Vornelle.Platform.Resources;
using Vornelle.Platform.Storage;

namespace Vornelle.Game.Flow;

/// <summary>
/// The files the start-up reads: read and checked on worker threads from the moment the start scene exists,
/// while the window opens. Each step takes its part when it comes to it; a failed read fails that step.
/// </summary>
public sealed class StartupFiles
{
    public StartupFiles(AssetStore assets, PreferencesStore preferences)
    {
        Record = new RecordReadAhead(preferences);
        Config = Task.Run(() => ExcelConfig.ReadFileAsync(assets));
        Levels = Task.Run(() => MapFileMgr<LevelFile>.ReadAll(assets, MapFileType.Data));
        Shapes = Task.Run(() => MapFileMgr<ShapeFile>.ReadAll(assets, MapFileType.ShapeData));
    }

    public Task<byte[]> Config { get; }

    /// <summary>The player's record and statistics as stored.</summary>
    public RecordReadAhead Record { get; }

    public Task<List<(string Resource, LevelFile? File)>> Levels { get; }

    public Task<List<(string Resource, ShapeFile? File)>> Shapes { get; }

    /// <summary>
    /// What <paramref name="read"/> read, waiting for it if it is still going; a failed read throws its own
    /// error. The steps run within one frame, so a step blocks for its file rather than awaiting it, and the
    /// steps before it run while the later files are still being read.
    /// </summary>
    public static T Take<T>(Task<T> read) => read.GetAwaiter().GetResult();
}
