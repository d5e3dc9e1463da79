namespace Vornelle.Game.Boards;

/// <summary>The refresh class of a round: which weights the shape choice uses.</summary>
public enum RefreshShapeN
{
    _SimpleShape = 0,
    _1 = 1,
    _15 = 2,
    _30 = 3,
}
