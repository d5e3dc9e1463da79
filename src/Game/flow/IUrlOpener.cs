namespace Vornelle.Game.Flow;

/// <summary>Hands a link (mail, web page) to whatever the desktop opens such links with.</summary>
public interface IUrlOpener
{
    /// <summary>False when no opener could be started; the reason is logged.</summary>
    bool Open(string url);
}
