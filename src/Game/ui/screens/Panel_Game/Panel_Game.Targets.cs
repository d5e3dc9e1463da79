/*
 * Fills and animates the row of level targets on the game screen. OnInit, in another part of this
 * class, builds the slots and registers these methods as GameResponse handlers. OnInitItemTarget
 * must run first for a level, since it fills m_ItemTargetDict, and the other handlers skip a type
 * with no entry there. Counts are read from LevelMgr each time, never kept or changed here.
 */
using Vornelle.Game.Boards;
using Vornelle.Game.Flow;
using Vornelle.Game.Levels;
using Vornelle.Game.Players;
using Vornelle.Platform.Logging;
using Vornelle.Platform.Scene;
using Vornelle.Platform.Tweening;

namespace Vornelle.Game.UI.Screens;

public sealed partial class Panel_Game
{
    /// <summary>Lays out the targets of a new level in the slots, in the level's order; a fourth is refused.</summary>
    private void OnInitItemTarget()
    {
        // The dictionary is the record of which slots are in use, so they are hidden before it is
        // cleared; going from three targets to one would otherwise leave two old slots showing.
        foreach (var slot in m_ItemTargetDict.Values) slot.Node.SetActive(false);
        m_ItemTargetDict.Clear();
        var i = 0;
        foreach (var (type, count) in LevelMgr.Instance.CurrentFixedTarget)
        {
            // With maxItemCount 3, indices 0 to 2 pass and a fourth target stops the loop at i =
            // 3, before the list is indexed.
            if (i > maxItemCount - 1)
            {
                Log.Error("the level has more targets than the screen shows; the rest are not shown");
                break;
            }
            var slot = runtimeItemList[i];
            slot.Node.SetParent(itemParent, worldPositionStays: false);
            slot.Node.SetActive(true);
            slot.SetText(count);
            slot.SwitchSprite(Board.instance?.itemConfig?.GetSprite(type));
            m_ItemTargetDict[type] = slot;
            i++;
        }
    }

    private void OnRefreshItemTarget()
    {
        foreach (var (type, count) in LevelMgr.Instance.CurrentFixedTarget)
        {
            if (m_ItemTargetDict.TryGetValue(type, out var slot)) slot.SetText(count);
        }
    }

    /// <summary>Every target slot in use pulses once.</summary>
    private void OnItemTargetScaleAction()
    {
        foreach (var (type, _) in LevelMgr.Instance.CurrentFixedTarget)
        {
            if (!m_ItemTargetDict.TryGetValue(type, out var slot)) continue;
            var node = slot.Node;
            node.KillTweens();
            if (GameSettings.ReducedMotion)
            {
                // A pulse killed halfway leaves the node at an in-between scale, so it is set back
                // to full size.
                node.LocalScale = System.Numerics.Vector3.One;
                continue;
            }
            Sequence.Create().Append(node.TweenScale(1.2f, 0.2f)).Append(node.TweenScale(1f, 0.2f));
        }
    }

    /// <summary>Flies a collected item to its slot's icon, then counts it and bumps the icon.</summary>
    private void OnMoveItemToTargetPos(ItemType type, Node moving)
    {
        if (!m_ItemTargetDict.TryGetValue(type, out var slot)) return;
        var icon = slot.sp?.Node ?? slot.Node;
        if (GameSettings.ReducedMotion)
        {
            moving.Destroy();
            OnRefreshItemTarget();
            return;
        }
        // The icon lies in UI space and the flying item in world space, so the end point is
        // converted before the tween starts.
        var target = UIManager.Instance.UIToWorld(icon.Position);
        moving.TweenMove(target, 1f).SetEase(Ease.InBack).OnComplete(() =>
        {
            moving.Destroy();
            OnRefreshItemTarget();
            Sequence.Create().Append(icon.TweenScale(1.2f, 0.1f)).Append(icon.TweenScale(1f, 0.1f));
        });
    }
}
