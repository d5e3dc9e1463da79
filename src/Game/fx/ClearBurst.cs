using Vornelle.Platform.Rendering;
using Vornelle.Platform.Rendering.Particles;
using Vornelle.Platform.Scene;

namespace Vornelle.Game.Fx;

/// <summary>The parts of one pooled clear effect whose colour is set per play (found once, when built).</summary>
public sealed class ClearBurst : Component
{
    public BlockCover? Cover { get; set; }
    public EffectPulse? Glow { get; set; }
    public ParticleSystem? Sparks { get; set; }

    /// <summary>Tints the glow and the sparks; the sparks start near white and cool to the colour.</summary>
    public void Colour(Color colour)
    {
        if (Glow is { } glow) glow.Tint = colour;
        if (Sparks is { } sparks)
        {
            sparks.StartColor = Color.Lerp(colour, Color.White, 0.55f);
            sparks.EndColor = colour.WithAlpha(0f);
        }
    }
}
