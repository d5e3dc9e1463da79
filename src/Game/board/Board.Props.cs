using System.Numerics;
using Vornelle.Game.Fx;
using Vornelle.Game.Players;

namespace Vornelle.Game.Boards;

/// <summary>The props: the hammer breaking a 3x3 area and the regenerated tray.</summary>
public sealed partial class Board
{
    /// <summary>Drawn above placed blocks and tray pieces while the hammer hovers.</summary>
    public const int HammerPreviewOrder = 4;

    /// <summary>The blow's jolt of the board: units at its start and seconds it takes to settle.</summary>
    public const float HammerShakeUnits = 0.12f, HammerShakeSeconds = 0.3f;

    /// <summary>Breaks the 3x3 area under a scene position; false after the level ended or off the board.</summary>
    public bool HammerBlocks(Vector3 worldPos)
    {
        if (gameFinished) return false;
        var (row, col) = locatePosition(new Vector2(worldPos.X, worldPos.Y));
        if (!BoomBlocks(row, col, true)) return false;
        ClearFx.Dust(CellWorldPosition(row, col));
        if (!GameSettings.ReducedMotion) GetComponent<Shake>()?.Play(HammerShakeUnits, HammerShakeSeconds);
        if (PassIfTargetsCollected()) return true;
        PreCheckShapeMatch();
        return true;
    }

    /// <summary>Shows the 3x3 area the hammer would break, above everything on the board.</summary>
    public void TryShowHammerBlocks(Vector3 worldPos)
    {
        var (row, col) = locatePosition(new Vector2(worldPos.X, worldPos.Y));
        if (!isMapValid(row, col)) return;
        for (var r = row - 1; r <= row + 1; r++)
        {
            for (var c = col - 1; c <= col + 1; c++)
            {
                if (!isMapValid(r, c) || mapData[r, c].m_blockBehav is not { } cell) continue;
                cell.ShowPreview(true);
                cell.SetLayer(HammerPreviewOrder);
            }
        }
    }

    /// <summary>Seconds between the new pieces' pops, left to right, after the old ones have begun to go.</summary>
    public const float RegeneratePopStagger = 0.06f;

    /// <summary>Replaces the tray with a relief tray: the old pieces shrink away, the new pop in; the prop does not count a round.</summary>
    public void RegenerateShape(bool useProp)
    {
        if (gameFinished) return;
        foreach (var s in m_freeShapes) s.ShrinkAway();
        m_freeShapes.Clear();
        currentBlockNum = totalBlockNum;
        GenerateShape(relieve: true, useProp, firstRound: false);
        foreach (var s in m_freeShapes) s.PopIn(Shape.ShrinkAwaySeconds * 0.6f + s.posIndex * RegeneratePopStagger);
        PreCheckShapeMatch();
    }
}
