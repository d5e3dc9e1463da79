/*
 * Checks how LocalizationMgr turns the device's language name into a text language, when it raises
 * OnLocalize, and which characters it hands to the font's GlyphSet. The first CheckLanguage call
 * chooses silently; a later one raises the event only if the language differs. The manager is
 * static, so it is reset before and after each test.
 */
using Vornelle.Game.Config;
using Vornelle.Game.Services;
using Vornelle.Platform.Logging;
using Vornelle.Platform.Rendering;

namespace Vornelle.Game.Tests.Config;

public sealed class LocalizationMgrTests : IDisposable
{
    public LocalizationMgrTests()
    {
        LocalizationMgr.Reset();
        Log.ClearRecent();
    }

    public void Dispose() => LocalizationMgr.Reset();

    [Theory]
    [InlineData("Chinese", LanguageName.c_chs)]
    [InlineData("ChineseSimplified", LanguageName.c_chs)]
    [InlineData("ChineseTraditional", LanguageName.c_english)]
    [InlineData("Portuguese", LanguageName.c_portuguese)]
    [InlineData("Russian", LanguageName.c_russian)]
    [InlineData("German", LanguageName.c_english)]
    public void Device_language_picks_the_text_language(string device, LanguageName expected)
    {
        // Counts the event to show that the first choice stays silent. Names without texts of
        // their own, such as German, fall back to English, and so does traditional Chinese.
        var raised = 0;
        LocalizationMgr.OnLocalize += () => raised++;

        LocalizationMgr.CheckLanguage(device);

        Assert.Equal(expected, LocalizationMgr.CurrentLanguage);
        Assert.Equal(0, raised);
        Assert.Contains(Log.Lines, l => l.EndsWith("the system language is " + device));
    }

    [Fact]
    public void A_later_device_change_switches_the_texts_and_tells_the_labels()
    {
        LocalizationMgr.AddLanguage("c_english", "Settings", "Settings");
        LocalizationMgr.AddLanguage("c_portuguese", "Settings", "Configurações");
        var seen = new List<string?>();
        LocalizationMgr.OnLocalize += () => seen.Add(LocalizationMgr.GetString("Settings"));

        // The first call sets the language and the second repeats it, so neither raises the event.
        // Only the third does, and by then GetString already answers in Portuguese, which is why
        // one entry is seen.
        LocalizationMgr.CheckLanguage("English");
        LocalizationMgr.CheckLanguage("English");
        LocalizationMgr.CheckLanguage("Portuguese");

        Assert.Equal(["Configurações"], seen);
        Assert.Contains(Log.Lines, l => l.EndsWith("the system language changed to Portuguese: the texts switch"));
    }

    [Fact]
    public void The_font_hears_the_chosen_language_before_any_screen_shows_and_a_switch_needs_its_characters_at_once()
    {
        // Characters no other text of the game uses, so the shared glyph set shows where they came from.
        LocalizationMgr.AddLanguage("c_russian", "Best", "Ѯѱ");
        LocalizationMgr.AddLanguage("c_portuguese", "Best", "Ǆǆ");
        LocalizationMgr.AddLanguage("c_chs", "Best", "龘");
        // Confirms the starting point: GlyphSet is shared and is not reset by this class, so the
        // checks below mean something only if these characters are not in it yet.
        Assert.False(GlyphSet.Contains('Ѯ'));

        LocalizationMgr.CheckLanguage("Russian");

        Assert.True(GlyphSet.Covers("Ѯѱ"));
        // Only the chosen language's characters go to the font; texts registered for other
        // languages stay out until a switch.
        Assert.False(GlyphSet.Contains('Ǆ'));
        Assert.False(GlyphSet.Contains('龘'));

        var before = GlyphSet.Version;
        // Stays at -1 if the event is not raised or if the new characters are missing when it is,
        // so the later comparison fails in both cases.
        var neededWhenHeard = -1;
        LocalizationMgr.OnLocalize += () => neededWhenHeard = GlyphSet.Covers("Ǆǆ") ? GlyphSet.NeededAtOnce : -1;
        LocalizationMgr.CheckLanguage("Portuguese");

        // The labels hear of the switch with the new characters in the set and asked for before the next frame.
        Assert.True(neededWhenHeard > before, $"needed at once: {neededWhenHeard}, version before the switch: {before}");
        Assert.False(GlyphSet.Contains('龘'));
    }
}
