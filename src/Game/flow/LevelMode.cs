using Vornelle.Game.Boards;
using Vornelle.Game.Levels;
using Vornelle.Game.Players;

namespace Vornelle.Game.Flow;

/// <summary>
/// Which level a start of play runs. Level mode off, every start runs the one endless game on level 3; on
/// (a settings switch), each level is played with its own layout and targets.
/// </summary>
public static class LevelMode
{
    /// <summary>The first level not yet passed (the last level once every level is passed).</summary>
    public static int CurrentLevel()
    {
        var last = Math.Max(1, LevelMgr.Instance.TotalLevelCount);
        return Math.Clamp(PlayerDataMgr.Instance.UserData.passLevel + 1, 1, last);
    }

    /// <summary>The level Play stands for: the current level in level mode, else the level the player is on.</summary>
    public static int PlayLevel() => GameSettings.LevelModeOn ? CurrentLevel() : PlayerDataMgr.Instance.UserData.levelID;

    /// <summary>The level a start of play runs: <paramref name="levelID"/> in level mode, else level 3 as always.</summary>
    public static int LevelToStart(int levelID) => GameSettings.LevelModeOn ? levelID : Board.RuleLevelID;
}
