using Vornelle.Game.Flow;
using Vornelle.Game.Levels;
using Vornelle.Platform.Logging;

namespace Vornelle.Game.Boards;

/// <summary>Level mode's end by success: the level is passed once its last target is collected.</summary>
public sealed partial class Board
{
    /// <summary>Ends the level as passed when, in level mode, every target has reached zero; true when it did.</summary>
    private bool PassIfTargetsCollected()
    {
        if (!levelMode || gameFinished) return false;
        var rules = LevelMgr.Instance;
        // A level without targets has nothing to collect: it ends only when no piece fits.
        if (rules.CurrentFixedTarget.Count == 0 || !rules.CheckTargetFinished()) return false;
        Log.InfoFormat("level {0}: every target is collected; the level is passed", currentLevelID);
        GameManager.Instance.OnGameFinish(true);
        return true;
    }
}
