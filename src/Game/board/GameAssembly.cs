namespace Vornelle.Game;

/// <summary>Marks the game assembly (used to find embedded metadata and for reflection scans).</summary>
public static class GameAssembly
{
    public static System.Reflection.Assembly Assembly => typeof(GameAssembly).Assembly;
}
