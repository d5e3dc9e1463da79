using System.Numerics;
using Vornelle.Game.Players;
using Vornelle.Platform.Scene;
using Vornelle.Platform.Tweening;
using Vornelle.Platform.UI;

namespace Vornelle.Game.UI.Screens;

/// <summary>
/// Parks a tip just above the top edge of its parent and drops it into the middle with a small overshoot.
/// The heights are measured at every park: the window is laid out under the screen's canvas only after the
/// tips were created, and the screen may change size between two shows. With reduced motion the tip
/// appears in the middle at once.
/// </summary>
internal sealed class TipSlideIn(Node node)
{
    public const float Duration = 1f;

    /// <summary>Half the parent's height at the last park.</summary>
    public float m_ParentRectHeight { get; private set; }

    /// <summary>Half the tip's own height at the last park.</summary>
    public float m_rectHeight { get; private set; }

    public void Park()
    {
        m_ParentRectHeight = (node.Parent?.GetComponent<RectTransform>()?.Size.Y ?? 0f) * 0.5f;
        m_rectHeight = (node.GetComponent<RectTransform>()?.Size.Y ?? 0f) * 0.5f;
        node.KillTweens();
        var p = node.LocalPosition;
        node.LocalPosition = new Vector3(p.X, m_ParentRectHeight + m_rectHeight, p.Z);
    }

    public void SlideIn()
    {
        Park();
        node.SetActive(true);
        if (GameSettings.ReducedMotion)
        {
            node.LocalPosition = node.LocalPosition with { Y = 0f };
            return;
        }
        node.TweenLocalMoveY(0f, Duration).SetEase(Ease.OutBack);
    }
}
