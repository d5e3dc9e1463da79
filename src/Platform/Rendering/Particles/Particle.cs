using System.Numerics;

namespace Vornelle.Platform.Rendering.Particles;

/// <summary>One live particle (a plain value kept in the emitter's pre-sized array).</summary>
internal struct Particle
{
    /// <summary>World position, or offset from the emitter when it simulates in local space.</summary>
    public Vector2 Position;
    public Vector2 Velocity;
    public float Age;
    public float Lifetime;
    public float StartSize;
}

/// <summary>A number of particles emitted at once, <see cref="Time"/> seconds into each cycle.</summary>
public readonly record struct ParticleBurst(float Time, int Count);

/// <summary>A small xorshift generator, so effects never draw from (and disturb) the game's random source.</summary>
internal struct FastRandom
{
    private uint _state;

    public FastRandom(uint seed) => _state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>A float in [0, 1).</summary>
    public float Next()
    {
        var x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        return (x >> 8) * (1f / 16777216f);
    }

    public float Range(float min, float max) => min + (max - min) * Next();
}
