namespace Vornelle.Platform.Rendering;

/// <summary>How a quad's colour is combined with what is already on screen.</summary>
public enum BlendMode : byte
{
    /// <summary>Alpha blending: the quad covers what is under it by its alpha.</summary>
    Normal,

    /// <summary>The quad's colour, weighted by its alpha, is added: glows, sparks, flashes.</summary>
    Additive,
}
