/*
 * Checks the shared static set of characters that need glyphs: what it holds from the start, how
 * Require extends it and raises Version, and what it refuses.
 */
using Vornelle.Platform.Rendering;

namespace Vornelle.Platform.Tests.Rendering;

public sealed class GlyphSetTests
{
    [Fact]
    public void Printable_ascii_and_the_question_mark_are_always_there()
    {
        Assert.True(GlyphSet.Covers("Hello, world? ~{}"));
        Assert.True(GlyphSet.Contains('?'));
    }

    /// <summary>
    /// Two new characters, one of them repeated, raise the version by one per call, not per
    /// character. The second call adds only a space, which printable ASCII already covers.
    /// </summary>
    [Fact]
    public void New_characters_bump_the_version_once_and_known_ones_never()
    {
        // Characters no other test registers, so the shared set starts without them.
        const string text = "ꙮ\U0001F9E9ꙮ";
        Assert.False(GlyphSet.Covers(text));
        var before = GlyphSet.Version;

        GlyphSet.Require(text);
        var after = GlyphSet.Version;
        GlyphSet.Require("ꙮ \U0001F9E9");

        Assert.Equal(before + 1, after);
        Assert.Equal(after, GlyphSet.Version);
        Assert.True(GlyphSet.Contains(0x1F9E9));
        var (codepoints, version) = GlyphSet.Snapshot();
        Assert.Contains(0xA66E, codepoints);
        Assert.True(version >= after);
        Assert.Equal(codepoints.Order(), codepoints);
    }

    /// <summary>
    /// A lone surrogate must enter neither as itself nor as U+FFFD, the replacement character that
    /// decoding commonly yields.
    /// </summary>
    [Fact]
    public void Control_characters_and_broken_surrogates_are_not_glyphs()
    {
        GlyphSet.Require("\n\t\r\uD800");

        Assert.False(GlyphSet.Contains('\n'));
        Assert.False(GlyphSet.Contains(0xD800));
        Assert.False(GlyphSet.Contains(0xFFFD));
    }
}
