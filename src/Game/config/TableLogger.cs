using Vornelle.Platform.Logging;

namespace Vornelle.Game.Config;

/// <summary>The table reader's log sink: why a file was refused, tagged so it stands out in the log.</summary>
public sealed class TableLogger
{
    public void Warning(string message) => Log.Warning("[table] " + message);
}
