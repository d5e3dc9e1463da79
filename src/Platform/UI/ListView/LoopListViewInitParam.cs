namespace Vornelle.Platform.UI;

/// <summary>How a <see cref="LoopListView"/> coasts and snaps; take <see cref="CopyDefault"/> and change what you need.</summary>
public sealed class LoopListViewInitParam
{
    /// <summary>Speed (list units per second) below which a coasting list starts snapping to an item.</summary>
    public float SnapVelocityThreshold = 50f;

    /// <summary>How quickly a snap closes the gap: the share of the gap left after one second is e^-SnapSpeed.</summary>
    public float SnapSpeed = 12f;

    /// <summary>A snap ends once the gap is below this many list units.</summary>
    public float SnapFinishThreshold = 0.5f;

    /// <summary>Share of the speed a coasting list keeps after one second.</summary>
    public float DecelerationRate = 0.135f;

    /// <summary>Fraction of a drag that moves the list while it is pulled past either end.</summary>
    public float OverscrollResistance = 0.35f;

    public static LoopListViewInitParam CopyDefault() => new();
}
