using System.Numerics;
using Vornelle.Game.Players;

namespace Vornelle.Game.Flow;

public sealed partial class GameManager
{
    /// <summary>After a paid or watched continue: the level clock starts again and the board gets a relief tray.</summary>
    public void ContinueLevel()
    {
        BeginLevelTick = GameTime;
        isRunningLevel = true;
        GameStatistics.Instance.CountGameContinued();
        RequireBoard()?.ContinueLevel();
    }

    /// <summary>The regenerate prop: a relief tray that starts no new round.</summary>
    public void RegenerateShape() => RequireBoard()?.RegenerateShape(true);

    /// <summary>The hammer dropped at a scene position; true when it hit the board (the screen then charges it).</summary>
    public bool HammerBlocks(Vector3 worldPos) => RequireBoard()?.HammerBlocks(worldPos) ?? false;

    /// <summary>Shows the hammer's 3x3 area under a scene position while it is dragged.</summary>
    public void TryShowHammerBlocks(Vector3 worldPos)
    {
        var board = RequireBoard();
        if (board is null) return;
        board.ResetPreview();
        board.TryShowHammerBlocks(worldPos);
    }

    public void ResetPreview() => RequireBoard()?.ResetPreview();
}
