namespace Vornelle.Platform.Tweening;

/// <summary>How a looping tween starts its next round.</summary>
public enum LoopType
{
    /// <summary>Jump back to the start values and play forward again.</summary>
    Restart,

    /// <summary>Play backwards to the start, then forwards again (single tweens only; sequences restart).</summary>
    Yoyo,
}
