/*
 * Checks how a device language name is derived from locale strings and which text language follows
 * from it. One theory passes a locale through DeviceLanguage.FromCode and hands the resulting name
 * to LocalizationMgr.FromDevice. The other two call DeviceLanguage.Detect with an optional forced
 * code and a lookup function for environment variables, so the answers come from the test and not
 * from the locale of the machine it runs on.
 */
using Vornelle.Game.Config;
using Vornelle.Game.Flow;
using Vornelle.Game.Services;

namespace Vornelle.Game.Tests.Flow;

public sealed class DeviceLanguageTests
{
    /// <summary>
    /// Region or script splits Chinese: zh_SG and zh-Hans are simplified, while zh_TW and zh_HK are
    /// traditional and fall back to English texts. A bare zh still gets c_chs.
    /// </summary>
    [Theory]
    [InlineData("zh_CN.UTF-8", "ChineseSimplified", LanguageName.c_chs)]
    [InlineData("zh_SG", "ChineseSimplified", LanguageName.c_chs)]
    [InlineData("zh-Hans", "ChineseSimplified", LanguageName.c_chs)]
    [InlineData("zh_TW.UTF-8", "ChineseTraditional", LanguageName.c_english)]
    [InlineData("zh_HK.Big5", "ChineseTraditional", LanguageName.c_english)]
    [InlineData("zh", "Chinese", LanguageName.c_chs)]
    [InlineData("pt_BR.UTF-8", "Portuguese", LanguageName.c_portuguese)]
    [InlineData("pt_PT@euro", "Portuguese", LanguageName.c_portuguese)]
    [InlineData("ru_RU.KOI8-R", "Russian", LanguageName.c_russian)]
    [InlineData("en_US.UTF-8", "English", LanguageName.c_english)]
    [InlineData("fr_FR.UTF-8", "French", LanguageName.c_english)]
    [InlineData("de_DE.UTF-8", "German", LanguageName.c_english)]
    [InlineData("nb_NO.UTF-8", "Norwegian", LanguageName.c_english)]
    [InlineData("xq_ZZ", "Unknown", LanguageName.c_english)]
    [InlineData("C.UTF-8", "Unknown", LanguageName.c_english)]
    [InlineData("POSIX", "Unknown", LanguageName.c_english)]
    [InlineData("", "Unknown", LanguageName.c_english)]
    public void Locales_name_the_device_language_and_the_text_language_follows(string locale, string device, LanguageName texts)
    {
        var name = DeviceLanguage.FromCode(locale);

        Assert.Equal(device, name);
        Assert.Equal(texts, LocalizationMgr.FromDevice(name));
    }

    /// <summary>
    /// Blank counts as unset: in the third row the empty LC_ALL and the two-space LC_MESSAGES are
    /// passed over, so LANG decides.
    /// </summary>
    [Theory]
    [InlineData("ru_RU.UTF-8", "zh_CN.UTF-8", "de_DE.UTF-8", "Russian")]
    [InlineData(null, "pt_BR.UTF-8", "de_DE.UTF-8", "Portuguese")]
    [InlineData("", "  ", "zh_TW.UTF-8", "ChineseTraditional")]
    [InlineData(null, null, null, "Unknown")]
    public void LC_ALL_wins_over_LC_MESSAGES_which_wins_over_LANG(string? all, string? messages, string? lang, string device)
    {
        var environment = new Dictionary<string, string?> { ["LC_ALL"] = all, ["LC_MESSAGES"] = messages, ["LANG"] = lang };

        Assert.Equal(device, DeviceLanguage.Detect(null, n => environment.GetValueOrDefault(n)));
    }

    [Theory]
    [InlineData("zh-CN", "ChineseSimplified")]
    [InlineData("ru", "Russian")]
    [InlineData("en", "English")]
    public void A_forced_code_overrides_the_locale(string forced, string device)
    {
        // The lookup answers Portuguese for any variable, so another result can only come from the
        // forced code.
        Assert.Equal(device, DeviceLanguage.Detect(forced, _ => "pt_BR.UTF-8"));
    }
}
