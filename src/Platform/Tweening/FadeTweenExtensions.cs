using System.Numerics;
using Vornelle.Platform.Hosting;
using Vornelle.Platform.Rendering;

namespace Vornelle.Platform.Tweening;

/// <summary>Alpha tweens of anything fadeable: sprites, images, texts, canvas groups.</summary>
public static class FadeTweenExtensions
{
    /// <summary>Fades the alpha to <paramref name="to"/>.</summary>
    public static Tween TweenFade(this IFadeable target, float to, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        return new Tween(GameHost.Current.Tweens.CreateProperty(TweenProperty.Alpha, null, target, new Vector3(to, 0, 0), duration));
    }

    /// <summary>Stops every fade of this target.</summary>
    /// <returns>How many tweens were stopped.</returns>
    public static int KillTweens(this IFadeable target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        return GameHost.Current.Tweens.KillTweensOf(target, complete);
    }
}
