using Vornelle.Game.Services;
using Vornelle.Platform.Hosting;
using Vornelle.Platform.Logging;
using Vornelle.Platform.Scene;
using Vornelle.Platform.Storage;

namespace Vornelle.Game.Players;

/// <summary>
/// The player's switches that are not part of the player record: each under a preferences key of its own,
/// stored as "1" or "0" and written as soon as it changes. A value that is neither counts as off.
/// </summary>
public sealed class GameSettings : ComponentSingleton<GameSettings>
{
    public const string CoachKey = "PlacementCoach";
    public const string ReducedMotionKey = "ReducedMotion";
    public const string LevelModeKey = "LevelMode";

    private PreferencesStore? _store;
    private bool _coach;
    private bool _reducedMotion;
    private bool _levelMode;

    /// <summary>
    /// True when the player asked for less motion: slide-ins, pulses, shakes and flights are cut short or
    /// left out. Every animation reads it here; false when no game is running on this thread.
    /// </summary>
    public static bool ReducedMotion => SceneGraph.Current is not null && Instance._reducedMotion;

    /// <summary>True when the placement coach marks where a held piece can land.</summary>
    public static bool CoachOn => SceneGraph.Current is not null && Instance._coach;

    /// <summary>
    /// True when each start of play runs a level with its own layout and targets, which ends once they are
    /// all collected; read at the start of play, so a game in progress keeps its mode.
    /// </summary>
    public static bool LevelModeOn => SceneGraph.Current is not null && Instance._levelMode;

    protected override void Awake()
    {
        _store = GameHost.Current.Preferences;
        _coach = Read(CoachKey);
        _reducedMotion = Read(ReducedMotionKey);
        _levelMode = Read(LevelModeKey);
    }

    public void SetCoach(bool on) => _coach = Write(CoachKey, on);

    public void SetReducedMotion(bool on) => _reducedMotion = Write(ReducedMotionKey, on);

    public void SetLevelMode(bool on) => _levelMode = Write(LevelModeKey, on);

    private bool Read(string key)
    {
        var text = _store!.GetString(key, "0");
        if (text is "0" or "1") return text == "1";
        Log.Warning($"the setting \"{key}\" holds \"{text}\", neither 1 nor 0; it counts as off");
        return false;
    }

    private bool Write(string key, bool on)
    {
        _store!.SetString(key, on ? "1" : "0");
        _store.Save();
        return on;
    }
}
