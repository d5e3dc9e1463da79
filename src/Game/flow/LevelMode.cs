using Vornelle.Game.Levels;
using Vornelle.Game.Players;
using Vornelle.Platform.Hosting;

namespace Vornelle.Game.Flow;

/// <summary>
/// The level mode switch, off unless the player turns it on in the settings. Off, every start of play runs
/// the one endless game on level 3; on, each level is played with its own layout and targets and ends when
/// they are all collected. Kept under a preferences key of its own, so the player record stays as it is.
/// </summary>
public static class LevelMode
{
    public const string PreferenceKey = "LevelMode";

    private const string On = "1";

    public static bool IsOn => GameHost.Current.Preferences.GetString(PreferenceKey, "0") == On;

    /// <summary>Turns the mode on or off and writes the preferences to disk at once.</summary>
    public static void Set(bool on)
    {
        var preferences = GameHost.Current.Preferences;
        preferences.SetString(PreferenceKey, on ? On : "0");
        preferences.Save();
    }

    /// <summary>The first level not yet passed (the last level once every level is passed).</summary>
    public static int CurrentLevel()
    {
        var last = Math.Max(1, LevelMgr.Instance.TotalLevelCount);
        return Math.Clamp(PlayerDataMgr.Instance.UserData.passLevel + 1, 1, last);
    }

    /// <summary>The level a start of play runs: <paramref name="levelID"/> in level mode, else level 3 as always.</summary>
    public static int LevelToStart(int levelID) => IsOn ? levelID : Boards.Board.RuleLevelID;
}
