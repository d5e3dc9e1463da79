namespace Vornelle.Game.Config;

/// <summary>One text in the four languages; the column names equal the <see cref="LanguageName"/> names.</summary>
public sealed class languageDefine
{
    public const int IDTag = 0x60000;
    public const int c_chsTag = 0x60001;
    public const int c_englishTag = 0x60002;
    public const int c_portugueseTag = 0x60003;
    public const int c_russianTag = 0x60004;

    /// <summary>The text key.</summary>
    public string ID = "";

    public string c_chs = "";
    public string c_english = "";
    public string c_portuguese = "";
    public string c_russian = "";
}
