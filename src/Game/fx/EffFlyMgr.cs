using System.Numerics;
using Vornelle.Platform.Hosting;
using Vornelle.Platform.Timing;

namespace Vornelle.Game.Fx;

/// <summary>
/// Short-lived effects of the play field (ice breaking, magnet links, bombs). An effect whose template is
/// not registered is skipped, so the rules run the same without any effect art.
/// </summary>
public static partial class EffFlyMgr
{
    public const string BoomEffPoolName = "EffPrefabs/Boom";
    public const string BoomOverEffPoolName = "EffPrefabs/Boom_over";
    public const string IceEffPoolName = "EffPrefabs/Ice";
    public const string MagnetEffPoolName = "EffPrefabs/Magnet";
    public const string MagnetEffPoolName2 = "EffPrefabs/Magnet2";

    /// <summary>How long the board's and the level rules' effects play.</summary>
    public const float BoardEffSeconds = 2f;

    /// <summary>Plays one effect at a scene position for <paramref name="duration"/> seconds of game time.</summary>
    public static void PlayEff(string poolEffName, Vector3 position, float duration)
    {
        var template = poolEffName == MagnetEffPoolName2 ? MagnetEffPoolName : poolEffName;
        var templates = GameHost.Current.Templates;
        if (!templates.Contains(template)) return;
        var node = templates.Instantiate(template);
        node.Position = position;
        if (poolEffName == MagnetEffPoolName) node.LocalRotation = -90f;
        _ = RemoveAfter(node, duration);
    }

    private static async Task RemoveAfter(Platform.Scene.Node node, float duration)
    {
        await Wait.Seconds(duration);
        if (!node.IsDestroyed) node.Destroy();
    }
}
