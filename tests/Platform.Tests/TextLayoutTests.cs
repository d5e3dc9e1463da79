/*
 * Checks how a Text breaks its value into lines and picks a font size for its rectangle. The
 * constructor builds one label of known width; each test changes its properties and reads the
 * layout back without running a frame.
 */
using Vornelle.Platform.UI;

namespace Vornelle.Platform.Tests;

public sealed class TextLayoutTests : UiFixture
{
    private readonly Text _label;

    public TextLayoutTests()
    {
        var canvas = MakeCanvas("Canvas", 0);
        // 200 units wide: ten Latin glyphs (0.5 x 40) or seven CJK glyphs (0.69 x 40) per line at size 40.
        _label = MakeRect("label", canvas.Node, 0, 0, 200, 400).AddComponent<Text>();
        _label.FontSize = 40;
    }

    private string[] Lines()
    {
        var lines = new string[_label.LineCount];
        for (var i = 0; i < lines.Length; i++) lines[i] = _label.GetLine(i);
        return lines;
    }

    /// <summary>
    /// A break at a space drops the space, and a word longer than the line is cut at the tenth
    /// glyph. An eighth wide glyph would need 8 x 27.6 = 220.8 units, so it wraps.
    /// </summary>
    [Theory]
    [InlineData("Tap to start the game", true, new[] { "Tap to", "start the", "game" })]
    [InlineData("开始游戏开始游戏", true, new[] { "开始游戏开始游", "戏" })]
    [InlineData("得分 Score 1234", true, new[] { "得分 Score", "1234" })]
    [InlineData("abcdefghijklmn", true, new[] { "abcdefghij", "klmn" })]
    [InlineData("COMING\nSOON", false, new[] { "COMING", "SOON" })]
    [InlineData("Tap to start the game", false, new[] { "Tap to start the game" })]
    [InlineData("", true, new[] { "" })]
    public void Lines_break_at_newlines_spaces_and_between_wide_glyphs(string text, bool wrap, string[] expected)
    {
        _label.Wrap = wrap;
        _label.Value = text;
        Assert.Equal(expected, Lines());
    }

    [Fact]
    public void Best_fit_shrinks_until_the_text_fits_and_a_resize_lays_out_again()
    {
        _label.Value = "COMING\nSOON";
        _label.BestFit = true;
        _label.RectTransform.SizeDelta = new(200, 60);
        // Two lines in 60 units leave 30 each. At 100 units they could take 50, but FontSize caps
        // the result at 40.
        Assert.Equal(30, _label.ResolvedFontSize);
        _label.RectTransform.SizeDelta = new(200, 100);
        Assert.Equal(40, _label.ResolvedFontSize);
        _label.MinFontSize = 35;
        _label.RectTransform.SizeDelta = new(200, 20);
        // Fitting 20 units would need size 10; the minimum wins and the text overflows.
        Assert.Equal(35, _label.ResolvedFontSize);
    }
}
