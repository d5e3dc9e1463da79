namespace Vornelle.Platform.Randomness;

/// <summary>
/// The one uniform random source: integers in [low, high), floats in [low, high]. Seed it for repeatable runs.
/// </summary>
public static class Rng
{
    private static Random _random = new();

    public static void Seed(int seed) => _random = new Random(seed);

    /// <summary>Replaces the source (tests feed fixed rolls).</summary>
    public static void Use(Random random) => _random = random;

    /// <summary>An integer in [low, high); low when the range is empty.</summary>
    public static int Range(int low, int high) => high <= low ? low : _random.Next(low, high);

    /// <summary>A float in [low, high].</summary>
    public static float Range(float low, float high)
    {
        if (high <= low) return low;
        // NextDouble is [0, 1); scaling by the next value above 1 makes high reachable.
        var t = Math.Min(1.0, _random.NextDouble() * (1.0 + 1e-7));
        return (float)(low + (high - low) * t);
    }
}
