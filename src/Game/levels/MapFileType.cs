namespace Vornelle.Game.Levels;

/// <summary>The two kinds of grid file; the value names are also the resource folder names.</summary>
public enum MapFileType
{
    Data = 1,
    ShapeData = 2,
}
