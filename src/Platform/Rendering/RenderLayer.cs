namespace Vornelle.Platform.Rendering;

/// <summary>Which pass a world renderer draws in.</summary>
public enum RenderLayer
{
    /// <summary>With the world, under the user interface.</summary>
    World,

    /// <summary>Through the main camera but after the user interface (coins flying to a counter, effects over panels).</summary>
    OverInterface,
}
