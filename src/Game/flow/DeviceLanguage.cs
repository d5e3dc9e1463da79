using System.Globalization;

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

    private static string EnglishName(string language)
    {
        try
        {
            // "French (France)" -> "French"; a code the system does not know names itself or "Unknown ...".
            var name = CultureInfo.GetCultureInfo(language).EnglishName.Split(' ')[0];
            return name == language || name.StartsWith("Unknown", StringComparison.Ordinal) ? Unknown : name;
        }
        catch (CultureNotFoundException)
        {
            return Unknown;
        }
    }
}
