using System.Numerics;
using Vornelle.Game.Players;
using Vornelle.Platform.Physics2D;
using Vornelle.Platform.Tweening;

namespace Vornelle.Game.Boards;

/// <summary>The piece's set-up and its three scale states: free in the tray, moving with the pointer, locked on the board.</summary>
public sealed partial class Shape
{
    /// <summary>Seconds of the blocks' grow into the move state.</summary>
    public const float MoveScaleSeconds = 0.3f;

    public void Init(int _col, int _row, int[,] _data, Vector3 _originalPos, float _downscale, float _boardScale, Vector2 _middleOffset)
    {
        totalCol = _col;
        totalRow = _row;
        data = _data;
        originalPos = _originalPos;
        downScale = _downscale;
        boardScale = _boardScale;
        middleOffset = _middleOffset;
    }

    /// <summary>Seconds a piece takes to pop into the tray, and to shrink out of it.</summary>
    public const float PopInSeconds = 0.28f, ShrinkAwaySeconds = 0.18f;

    /// <summary>Grows from nothing to its tray size after <paramref name="delay"/> seconds, a little past it and back.</summary>
    public void PopIn(float delay)
    {
        MakeFreeStateScale();
        if (GameSettings.ReducedMotion) return;
        Node.LocalScale = Vector3.Zero;
        Node.TweenScale(downScale, PopInSeconds).SetDelay(delay).SetEase(Ease.OutBack);
    }

    /// <summary>Leaves the tray: it can no longer be picked up, shrinks to nothing and is destroyed.</summary>
    public void ShrinkAway()
    {
        if (GetComponent<BoxCollider2D>() is { } collider) collider.Enabled = false;
        Node.KillTweens();
        if (GameSettings.ReducedMotion)
        {
            Node.Destroy();
            return;
        }
        Node.TweenScale(0f, ShrinkAwaySeconds).SetEase(Ease.InQuad).DestroyOnComplete();
    }

    /// <summary>Resting in the tray: the node scaled down, the blocks at board scale.</summary>
    public void MakeFreeStateScale()
    {
        Node.LocalScale = new Vector3(downScale, downScale, downScale);
        MakeBlockScale(boardScale);
    }

    /// <summary>Picked up: the node at full size, the blocks growing to a little under board scale.</summary>
    public void MakeMoveStateScale()
    {
        Node.LocalScale = Vector3.One;
        MakeBlockScale(boardScale * moveScale, Ease.OutBack, MoveScaleSeconds);
    }

    /// <summary>Placed: the node at full size, the blocks at board scale at once.</summary>
    public void MakeLockStateScale()
    {
        Node.LocalScale = Vector3.One;
        MakeBlockScale(boardScale);
    }

    public void MakeBlockScale(float scale)
    {
        foreach (var b in m_blocks)
        {
            if (!b.HasVisual) continue;
            var node = b.m_blockBehav!.Node;
            node.KillTweens();
            node.LocalScale = new Vector3(scale, scale, scale);
        }
    }

    public void MakeBlockScale(float scale, Ease easeType, float time)
    {
        foreach (var b in m_blocks)
        {
            if (!b.HasVisual) continue;
            var node = b.m_blockBehav!.Node;
            node.KillTweens();
            node.TweenScale(scale, time).SetEase(easeType);
        }
    }
}
