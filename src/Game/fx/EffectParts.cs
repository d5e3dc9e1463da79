using Vornelle.Platform.Rendering;
using Vornelle.Platform.Rendering.Particles;
using Vornelle.Platform.Scene;

namespace Vornelle.Game.Fx;

/// <summary>The pieces every pooled effect template is built of: a silent root emitter, one-shot emitters and bursts, and pulses.</summary>
internal static class EffectParts
{
    /// <summary>The effect's root: an emitter that starts the ones below it and emits nothing itself.</summary>
    public static Node Root(string name, Node? parent, int order)
    {
        var root = new Node(name, parent);
        var main = root.AddComponent<ParticleSystem>();
        main.PlayOnAwake = false;
        main.Looping = false;
        main.EmissionRate = 0f;
        main.MaxParticles = 1;
        main.SortingOrder = order;
        return root;
    }

    /// <summary>A one-shot emitter the root starts.</summary>
    public static ParticleSystem Emitter(Node parent, string name, Sprite? sprite, int order, Action<ParticleSystem> configure)
    {
        var e = new Node(name, parent).AddComponent<ParticleSystem>();
        e.PlayOnAwake = false;
        e.Looping = false;
        e.Sprite = sprite;
        e.SortingOrder = order;
        configure(e);
        return e;
    }

    /// <summary>A one-shot burst of <paramref name="count"/> particles thrown in every direction.</summary>
    public static ParticleSystem Burst(Node parent, string name, Sprite? sprite, int count, int order, Action<ParticleSystem> configure) =>
        Emitter(parent, name, sprite, order, e =>
        {
            e.Duration = 0.1f;
            e.EmissionRate = 0f;
            e.Bursts.Add(new ParticleBurst(0f, count));
            e.MaxParticles = count;
            e.Spread = 360f;
            configure(e);
        });

    /// <summary>A sprite that grows and fades once each time the effect is shown.</summary>
    public static EffectPulse Pulse(Node parent, string name, Sprite? picture, int order, float fromScale, float toScale, float fromAlpha, float life)
    {
        var node = new Node(name, parent);
        var sprite = node.AddComponent<SpriteRenderer>();
        sprite.Sprite = picture;
        sprite.SortingOrder = order;
        var pulse = node.AddComponent<EffectPulse>();
        pulse.FromScale = fromScale;
        pulse.ToScale = toScale;
        pulse.FromAlpha = fromAlpha;
        pulse.ToAlpha = 0f;
        pulse.Life = life;
        return pulse;
    }
}
