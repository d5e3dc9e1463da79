/*
 * Checks that style reaches the draw commands: the bold face, outlines and shadows of text, and
 * the blend mode of sprites and particles. MakeLabel builds a canvas with one label, and Ui and
 * World cut the interface and world sections out of a newly built list. WideBoldMeasurer replaces
 * the host's measurer in the bold test only, so that a change of face shows in widths and line
 * breaks.
 */
using System.Numerics;
using Vornelle.Platform.Hosting;
using Vornelle.Platform.Rendering;
using Vornelle.Platform.Rendering.Particles;
using Vornelle.Platform.Scene;
using Vornelle.Platform.UI;

namespace Vornelle.Platform.Tests.Rendering;

public sealed class TextStyleAndBlendTests : UiFixture
{
    public TextStyleAndBlendTests()
    {
        new Node("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>().OrthographicSize = 9.6f;
    }

    /// <summary>Half the size per glyph in the regular face, 0.6 in bold, so a layout shows which face measured it.</summary>
    private sealed class WideBoldMeasurer : ITextMeasurer
    {
        public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, FontStyle style = FontStyle.Normal) =>
            text.Length * fontSize * (style == FontStyle.Bold ? 0.6f : 0.5f);
    }

    private Text MakeLabel(string value, float width)
    {
        var canvas = MakeCanvas("Canvas", 0);
        var text = MakeRect("label", canvas.Node, 100, 100, width, 200).AddComponent<Text>();
        text.Value = value;
        text.FontSize = 40;
        return text;
    }

    /// <summary>
    /// Stops at OverInterfaceStart, so renderers raised above the canvases are not counted as
    /// interface commands.
    /// </summary>
    private DrawCommand[] Ui()
    {
        var list = Host.Rendering.BuildRenderList();
        return list.Commands[list.UiStart..list.OverInterfaceStart].ToArray();
    }

    private DrawCommand[] World()
    {
        var list = Host.Rendering.BuildRenderList();
        return list.Commands[..list.UiStart].ToArray();
    }

    /// <summary>
    /// Setting Bold alone must discard the kept layout. Five glyphs at size 40 go from 5 x 40 x 0.5
    /// = 100 to 5 x 40 x 0.6 = 120 units, so the text breaks at the space into lines of 2 x 40 x
    /// 0.6 = 48.
    /// </summary>
    [Fact]
    public void Bold_labels_are_measured_with_the_bold_face_and_lay_out_again_when_it_changes()
    {
        Host.Rendering.TextMeasurer = new WideBoldMeasurer();
        // "ab cd" is 100 units wide in the regular face and fits the 100-unit box; bold (120) wraps.
        var text = MakeLabel("ab cd", 100);
        var c = Assert.Single(Ui());
        Assert.Equal(FontStyle.Normal, c.Style);
        Assert.Equal(100f, c.Size.X, 3);

        text.Bold = true;
        var lines = Ui();
        Assert.Equal(new[] { "ab", "cd" }, lines.Select(l => l.Text).ToArray());
        Assert.All(lines, l => Assert.Equal(FontStyle.Bold, l.Style));
        Assert.Equal(48f, lines[0].Size.X, 3);

        var mesh = new Node("count").AddComponent<TextMesh>();
        mesh.Text = "12";
        mesh.Bold = true;
        var world = Assert.Single(World());
        Assert.Equal(FontStyle.Bold, world.Style);
        Assert.Equal(new Vector2(0.6f, 0.5f), mesh.Size);
    }

    /// <summary>
    /// The label's alpha and its canvas group's multiply to 0.5 x 0.5 = 0.25, which then scales the
    /// outline's 0.8 to 0.2 and the shadow's 0.6 to 0.15. Lengths follow the screen scale, so an
    /// outline of 4 is 2 pixels wide at 540.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(540, 960)]
    public void Outline_and_shadow_reach_the_command_in_screen_pixels_and_fade_with_the_label(int w, int h)
    {
        Host.Screen.SetSize(w, h);
        var scale = w / 1080f;
        var text = MakeLabel("Level 12", 600);
        text.Color = new Color(1, 1, 1, 0.5f);
        text.OutlineColor = new Color(0, 0, 0, 0.8f);
        text.OutlineWidth = 4;
        text.ShadowColor = new Color(0, 0, 0, 0.6f);
        text.ShadowOffset = new Vector2(6, -6);
        text.Node.Parent!.AddComponent<CanvasGroup>().Alpha = 0.5f;

        var c = Assert.Single(Ui());
        Assert.Equal(0.25f, c.Color.A, 4);
        Assert.Equal(0.2f, c.OutlineColor.A, 4);
        Assert.Equal(4 * scale, c.OutlineWidth, 3);
        Assert.Equal(0.15f, c.ShadowColor.A, 4);
        // Canvas y points up and the screen's down: the shadow lands right and below.
        Assert.Equal(6 * scale, c.ShadowOffset.X, 3);
        Assert.Equal(6 * scale, c.ShadowOffset.Y, 3);
    }

    [Fact]
    public void A_plain_label_carries_no_outline_or_shadow()
    {
        MakeLabel("Coins", 600);
        var c = Assert.Single(Ui());
        Assert.Equal(0f, c.OutlineWidth);
        Assert.Equal(Vector2.Zero, c.ShadowOffset);
    }

    /// <summary>
    /// The border and the draw size split the glow into nine quads, and a blend mode set on just
    /// one of them would show at its seams. With the emission rate at zero, the burst of five is
    /// the only source of particles.
    /// </summary>
    [Fact]
    public void Additive_sprites_and_particles_carry_their_blend_mode_into_every_quad()
    {
        var glow = new Node("glow").AddComponent<SpriteRenderer>();
        glow.Sprite = new Sprite("glow", "glow.png", 100, 100) { Border = new Vector4(20) };
        glow.DrawSize = new Vector2(3, 3);
        glow.BlendMode = BlendMode.Additive;
        var block = new Node("block").AddComponent<SpriteRenderer>();
        block.Sprite = new Sprite("block", "block.png", 100, 100);
        block.SortingOrder = 1;
        var sparks = new Node("sparks").AddComponent<ParticleSystem>();
        sparks.EmissionRate = 0;
        sparks.Bursts.Add(new ParticleBurst(0f, 5));
        sparks.BlendMode = BlendMode.Additive;
        sparks.SortingOrder = 2;
        // The burst is emitted as frames run, so the list is read only after some have passed.
        Host.RunFrames(2);

        var world = World();
        // These particles have no texture path, and a dictionary rejects a null key, so they are
        // grouped under a name of their own.
        var byTexture = world.GroupBy(c => c.TexturePath ?? "particle").ToDictionary(g => g.Key, g => g.Select(c => c.Blend).ToArray());
        Assert.Equal(Enumerable.Repeat(BlendMode.Additive, 9), byTexture["glow.png"]);
        Assert.Equal(new[] { BlendMode.Normal }, byTexture["block.png"]);
        Assert.Equal(Enumerable.Repeat(BlendMode.Additive, 5), byTexture["particle"]);
    }
}
