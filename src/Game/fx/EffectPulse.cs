using System.Numerics;
using Vornelle.Platform.Rendering;
using Vornelle.Platform.Scene;
using Vornelle.Platform.Timing;

namespace Vornelle.Game.Fx;

/// <summary>
/// Animates one sprite of an effect from the moment its node is shown: after <see cref="Delay"/> it grows
/// from <see cref="FromScale"/> to <see cref="ToScale"/> and fades from <see cref="FromAlpha"/> to
/// <see cref="ToAlpha"/> over <see cref="Life"/> seconds of game time, turning at <see cref="Spin"/> degrees a
/// second. It starts over each time the node is shown, so pooled effects replay cleanly.
/// </summary>
public sealed class EffectPulse : Component
{
    private SpriteRenderer? _sprite;
    private float _age;

    public float Delay { get; set; }
    public float Life { get; set; } = 0.4f;
    public float FromScale { get; set; } = 1f;
    public float ToScale { get; set; } = 1f;
    public float FromAlpha { get; set; } = 1f;
    public float ToAlpha { get; set; }
    public float Spin { get; set; }

    /// <summary>Rotation the node starts from each time, in degrees.</summary>
    public float BaseRotation { get; set; }

    /// <summary>Width and height factors the animated scale multiplies (a bolt is long and thin).</summary>
    public Vector2 BaseScale { get; set; } = Vector2.One;

    /// <summary>Colour of the sprite; its alpha is scaled by the fade.</summary>
    public Color Tint { get; set; } = Color.White;

    protected override void OnEnable()
    {
        _sprite ??= Node.GetComponent<SpriteRenderer>();
        _age = 0;
        Node.LocalRotation = BaseRotation;
        Apply(0f);
    }

    protected override void Update()
    {
        _age += Time.DeltaTime;
        Node.LocalRotation += Spin * Time.DeltaTime;
        Apply(Math.Clamp((_age - Delay) / Math.Max(Life, 1e-3f), 0f, 1f));
    }

    private void Apply(float t)
    {
        if (_sprite is null) return;
        var before = _age < Delay;
        // Ease out: fast start, soft end, the way flashes and shock waves read best.
        var k = 1f - (1f - t) * (1f - t);
        var scale = FromScale + (ToScale - FromScale) * k;
        Node.LocalScale = new Vector3(BaseScale.X * scale, BaseScale.Y * scale, 1f);
        var alpha = before ? 0f : FromAlpha + (ToAlpha - FromAlpha) * t;
        _sprite.Color = Tint.WithAlpha(Tint.A * alpha);
    }
}
