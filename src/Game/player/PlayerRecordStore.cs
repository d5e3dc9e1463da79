using System.Globalization;
using System.Reflection;
using Vornelle.Game.Flow;
using Vornelle.Game.JsonUtil;
using Vornelle.Platform.Logging;
using Vornelle.Platform.Storage;

namespace Vornelle.Game.Players;

/// <summary>
/// The player record in the preferences store: one JSON text under "PlayerData". Loading creates a new
/// record or upgrades an older one. A damaged text is copied aside beside the preferences file and logged
/// as an error; every value that cannot be read is taken from the backup file's record, and only where
/// that has none from a new player's record. <see cref="Repair"/> tells what was recovered and what lost.
/// </summary>
public sealed class PlayerRecordStore
{
    public const string RecordKey = "PlayerData";

    private static readonly string[] TimeKeys = [nameof(Player.claimCoinUnix), nameof(Player.firstOpenUnix)];

    private readonly PreferencesStore _store;

    public PlayerRecordStore(PreferencesStore store)
    {
        _store = store;
    }

    /// <summary>True when the last load found no record and made a new one.</summary>
    public bool IsNew { get; private set; }

    /// <summary>Where the last load kept a damaged record, or null.</summary>
    public string? DamagedCopy { get; private set; }

    /// <summary>What the last load recovered and lost; empty when the record read whole.</summary>
    public RecordRepair Repair { get; private set; } = RecordRepair.None;

    /// <param name="ahead">The record parsed on a worker thread at start-up, used when it read the text stored now.</param>
    public Player Load(int goldDefault, string appVersion, RecordReadAhead? ahead = null)
    {
        var text = _store.GetString(RecordKey, "");
        var read = ahead?.Record(text) ?? PlayerRecordReader.Read(text);
        var problems = new List<string>(read.Problems);
        var fresh = NewPlayer(goldDefault);
        var player = read.Record;
        var fromBackup = new List<string>();
        var reset = new List<string>();
        if (player is null && read.IsDamaged && ReadBackup() is { } whole)
        {
            player = whole;
            fromBackup.AddRange(PlayerRecordReader.Keys);
        }
        IsNew = player is null;
        if (player is null)
        {
            player = fresh;
            if (read.IsDamaged) reset.AddRange(PlayerRecordReader.Keys);
        }
        else
        {
            var lost = new HashSet<string>(read.LostKeys, StringComparer.Ordinal);
            foreach (var key in TimeKeys)
            {
                if (Field(key).GetValue(player) is string time && time.Length > 0 && GameTool.ParseUnix(time) is null)
                {
                    problems.Add($"\"{key}\" holds \"{time}\", not a time");
                    lost.Add(key);
                }
            }
            if (lost.Count > 0) FillLost(player, lost, fresh, fromBackup, reset);
            Upgrade(player);
        }
        if (problems.Count > 0) ReportDamage(text, problems, fromBackup, reset);
        fromBackup.Remove(nameof(Player.version));
        reset.Remove(nameof(Player.version));
        Repair = new RecordRepair(_store.Loaded, fromBackup, reset, DamagedCopy ?? _store.DamagedCopy);

        if (!IsNew && ApplicationVersion.IsNewer(appVersion, player.version))
        {
            Log.Info("the player record comes from version " + player.version + "; it is carried over to " + appVersion);
        }
        player.version = appVersion;
        if (player.passLevel <= 0 && player.levelID > 1) player.passLevel = player.levelID - 1;
        return player;
    }

    /// <summary>Writes the record and flushes the store to disk; false when the disk refused it (the store tells why).</summary>
    public bool Save(Player player)
    {
        _store.SetString(RecordKey, JsonHelper.ToJson(player)!);
        return _store.Save();
    }

    private static Player NewPlayer(int goldDefault) => new()
    {
        coin = goldDefault,
        levelID = 1,
        claimCoinUnix = "0",
        firstOpenUnix = GameTool.FormatUnix(GameTool.GetCurrentTimeUnix()),
        skinID = 1,
    };

    /// <summary>The backup file's record when it reads whole and its times are usable, else null.</summary>
    private Player? ReadBackup()
    {
        var read = PlayerRecordReader.Read(_store.GetBackupString(RecordKey));
        if (read.Record is not { } record || read.IsDamaged) return null;
        foreach (var key in TimeKeys)
        {
            if (Field(key).GetValue(record) is string time && time.Length > 0 && GameTool.ParseUnix(time) is null) return null;
        }
        return record;
    }

    private void FillLost(Player player, HashSet<string> lost, Player fresh, List<string> fromBackup, List<string> reset)
    {
        var backup = ReadBackup();
        // Board, tray and targets of the unfinished game are kept or replaced together.
        if (PlayerRecordReader.SnapshotKeys.Any(lost.Contains)) lost.UnionWith(PlayerRecordReader.SnapshotKeys);
        foreach (var key in PlayerRecordReader.Keys.Where(lost.Contains))
        {
            var snapshot = PlayerRecordReader.SnapshotKeys.Contains(key);
            // A board belongs to its level: the backup's board stands in only when it is of the same level.
            var usable = backup is not null && (!snapshot || backup.levelID == player.levelID);
            var source = usable ? backup! : fresh;
            Field(key).SetValue(player, Field(key).GetValue(source));
            (usable ? fromBackup : reset).Add(key);
        }
    }

    private static FieldInfo Field(string key) => typeof(Player).GetField(key)!;

    private static void Upgrade(Player player)
    {
        if (string.IsNullOrEmpty(player.firstOpenUnix))
        {
            // Records from before the first-open time: count them as four days old.
            var firstOpen = GameTool.Now.AddDays(-4);
            player.firstOpenUnix = GameTool.FormatUnix(GameTool.GetTargetTimeUnix(firstOpen));
            Log.Info(firstOpen.ToString(CultureInfo.InvariantCulture));
        }
        if (string.IsNullOrEmpty(player.claimCoinUnix)) player.claimCoinUnix = "0";
    }

    private void ReportDamage(string text, List<string> problems, List<string> fromBackup, List<string> reset)
    {
        DamagedCopy = KeepAside(text);
        var where = DamagedCopy is null ? "it could not be copied aside" : $"the stored text is kept in \"{DamagedCopy}\"";
        var outcome = (fromBackup.Count > 0 ? "; taken from the backup: " + string.Join(", ", fromBackup) : "")
            + (reset.Count > 0 ? "; set to a new player's values: " + string.Join(", ", reset) : "");
        Log.Error($"player record damaged ({where}): " + string.Join("; ", problems) + outcome);
    }

    private string? KeepAside(string text)
    {
        var folder = Path.GetDirectoryName(_store.FilePath)!;
        var path = Path.Combine(folder, $"{RecordKey}.damaged-{DateTime.Now:yyyyMMdd-HHmmss-fff}.json");
        try
        {
            Directory.CreateDirectory(folder);
            File.WriteAllText(path, text);
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"player record: could not write \"{path}\": {e.Message}");
            return null;
        }
    }
}
