namespace Vornelle.Game.Levels;

/// <summary>One cell's extra value (a bomb's remaining steps, or the item kind of a saved tray block).</summary>
public sealed class LevelAttribute
{
    public int value;
}
