namespace Vornelle.Game.Levels;

/// <summary>
/// A level layout (or a saved board): each cell holds an item kind, 0 for an empty cell. The only cell
/// attribute read is a bomb's remaining steps.
/// </summary>
public sealed class LevelFile : BaseMapFile
{
    public LevelMapAttribute mapAttribute = new();
}
