using Vornelle.Platform.Storage;

namespace Vornelle.Game.Players;

/// <summary>
/// The stored record and statistics, parsed on a worker thread from the moment the start scene is built while
/// the window opens: the JSON reader's first use costs a returning player's start some 30 ms, which its steps
/// would otherwise wait for. The texts are taken when it starts; a text changed since is read where it is asked for.
/// </summary>
public sealed class RecordReadAhead
{
    private readonly string _record;
    private readonly string _statistics;
    private readonly Task<(PlayerRecordRead Record, StatisticsRead Statistics)> _read;

    public RecordReadAhead(PreferencesStore store)
    {
        var record = _record = store.GetString(PlayerRecordStore.RecordKey, "");
        var statistics = _statistics = store.GetString(GameStatistics.StatisticsKey, "");
        // One after the other: the second finds the reader ready.
        _read = Task.Run(() => (PlayerRecordReader.Read(record), GameStatistics.Parse(statistics)));
    }

    /// <summary>What the reader made of <paramref name="text"/>, waiting for it; null when the text is not the one it read.</summary>
    public PlayerRecordRead? Record(string text) => text == _record ? _read.GetAwaiter().GetResult().Record : null;

    /// <summary>The statistics read from <paramref name="text"/>, waiting for them; null when the text is not the one it read.</summary>
    public StatisticsRead? Statistics(string text) => text == _statistics ? _read.GetAwaiter().GetResult().Statistics : null;
}
