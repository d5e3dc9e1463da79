using Vornelle.Game.Config;
using Vornelle.Game.Levels;
using Vornelle.Platform.Resources;

namespace Vornelle.Game.Flow;

/// <summary>
/// The files the start-up reads: read and checked on worker threads from the moment the start scene exists,
/// while the window opens. Each step takes its part when it comes to it; a failed read fails that step.
/// </summary>
public sealed class StartupFiles
{
    public StartupFiles(AssetStore assets)
    {
        Config = Task.Run(() => ExcelConfig.ReadFileAsync(assets));
        Levels = Task.Run(() => MapFileMgr<LevelFile>.ReadAll(assets, MapFileType.Data));
        Shapes = Task.Run(() => MapFileMgr<ShapeFile>.ReadAll(assets, MapFileType.ShapeData));
    }

    public Task<byte[]> Config { get; }

    public Task<List<(string Resource, LevelFile? File)>> Levels { get; }

    public Task<List<(string Resource, ShapeFile? File)>> Shapes { get; }

    /// <summary>Blocks until every read has ended, well or not (the step that needs a failed one reports it).</summary>
    public void WaitForAll()
    {
        try
        {
            Task.WaitAll(Config, Levels, Shapes);
        }
        catch (AggregateException)
        {
            // Seen again, with its own message, by the step that awaits the failed read.
        }
    }
}
