namespace Vornelle.Game.Flow;

/// <summary>Art that changes with the skin.</summary>
public interface ISkin
{
    /// <summary>Shows the look of skin <paramref name="ID"/> (0 the first, 1 the second).</summary>
    void ChangeSkin(int ID);
}
