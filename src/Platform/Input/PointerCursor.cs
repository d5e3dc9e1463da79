namespace Vornelle.Platform.Input;

/// <summary>The look of the mouse pointer the game asks for.</summary>
public enum PointerCursor
{
    Arrow,
    /// <summary>Over something that can be pressed or picked up.</summary>
    Hand,
}
