using System.Numerics;
using Vornelle.Game.Players;
using Vornelle.Game.Services;
using Vornelle.Platform.Rendering;
using Vornelle.Platform.Scene;
using Vornelle.Platform.Timing;

namespace Vornelle.Game.Fx;

/// <summary>
/// The band across the board that says why the game stopped ("No room for these pieces"), shown from the
/// failed fit test until the end pop-up opens. It opens out from its middle line (fades in with reduced
/// motion) and fades away just as the pop-up comes.
/// </summary>
public sealed class NoFitBanner : Component
{
    public const float OpenSeconds = 0.2f;
    public const float FadeSeconds = 0.15f;

    private float _age;

    /// <summary>The band, drawn in layers: one layer of the skin's pill lets the blocks show through.</summary>
    public SpriteRenderer[] Band { get; set; } = [];

    /// <summary>The band's picture in each skin.</summary>
    public Sprite?[] Skins { get; set; } = [];
    public TextMesh? Text { get; set; }

    /// <summary>Line height of the message when it fits the band.</summary>
    public float FontSize { get; set; } = 0.62f;

    /// <summary>Seconds the banner stays in all.</summary>
    public float Life { get; set; } = 1.6f;

    public void Show(string text, Vector3 centre, float width)
    {
        Node.Position = centre;
        var skin = PlayerDataMgr.Instance.UserData.skinID;
        foreach (var band in Band)
        {
            band.DrawSize = new Vector2(width, band.DrawSize?.Y ?? 1.5f);
            if (Skins.Length > 0) band.Sprite = Skins[Math.Clamp(skin, 0, Skins.Length - 1)];
        }
        if (Text is { } t)
        {
            t.Text = text;
            // A long translation shrinks to stay inside the band.
            t.FontSize = FontSize;
            var room = width * 0.9f;
            if (t.Size.X > room) t.FontSize = FontSize * room / t.Size.X;
        }
        _age = 0f;
        Apply();
    }

    /// <summary>Gone at once, back into its pool.</summary>
    public void Hide() => PoolHelper.Push(Node);

    protected override void Update()
    {
        _age += Time.DeltaTime;
        if (_age >= Life)
        {
            Hide();
            return;
        }
        Apply();
    }

    private void Apply()
    {
        var open = Math.Clamp(_age / OpenSeconds, 0f, 1f);
        var alpha = Math.Clamp((Life - _age) / FadeSeconds, 0f, 1f);
        if (GameSettings.ReducedMotion)
        {
            Node.LocalScale = Vector3.One;
            alpha *= open;
        }
        else
        {
            // Out-back: a little past full height, then settling.
            var s = 1f + 2.4f * MathF.Pow(open - 1f, 3) + 1.4f * MathF.Pow(open - 1f, 2);
            Node.LocalScale = new Vector3(1f, Math.Max(s, 0.01f), 1f);
        }
        foreach (var band in Band) band.Alpha = alpha;
        if (Text is { } text) text.Alpha = alpha;
    }
}
