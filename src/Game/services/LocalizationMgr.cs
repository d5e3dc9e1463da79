using Vornelle.Game.Config;
using Vornelle.Platform.Logging;
using Vornelle.Platform.Rendering;

namespace Vornelle.Game.Services;

/// <summary>
/// Texts by key in the four languages, and the current language. Labels listen to
/// <see cref="OnLocalize"/> and re-read their text when the language changes.
/// </summary>
public static class LocalizationMgr
{
    private static readonly Dictionary<string, Dictionary<string, string>> Texts = new(StringComparer.Ordinal);
    private static string? _deviceLanguage;

    /// <summary>Raised after the current language has changed.</summary>
    public static event Action? OnLocalize;

    public static LanguageName CurrentLanguage
    {
        get => _language;
        private set
        {
            _language = value;
            _languageKey = value.ToString();
        }
    }

    private static LanguageName _language = LanguageName.c_english;

    // The name of the current language's table, made when the language changes: a look-up in play makes no
    // string (an enum's name boxes it, and its name table is rebuilt after a garbage collection).
    private static string _languageKey = nameof(LanguageName.c_english);

    /// <summary>Records <paramref name="value"/> as the text of <paramref name="key"/> in the language named <paramref name="LanguageType"/>.</summary>
    public static void AddLanguage(string LanguageType, string key, string value)
    {
        if (!Texts.TryGetValue(LanguageType, out var table))
        {
            table = new Dictionary<string, string>(StringComparer.Ordinal);
            Texts[LanguageType] = table;
        }
        table[key] = value;
    }

    /// <summary>The text of <paramref name="key"/> in the current language, or null (logged) when there is none.</summary>
    public static string? GetString(string key)
    {
        var language = _languageKey;
        if (Texts.TryGetValue(language, out var table) && table.TryGetValue(key, out var text)) return text;
        Log.Error("no " + language + " text for \"" + key + "\"; the caller's fallback is used");
        return null;
    }

    public static void SetLanguage(LanguageName language)
    {
        if (language == CurrentLanguage) return;
        CurrentLanguage = language;
        // The labels read their new texts right below: the font is to hold their characters before it draws again.
        if (Texts.TryGetValue(_languageKey, out var table)) GlyphSet.RequireAtOnce(table.Values);
        OnLocalize?.Invoke();
    }

    /// <summary>
    /// Chooses the text language from the device's language name ("Chinese", "Portuguese", ...). The first
    /// check only remembers it; a later check that finds another device language switches the texts.
    /// </summary>
    public static void CheckLanguage(string deviceLanguage)
    {
        if (_deviceLanguage is null)
        {
            Log.InfoFormat("the system language is {0}", deviceLanguage);
            _deviceLanguage = deviceLanguage;
            CurrentLanguage = FromDevice(deviceLanguage);
            RequireGlyphs();
            return;
        }
        if (_deviceLanguage == deviceLanguage) return;
        _deviceLanguage = deviceLanguage;
        Log.Info("the system language changed to " + deviceLanguage + ": the texts switch");
        SetLanguage(FromDevice(deviceLanguage));
    }

    /// <summary>
    /// Tells the font every character of the chosen language at once, before any screen shows (a text drawn
    /// before its glyphs are in the atlas shows "?"). The other languages' characters stay out of the atlas:
    /// every language's at 96 px made it about 4 MiB where English alone needs under 1.
    /// </summary>
    private static void RequireGlyphs()
    {
        if (!Texts.TryGetValue(_languageKey, out var table)) return;
        foreach (var text in table.Values) GlyphSet.Require(text);
    }

    public static LanguageName FromDevice(string deviceLanguage) => deviceLanguage switch
    {
        "Chinese" or "ChineseSimplified" => LanguageName.c_chs,
        "Portuguese" => LanguageName.c_portuguese,
        "Russian" => LanguageName.c_russian,
        _ => LanguageName.c_english,
    };

    /// <summary>Forgets every text, the device language and the listeners (test isolation).</summary>
    internal static void Reset()
    {
        Texts.Clear();
        _deviceLanguage = null;
        CurrentLanguage = LanguageName.c_english;
        OnLocalize = null;
    }
}
