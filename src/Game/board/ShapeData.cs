using Vornelle.Platform.Rendering;

namespace Vornelle.Game.Boards;

/// <summary>One layout of a shape description with its colour; trays are built from shape files instead.</summary>
public sealed class ShapeData
{
    public int[,] data = new int[0, 0];
    public Color color;
}
