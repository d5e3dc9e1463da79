using System.Globalization;
using Vornelle.Game.Flow;
using Vornelle.Game.JsonUtil;
using Vornelle.Platform.Logging;
using Vornelle.Platform.Storage;

namespace Vornelle.Game.Players;

/// <summary>
/// The player record in the preferences store: one JSON text under "PlayerData". Loading creates a new
/// record or upgrades an older one; a damaged text is copied aside beside the preferences file, logged as an
/// error, and the game goes on with every value that could still be read.
/// </summary>
public sealed class PlayerRecordStore
{
    public const string RecordKey = "PlayerData";

    private readonly PreferencesStore _store;

    public PlayerRecordStore(PreferencesStore store)
    {
        _store = store;
    }

    /// <summary>True when the last load found no record and made a new one.</summary>
    public bool IsNew { get; private set; }

    /// <summary>Where the last load kept a damaged record, or null.</summary>
    public string? DamagedCopy { get; private set; }

    public Player Load(int goldDefault, string appVersion)
    {
        var text = _store.GetString(RecordKey, "");
        var read = PlayerRecordReader.Read(text);
        var problems = new List<string>(read.Problems);
        var player = read.Record;
        IsNew = player is null;
        if (player is null)
        {
            player = new Player
            {
                coin = goldDefault,
                levelID = 1,
                claimCoinUnix = "0",
                firstOpenUnix = GameTool.FormatUnix(GameTool.GetCurrentTimeUnix()),
                skinID = 1,
            };
        }
        else
        {
            Upgrade(player, problems);
        }
        if (problems.Count > 0) ReportDamage(text, problems);

        if (!IsNew && ApplicationVersion.IsNewer(appVersion, player.version))
        {
            Log.Info("the player record comes from version " + player.version + "; it is carried over to " + appVersion);
        }
        player.version = appVersion;
        if (player.passLevel <= 0 && player.levelID > 1) player.passLevel = player.levelID - 1;
        return player;
    }

    /// <summary>Writes the record and flushes the store to disk.</summary>
    public void Save(Player player)
    {
        _store.SetString(RecordKey, JsonHelper.ToJson(player)!);
        _store.Save();
    }

    private static void Upgrade(Player player, List<string> problems)
    {
        if (string.IsNullOrEmpty(player.firstOpenUnix))
        {
            // Records from before the first-open time: count them as four days old.
            var firstOpen = GameTool.Now.AddDays(-4);
            player.firstOpenUnix = GameTool.FormatUnix(GameTool.GetTargetTimeUnix(firstOpen));
            Log.Info(firstOpen.ToString(CultureInfo.InvariantCulture));
        }
        else if (GameTool.ParseUnix(player.firstOpenUnix) is null)
        {
            problems.Add($"\"firstOpenUnix\" holds \"{player.firstOpenUnix}\", not a time; counted as first opened now");
            player.firstOpenUnix = GameTool.FormatUnix(GameTool.GetCurrentTimeUnix());
        }
        if (string.IsNullOrEmpty(player.claimCoinUnix))
        {
            player.claimCoinUnix = "0";
        }
        else if (GameTool.ParseUnix(player.claimCoinUnix) is null)
        {
            problems.Add($"\"claimCoinUnix\" holds \"{player.claimCoinUnix}\", not a time; counted as never claimed");
            player.claimCoinUnix = "0";
        }
    }

    private void ReportDamage(string text, List<string> problems)
    {
        DamagedCopy = KeepAside(text);
        var where = DamagedCopy is null ? "it could not be copied aside" : $"the stored text is kept in \"{DamagedCopy}\"";
        Log.Error($"player record damaged ({where}): " + string.Join("; ", problems));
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
