using System.Globalization;
using Vornelle.Game.Players;
using Vornelle.Game.Services;
using Vornelle.Game.UI.Screens;
using Vornelle.Platform.Logging;
using Vornelle.Platform.Scene;
using Vornelle.Platform.Storage;

namespace Vornelle.Game.Flow;

/// <summary>
/// Tells the player, once each, what start-up recovered from a damaged save and lost, and that progress
/// cannot be saved (with the folder) when a save first fails. One notice shows at a time; the next waits
/// for its OK.
/// </summary>
public sealed class SaveNotices : ComponentSingleton<SaveNotices>
{
    /// <summary>The record's keys by the name the player reads; the unfinished game's three keys share one.</summary>
    private static readonly Dictionary<string, string> Labels = new(StringComparer.Ordinal)
    {
        [nameof(Player.coin)] = "coins",
        [nameof(Player.scoreMain)] = "best score",
        [nameof(Player.scoreLevel)] = "score of the current game",
        [nameof(Player.passLevel)] = "levels passed",
        [nameof(Player.levelID)] = "current level",
        [nameof(Player.skinID)] = "skin",
        [nameof(Player.musicOn)] = "music",
        [nameof(Player.voiceOn)] = "sound",
        [nameof(Player.claimCoinUnix)] = "daily coins",
        [nameof(Player.firstOpenUnix)] = "first start",
        [nameof(Player.m_tutorialRecord)] = "tutorials",
        [nameof(Player.m_levelFile)] = "unfinished game",
        [nameof(Player.m_shapeFileDict)] = "unfinished game",
        [nameof(Player.m_fixedLevelTarget)] = "unfinished game",
    };

    private readonly Queue<(string Title, string Body)> _waiting = new();
    private PreferencesStore? _watched;
    private bool _toldCannotSave;

    /// <summary>The notice on screen, or null.</summary>
    public Node? Shown { get; private set; }

    /// <summary>From now on the first save of <paramref name="store"/> that fails is told to the player.</summary>
    public void Watch(PreferencesStore store)
    {
        if (_watched == store) return;
        if (_watched is not null) _watched.SaveFailed -= OnSaveFailed;
        _watched = store;
        store.SaveFailed += OnSaveFailed;
    }

    /// <summary>Shows what start-up did about a damaged save; nothing when the save read whole.</summary>
    public void ShowRepair(RecordRepair repair)
    {
        if (!repair.IsNeeded) return;
        var lines = new List<string>();
        if (repair.File == PreferencesLoad.FromBackup) lines.Add(Text("The saved file could not be read. Your progress was restored from its backup, made one save earlier; what you did after that save is lost."));
        if (repair.File == PreferencesLoad.Lost) lines.Add(Text("Neither the saved file nor its backup could be read, so the game starts as for a new player."));
        // After a whole file came from the backup, naming each value it gave would say the same again.
        if (repair.File != PreferencesLoad.FromBackup && repair.FromBackup.Count > 0) lines.Add(Format("Restored from the backup: {0}.", Names(repair.FromBackup)));
        if (repair.File != PreferencesLoad.Lost && repair.Reset.Count > 0) lines.Add(Format("Reset to a new player's values: {0}.", Names(repair.Reset)));
        if (repair.DamagedCopy is { } copy) lines.Add(Format("The damaged save is kept in {0}.", copy));
        var title = Text(repair.File == PreferencesLoad.Lost ? "Your saved progress could not be read" : "Your saved progress was repaired");
        // As errors: only errors reach the log after start-up, and what happened to a save must be there.
        Log.Error("the player is told about the damaged save: " + string.Join(" ", lines));
        Show(title, string.Join("\n\n", lines));
    }

    private void OnSaveFailed(string reason)
    {
        if (_toldCannotSave || _watched is null) return;
        _toldCannotSave = true;
        var folder = Path.GetDirectoryName(_watched.FilePath)!;
        Log.Error($"the player is told that progress cannot be saved in {folder}");
        Show(Text("Progress cannot be saved"),
            Format("The game cannot write its save in {0} ({1}). You can keep playing: the game tries again at every save, but progress it cannot write is lost when the game ends.", folder, reason));
    }

    private void Show(string title, string body)
    {
        if (Shown is { IsDestroyed: false })
        {
            _waiting.Enqueue((title, body));
            return;
        }
        Shown = SaveNotice.Build(title, body, OnClosed);
    }

    private void OnClosed()
    {
        Shown = null;
        if (_waiting.TryDequeue(out var next)) Show(next.Title, next.Body);
    }

    protected override void OnDestroy()
    {
        if (_watched is not null) _watched.SaveFailed -= OnSaveFailed;
        _watched = null;
    }

    private static string Names(IEnumerable<string> keys)
    {
        var separator = Text("List separator");
        return string.Join(separator, keys.Select(k => Labels.GetValueOrDefault(k)).OfType<string>().Distinct().Select(Text));
    }

    private static string Text(string key) => LocalizationMgr.GetString(key) ?? key;

    private static string Format(string key, params object[] args) => string.Format(CultureInfo.InvariantCulture, Text(key), args);
}
