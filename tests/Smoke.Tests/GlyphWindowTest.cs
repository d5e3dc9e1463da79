using System.Numerics;
using Raylib_cs;
using Vornelle.Desktop;
using Vornelle.Game.Config;
using Vornelle.Game.Flow;
using Vornelle.Game.Services;
using Vornelle.Game.UI.Screens;
using Vornelle.Platform.Hosting;
using Vornelle.Platform.Logging;
using Vornelle.Platform.Raylib.Text;
using Vornelle.Platform.Raylib.Window;
using Vornelle.Platform.Rendering;
using Color = Raylib_cs.Color;
using Vornelle.Platform.Storage;
using RL = Raylib_cs.Raylib;

namespace Vornelle.Smoke.Tests;

/// <summary>
/// The real game in a window of this process, started as the program starts it (the font atlases begin
/// before the game has registered its texts): once the atlases have caught up, every character of the game's
/// language is in both faces, and Chinese texts and, one frame after a switch, Russian ones, bold and regular,
/// draw their own letters rather than the question mark that stands in for a missing glyph.
/// </summary>
[Collection("Window")]
public sealed class GlyphWindowTest
{
    private const int Size = 48;

    [WindowFact]
    public void Chinese_and_Russian_texts_draw_their_own_glyphs_in_both_faces_never_question_marks()
    {
        var dir = ProgramRun.TempDir();
        var launch = LaunchOptions.Current;
        Log.Console = false;
        LaunchOptions.Current = new LaunchOptions { Language = "zh-CN", DataDirectory = dir };
        try
        {
            PlayInTheWindow(dir);
        }
        finally
        {
            LaunchOptions.Current = launch;
            Directory.Delete(dir, recursive: true);
        }
    }

    private static void PlayInTheWindow(string dir)
    {
        using var host = new GameHost();
        host.Preferences = new PreferencesStore(Path.Combine(dir, PreferencesStore.FileName));
        host.Screen.SetSize(540, 960);
        var start = GameScene.Build(host);
        // The window (and with it the font) opens before the start-up frame registers the texts, the order
        // in which a bold atlas once kept question marks for good.
        using var frontend = new WindowFrontend(new WindowSettings { TargetFps = 0 }, host.Assets.Root);
        host.RunFrame(HeadlessRunner.FixedDelta);
        host.MakeCurrent();
        frontend.Attach(host);

        var font = frontend.Font;
        var deadline = DateTime.UtcNow.AddSeconds(15);
        List<string> missing;
        var frames = 0;
        do
        {
            for (var i = 0; i < 15; i++, frames++) Frame(host, frontend);
            missing = Missing(font);
        } while (missing.Count > 0 && DateTime.UtcNow < deadline);
        Assert.True(start.Completed, "the home screen never came up");
        Assert.True(missing.Count == 0, $"after {frames} frames: {string.Join("; ", missing)}");

        foreach (var language in new[] { LanguageName.c_chs, LanguageName.c_russian })
        {
            LocalizationMgr.SetLanguage(language);
            Frame(host, frontend);
            foreach (var key in new[] { Panel_Start.PlayKey, LevelScrollView.ComingSoonKey })
            {
                var text = LocalizationMgr.GetString(key)!.Replace("\n", "", StringComparison.Ordinal);
                foreach (var style in new[] { FontStyle.Normal, FontStyle.Bold })
                {
                    var standIn = new string('?', text.EnumerateRunes().Count());
                    var (ink, differing) = Compare(frontend.Text, text, standIn, style);
                    Assert.True(ink > 50, $"{language} \"{text}\" ({style}) drew almost nothing");
                    Assert.True(differing > ink / 3, $"{language} \"{text}\" ({style}) draws like \"{standIn}\"");
                }
            }
        }
    }

    private static void Frame(GameHost host, WindowFrontend frontend)
    {
        var delta = frontend.BeginFrame(host);
        host.RunFrame(delta);
        frontend.EndFrame(host);
    }

    /// <summary>The characters of the glyph set a face draws with another glyph ("?"), a few per face.</summary>
    private static List<string> Missing(GameFont font)
    {
        // Asking for the bold face would build it: it must have been the game's own bold texts.
        if (!font.BoldLoaded) return ["no bold text has been drawn"];
        var missing = new List<string>();
        var (codepoints, _) = GlyphSet.Snapshot();
        foreach (var style in new[] { FontStyle.Normal, FontStyle.Bold })
        {
            var face = font.Face(style);
            var lost = codepoints.Where(c => RL.GetGlyphInfo(face, c).Value != c).ToList();
            if (lost.Count > 0) missing.Add($"{style}: {lost.Count} of {codepoints.Length} missing, e.g. {Describe(lost)}");
        }
        return missing;
    }

    private static string Describe(List<int> codepoints) =>
        string.Join(" ", codepoints.Take(8).Select(c => $"'{char.ConvertFromUtf32(c)}' U+{c:X4}"));

    /// <summary>Inked pixels of <paramref name="text"/>, and how many pixels differ from <paramref name="other"/> drawn the same way.</summary>
    private static (int Ink, int Differing) Compare(FontText fonts, string text, string other, FontStyle style)
    {
        var width = (int)MathF.Ceiling(Math.Max(fonts.MeasureWidth(text, Size, style), fonts.MeasureWidth(other, Size, style))) + 8;
        var a = Inked(fonts, text, style, width);
        var b = Inked(fonts, other, style, width);
        return (a.Count(x => x), a.Zip(b).Count(p => p.First != p.Second));
    }

    /// <summary>Which pixels the text covers, drawn white on black into a picture of its own.</summary>
    private static bool[] Inked(FontText fonts, string text, FontStyle style, int width)
    {
        var target = RL.LoadRenderTexture(width, Size + 8);
        try
        {
            RL.BeginTextureMode(target);
            RL.ClearBackground(Color.Black);
            fonts.Draw(text, new Vector2(4, 4), Size, 0, Color.White, style);
            RL.EndTextureMode();
            var image = RL.LoadImageFromTexture(target.Texture);
            try
            {
                var inked = new bool[image.Width * image.Height];
                for (var y = 0; y < image.Height; y++)
                {
                    for (var x = 0; x < image.Width; x++) inked[y * image.Width + x] = RL.GetImageColor(image, x, y).R > 128;
                }
                return inked;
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
