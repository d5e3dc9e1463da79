namespace Vornelle.Game.Boards;

/// <summary>Board sizes; the value is the edge length in cells.</summary>
public enum BoardType
{
    _88 = 8,
    _99 = 9,
    _1010 = 10,
}
