namespace Vornelle.Platform.Hosting;

/// <summary>Drives a host without a window at a fixed step: the loop tests and simulations use.</summary>
public static class HeadlessRunner
{
    public const float FixedDelta = 1f / 60f;

    public static void RunFrames(this GameHost host, int frames, float delta = FixedDelta)
    {
        for (var i = 0; i < frames; i++) host.RunFrame(delta);
    }

    /// <summary>Runs frames until the condition holds; false if it did not within <paramref name="maxFrames"/>.</summary>
    public static bool RunUntil(this GameHost host, Func<bool> condition, int maxFrames = 6000, float delta = FixedDelta)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            host.RunFrame(delta);
        }
        return condition();
    }

    /// <summary>Runs frames for a span of real seconds.</summary>
    public static void RunSeconds(this GameHost host, float seconds, float delta = FixedDelta) =>
        host.RunFrames((int)MathF.Ceiling(seconds / delta - 1e-4f), delta);
}
