using System.ComponentModel;
using System.Diagnostics;
using Vornelle.Platform.Logging;

namespace Vornelle.Game.Flow;

/// <summary>
/// Opens links with the desktop's standard opener (xdg-open). The link goes as one argument and no shell
/// is involved, so nothing in it can be read as a command.
/// </summary>
public sealed class DesktopUrlOpener : IUrlOpener
{
    public const string Opener = "xdg-open";

    public static ProcessStartInfo StartInfo(string url)
    {
        var info = new ProcessStartInfo(Opener) { UseShellExecute = false };
        info.ArgumentList.Add(url);
        return info;
    }

    public bool Open(string url)
    {
        try
        {
            using var process = Process.Start(StartInfo(url));
            return process is not null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            Log.Error($"could not open \"{url}\" with {Opener}: {e.Message}");
            return false;
        }
    }
}
