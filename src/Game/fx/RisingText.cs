using System.Numerics;
using Vornelle.Game.Players;
using Vornelle.Platform.Rendering;
using Vornelle.Platform.Scene;
using Vornelle.Platform.Timing;

namespace Vornelle.Game.Fx;

/// <summary>
/// A world text that pops in, rises and fades: the points of a clear and the word of praise. It starts over
/// each time its node is shown, so pooled texts replay cleanly.
/// </summary>
public sealed class RisingText : Component
{
    private TextMesh? _text;
    private float _age;
    private Vector3 _start;

    /// <summary>Scene units risen over the whole life.</summary>
    public float Rise { get; set; } = 1.2f;

    public float Life { get; set; } = 1f;

    /// <summary>Seconds of the pop from nothing to a little over full size.</summary>
    public float PopSeconds { get; set; } = 0.18f;

    /// <summary>Share of the life over which the text stays fully opaque.</summary>
    public float Hold { get; set; } = 0.6f;

    /// <summary>Size the pop grows to; the text's own font size is set per play.</summary>
    public float Scale { get; set; } = 1f;

    public TextMesh? Text => _text ??= GetComponent<TextMesh>();

    /// <summary>Shows <paramref name="text"/> at <paramref name="position"/>, scaled by <paramref name="scale"/>.</summary>
    public void Show(string text, Vector3 position, float scale)
    {
        if (Text is { } t) t.Text = text;
        Scale = scale;
        _start = position;
        _age = 0f;
        Apply();
    }

    protected override void Update()
    {
        _age += Time.DeltaTime;
        Apply();
    }

    private void Apply()
    {
        var t = Math.Clamp(_age / Math.Max(Life, 1e-3f), 0f, 1f);
        // Out-back pop: past full size, then settling.
        var p = Math.Clamp(_age / Math.Max(PopSeconds, 1e-3f), 0f, 1f);
        var calm = GameSettings.ReducedMotion;
        // With less motion the text only fades in place.
        var pop = p < 1f && !calm ? 1f + 2.2f * MathF.Pow(p - 1f, 3) + 1.2f * MathF.Pow(p - 1f, 2) : 1f;
        var s = Scale * pop;
        Node.LocalScale = new Vector3(s, s, 1f);
        var rise = calm ? 0f : 1f - (1f - t) * (1f - t);
        Node.Position = _start + new Vector3(0f, Rise * rise, 0f);
        var fade = t <= Hold ? 1f : 1f - (t - Hold) / (1f - Hold);
        if (Text is { } text) text.Alpha = fade;
    }
}
