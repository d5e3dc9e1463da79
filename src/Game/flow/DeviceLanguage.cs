namespace Vornelle.Game.Flow;

/// <summary>
/// The device language as the localisation service names it ("ChineseSimplified", "Portuguese", ...), read
/// from the desktop's locale or from a language code forced on the command line ("zh-CN", "pt").
/// </summary>
public static class DeviceLanguage
{
    public const string Unknown = "Unknown";

    /// <summary>The locale the desktop asks messages in: LC_ALL, then LC_MESSAGES, then LANG (the POSIX order).</summary>
    public static string? Locale(Func<string, string?> environment)
    {
        foreach (var name in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            var value = environment(name);
            if (!string.IsNullOrWhiteSpace(value)) return value;
        }
        return null;
    }

    /// <summary>The forced code when there is one, else the desktop's locale.</summary>
    public static string Detect(string? forcedCode, Func<string, string?> environment) =>
        FromCode(string.IsNullOrWhiteSpace(forcedCode) ? Locale(environment) : forcedCode);

    /// <summary>
    /// Names the language of a locale ("zh_TW.UTF-8", "pt_BR", "ru") or code ("zh-CN"). Chinese is told apart
    /// by region or script: mainland and Singapore write Simplified, Taiwan, Hong Kong and Macau Traditional.
    /// </summary>
    public static string FromCode(string? code)
    {
        if (string.IsNullOrWhiteSpace(code)) return Unknown;
        var bare = code.Trim();
        var cut = bare.IndexOfAny(['.', '@']);
        if (cut >= 0) bare = bare[..cut];
        var parts = bare.Replace('-', '_').Split('_', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0) return Unknown;
        var language = parts[0].ToLowerInvariant();
        if (language == "zh") return Chinese(parts.Skip(1).Select(p => p.ToUpperInvariant()));
        return language switch
        {
            "en" => "English",
            "pt" => "Portuguese",
            "ru" => "Russian",
            "c" or "posix" => Unknown,
            _ => EnglishName(language),
        };
    }

    private static string Chinese(IEnumerable<string> subtags)
    {
        foreach (var tag in subtags)
        {
            switch (tag)
            {
                case "CN" or "SG" or "HANS": return "ChineseSimplified";
                case "TW" or "HK" or "MO" or "HANT": return "ChineseTraditional";
            }
        }
        return "Chinese";
    }

    /// <summary>
    /// The English names of the languages a desktop is commonly set to, by ISO 639 code. A table of the game's
    /// own rather than the system's culture data: the game runs without that data (its texts come from its own
    /// tables, and loading it costs memory), and a code it does not know is simply "Unknown".
    /// </summary>
    private static readonly Dictionary<string, string> Names = new(StringComparer.Ordinal)
    {
        ["af"] = "Afrikaans", ["ar"] = "Arabic", ["be"] = "Belarusian", ["bg"] = "Bulgarian", ["ca"] = "Catalan",
        ["cs"] = "Czech", ["da"] = "Danish", ["de"] = "German", ["el"] = "Greek", ["es"] = "Spanish",
        ["et"] = "Estonian", ["eu"] = "Basque", ["fa"] = "Persian", ["fi"] = "Finnish", ["fo"] = "Faroese",
        ["fr"] = "French", ["ga"] = "Irish", ["gl"] = "Galician", ["he"] = "Hebrew", ["hi"] = "Hindi",
        ["hr"] = "Croatian", ["hu"] = "Hungarian", ["id"] = "Indonesian", ["is"] = "Icelandic", ["it"] = "Italian",
        ["ja"] = "Japanese", ["ko"] = "Korean", ["lt"] = "Lithuanian", ["lv"] = "Latvian", ["ms"] = "Malay",
        ["nb"] = "Norwegian", ["nl"] = "Dutch", ["nn"] = "Norwegian", ["no"] = "Norwegian", ["pl"] = "Polish",
        ["ro"] = "Romanian", ["sk"] = "Slovak", ["sl"] = "Slovenian", ["sr"] = "Serbian", ["sv"] = "Swedish",
        ["th"] = "Thai", ["tr"] = "Turkish", ["uk"] = "Ukrainian", ["vi"] = "Vietnamese",
    };

    private static string EnglishName(string language) => Names.GetValueOrDefault(language, Unknown);
}
