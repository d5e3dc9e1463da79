using Vornelle.Platform.Logging;

namespace Vornelle.Game.Outside.Local;

/// <summary>This build mediates between no ad networks besides the simulated one; starting it only says so.</summary>
public sealed class LocalMediation : IMediationSdk
{
    public void Initialize() => Log.Info("ad mediation: only the simulated ad network on this build");
}
