using System.Net;
using Vornelle.Game.Outside;

namespace Vornelle.Game.Flow;

public static partial class GameTool
{
    /// <summary>The contact address the mail link writes to; the setting lives with the other outside addresses.</summary>
    public const string emailAddress = ServiceSettings.ContactEmail;

    /// <summary>Opens links for the game; the desktop's standard opener unless a test hands in another.</summary>
    public static IUrlOpener UrlOpener { get; set; } = new DesktopUrlOpener();

    /// <summary>The contact link: a new mail to <see cref="emailAddress"/> with the game's subject and body.</summary>
    public static string ContactLink =>
        "mailto:" + emailAddress + "?subject=" + MyEscapeURL("vornelle") + "&body=" + MyEscapeURL("vornelle:");

    public static void OpenEmail() => UrlOpener.Open(ContactLink);

    /// <summary>Web-form escaping (reserved characters as %XX), with spaces as %20 rather than "+" for mail clients.</summary>
    public static string MyEscapeURL(string url) => WebUtility.UrlEncode(url).Replace("+", "%20", StringComparison.Ordinal);
}
