namespace Vornelle.Game.Boards;

/// <summary>A family of shape layouts of one size; trays are built from shape files instead.</summary>
public sealed class ShapeCategory
{
    public int ID;
    public int size;
    public readonly List<ShapeData> shapeData = new();
}
