using System.Numerics;
using Raylib_cs;
using Vornelle.Platform.Raylib.Text;
using Vornelle.Platform.Raylib.Window;
using Vornelle.Platform.Rendering;
using Vornelle.Platform.Resources;
using Color = Raylib_cs.Color;
using RL = Raylib_cs.Raylib;

namespace Vornelle.Smoke.Tests;

/// <summary>
/// The font atlases keep the glyph coverage alone and sample it as white with that alpha: drawn over a
/// coloured background, letters show in their colour and the background stays between and around them,
/// never the dark boxes of an atlas read as opaque gray.
/// </summary>
[Collection("Window")]
public sealed class TextOverBackgroundWindowTest
{
    private const int Size = 48;
    private static readonly Color Background = new(40, 90, 160, 255);

    [WindowFact]
    public void Letters_draw_in_their_colour_and_leave_the_background_around_them()
    {
        const string text = "Vornelle Жж";
        GlyphSet.Require(text);
        using var window = RaylibWindow.Open(new WindowSettings { TargetFps = 0 });
        using var font = new GameFont(GameFont.Locate(AssetStore.LocateRoot()), GameFont.LocateBold(AssetStore.LocateRoot()));
        var fonts = new FontText(font);
        foreach (var style in new[] { FontStyle.Normal, FontStyle.Bold })
        {
            var (ink, background, darker) = Drawn(fonts, text, style);
            Assert.True(ink > 200, $"{style}: only {ink} pixels of white ink");
            Assert.True(background > ink, $"{style}: {background} pixels of background left against {ink} of ink");
            Assert.True(darker == 0, $"{style}: {darker} pixels darker than the background");
        }
    }

    /// <summary>Pixels of white ink, of untouched background, and darker than the background, with white text drawn over it.</summary>
    private static (int Ink, int Background, int Darker) Drawn(FontText fonts, string text, FontStyle style)
    {
        var width = (int)MathF.Ceiling(fonts.MeasureWidth(text, Size, style)) + 8;
        var target = RL.LoadRenderTexture(width, Size + 8);
        try
        {
            RL.BeginTextureMode(target);
            RL.ClearBackground(Background);
            fonts.Draw(text, new Vector2(4, 4), Size, 0, Color.White, style);
            RL.EndTextureMode();
            var image = RL.LoadImageFromTexture(target.Texture);
            try
            {
                int ink = 0, background = 0, darker = 0;
                for (var y = 0; y < image.Height; y++)
                {
                    for (var x = 0; x < image.Width; x++)
                    {
                        var c = RL.GetImageColor(image, x, y);
                        if (c is { R: > 240, G: > 240, B: > 240 }) ink++;
                        if (Math.Abs(c.R - Background.R) + Math.Abs(c.G - Background.G) + Math.Abs(c.B - Background.B) <= 3) background++;
                        if (c.R < Background.R - 3 || c.G < Background.G - 3 || c.B < Background.B - 3) darker++;
                    }
                }
                return (ink, background, darker);
            }
            finally
            {
                RL.UnloadImage(image);
            }
        }
        finally
        {
            RL.UnloadRenderTexture(target);
        }
    }
}
