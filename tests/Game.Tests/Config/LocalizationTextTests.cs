/*
 * Checks the label component that shows a key's text plus an appended part, in the current
 * language. Label builds a node with a Text and a LocalizationText, and the tests change the key,
 * the append text or the language and read Text.Value. An enabled label follows a language switch
 * at once; a disabled one catches up when enabled.
 */
using Vornelle.Game.Config;
using Vornelle.Game.Services;
using Vornelle.Platform.Hosting;
using Vornelle.Platform.Logging;
using Vornelle.Platform.Scene;
using Vornelle.Platform.UI;

namespace Vornelle.Game.Tests.Config;

public sealed class LocalizationTextTests : IDisposable
{
    private readonly GameHost _host = new();

    public LocalizationTextTests()
    {
        LocalizationMgr.Reset();
        LocalizationMgr.AddLanguage("c_english", "Level", "Level");
        LocalizationMgr.AddLanguage("c_chs", "Level", "关卡");
        LocalizationMgr.AddLanguage("c_english", "Blank", "");
        Log.ClearRecent();
    }

    public void Dispose()
    {
        LocalizationMgr.Reset();
        _host.Dispose();
    }

    /// <summary>
    /// Text is added to the node before LocalizationText, and one frame runs so that a test begins
    /// with a label the host has already processed.
    /// </summary>
    private (LocalizationText, Text) Label()
    {
        var node = new Node("LevelText");
        var text = node.AddComponent<Text>();
        var label = node.AddComponent<LocalizationText>();
        _host.RunFrames(1);
        return (label, text);
    }

    [Fact]
    public void Shows_the_text_of_its_key_followed_by_the_append_text()
    {
        var (label, text) = Label();

        label.UpdateKeyAndAppend("Level", " 3");
        Assert.Equal("Level 3", text.Value);
        label.UpdateAppend(" 4");
        Assert.Equal("Level 4", text.Value);
        // The switch replaces only the key's part; the last append text, 4, is kept and joined to
        // the Chinese word.
        LocalizationMgr.SetLanguage(LanguageName.c_chs);
        Assert.Equal("关卡 4", text.Value);
    }

    /// <summary>
    /// The key itself is shown only when both text and append are empty. An empty registered text
    /// counts as nothing, so Blank shows its key, but a missing text with an append shows just the
    /// append.
    /// </summary>
    [Theory]
    [InlineData("Blank", "", "Blank")]
    [InlineData("Missing", "", "Missing")]
    [InlineData("Missing", " 3", " 3")]
    [InlineData("", "", "")]
    public void Falls_back_to_the_key_only_when_nothing_else_shows(string key, string append, string shown)
    {
        var (label, text) = Label();

        label.UpdateKeyAndAppend(key, append);

        Assert.Equal(shown, text.Value);
    }

    [Fact]
    public void A_disabled_label_catches_up_when_enabled_again()
    {
        var (label, text) = Label();
        label.UpdateKey("Level");

        label.Node.SetActive(false);
        LocalizationMgr.SetLanguage(LanguageName.c_chs);
        // Still the English text: the switch does not reach the label while its node is inactive.
        Assert.Equal("Level", text.Value);
        label.Node.SetActive(true);
        Assert.Equal("关卡", text.Value);
    }
}
