using Vornelle.Game.Config;
using Vornelle.Game.Services;
using Vornelle.Platform.Hosting;
using Vornelle.Platform.Logging;

namespace Vornelle.Game.Players;

/// <summary>
/// Holds the live player record. It is read from the preferences store once at start-up and written back
/// only by <see cref="Save"/>: when the application pauses or quits, a game ends, coins are paid or won.
/// </summary>
public sealed partial class PlayerDataMgr : ComponentSingleton<PlayerDataMgr>
{
    private Player m_Player = new();
    private PlayerRecordStore? _store;
    private RecordReadAhead? _ahead;

    public Player UserData => m_Player;

    /// <summary>True when this start made a new record.</summary>
    public bool IsNewRecord => _store?.IsNew ?? false;

    /// <summary>Where this start kept a damaged record aside, or null.</summary>
    public string? DamagedRecordCopy => _store?.DamagedCopy;

    /// <summary>What this start recovered from a damaged save and what it lost.</summary>
    public RecordRepair Repair => _store?.Repair ?? RecordRepair.None;

    /// <summary>Reads the record and statistics, taking what <paramref name="ahead"/> parsed on a worker thread.</summary>
    public void Init(RecordReadAhead ahead)
    {
        _ahead = ahead;
        Init();
    }

    protected override void OnInit()
    {
        _store = new PlayerRecordStore(GameHost.Current.Preferences);
        m_Player = _store.Load(GoldDefault(), ApplicationVersion.Current, _ahead);
        // Read now, so game time counts from the first game on.
        GameStatistics.Instance.Load(_ahead);
        _ahead = null;
    }

    /// <summary>Writes the record under "PlayerData" and flushes the store to disk; false when the disk refused it.</summary>
    public bool Save()
    {
        // Into the store before the record, whose save writes the file.
        GameStatistics.Instance.Store();
        return (_store ??= new PlayerRecordStore(GameHost.Current.Preferences)).Save(m_Player);
    }

    private static int GoldDefault()
    {
        var gold = ExcelConfig.Config?.GoldData;
        if (gold is { Count: > 0 }) return gold[0].Gold_Default;
        Log.Error("no coin row in the configuration: a new player starts without coins");
        return 0;
    }
}
