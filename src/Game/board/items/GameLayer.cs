namespace Vornelle.Game.Boards;

/// <summary>Sprite sorting orders of the play field; higher is drawn on top.</summary>
public enum GameLayer
{
    defaultLayer = 0,
    shadowLayer = 1,
    lockShapeLayer = 2,
    freeShapeLayer = 3,
    topLayer = 5,
}
