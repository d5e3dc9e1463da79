namespace Vornelle.Game.Config;

/// <summary>The text languages; the names equal the text columns of <see cref="languageDefine"/>.</summary>
public enum LanguageName
{
    c_english = 0,
    c_chs = 1,
    c_portuguese = 2,
    c_russian = 3,
}
