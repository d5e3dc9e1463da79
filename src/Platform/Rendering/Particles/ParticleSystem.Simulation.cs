/*
 * Moves an emitter's particles forward in time and writes them out as quads. Simulate ages the
 * live particles, then, while playing, spawns new ones at the steady rate and from timed bursts;
 * the Emit overload taking a RenderList only reads the result. Live particles fill the first
 * ParticleCount slots of _particles, and both removal and spawning keep them packed.
 */
using System.Numerics;

namespace Vornelle.Platform.Rendering.Particles;

public sealed partial class ParticleSystem
{
    /// <summary>Advances the emitter by <paramref name="dt"/> seconds of game time.</summary>
    internal void Simulate(float dt)
    {
        if (dt <= 0) return;
        // Runs before the IsPlaying check so that particles already out finish their lives after
        // emission stops.
        Age(dt);
        if (!IsPlaying) return;
        if (_starting)
        {
            _starting = false;
            // The window excludes its start, so -1 lets a burst at time 0 fire.
            FireBursts(-1f, 0f);
        }
        var duration = Math.Max(Duration, 1e-4f);
        var before = _time;
        var after = before + dt;
        if (!Looping && after >= duration)
        {
            // Cutting the last step short keeps Emit from spawning for time past the end.
            after = duration;
            IsPlaying = false;
        }
        Emit(after - before);
        if (Looping && after >= duration)
        {
            // Wrap into the next cycle; bursts of the finished cycle's tail first, then the new cycle's head.
            FireBursts(before, duration);
            // With duration 2, a step from 1.9 to 2.2 fires (1.9, 2], then (-1, 0.2].
            after %= duration;
            FireBursts(-1f, after);
        }
        else
        {
            FireBursts(before, after);
        }
        _time = after;
    }

    private void Age(float dt)
    {
        var gravity = Gravity * dt;
        for (var i = 0; i < ParticleCount;)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                // The last live particle fills the gap, and i stays put so that it is aged too.
                _particles[i] = _particles[--ParticleCount];
                continue;
            }
            p.Velocity += gravity;
            p.Position += p.Velocity * dt;
            i++;
        }
    }

    private void Emit(float dt)
    {
        _emitDebt += EmissionRate * dt;
        // The fraction carries over: at rate 10 and steps of 0.016 s the debt grows by 0.16, so
        // the seventh step spawns one and keeps 0.12.
        var n = (int)_emitDebt;
        _emitDebt -= n;
        Spawn(n);
    }

    /// <summary>Fires the bursts whose time lies in (from, to].</summary>
    private void FireBursts(float from, float to)
    {
        for (var i = 0; i < _bursts.Count; i++)
        {
            var b = _bursts[i];
            if (b.Time > from && b.Time <= to) Spawn(b.Count);
        }
    }

    private void Spawn(int count)
    {
        if (count <= 0) return;
        var origin = Node.Position;
        var rotation = Node.Rotation;
        // Once the array is full, the rest of the request is dropped.
        for (var i = 0; i < count && ParticleCount < _particles.Length; i++)
        {
            ref var p = ref _particles[ParticleCount++];
            var angle = (Direction + rotation + _random.Range(-0.5f, 0.5f) * Spread) * (MathF.PI / 180f);
            var speed = _random.Range(StartSpeed.X, StartSpeed.Y);
            var offset = Vector2.Zero;
            if (ShapeRadius > 0)
            {
                var a = _random.Next() * MathF.Tau;
                // The square root spreads particles evenly over the disc instead of crowding its
                // centre.
                var r = ShapeRadius * MathF.Sqrt(_random.Next());
                offset = new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
            }
            p.Position = WorldSpace ? new Vector2(origin.X, origin.Y) + offset : offset;
            p.Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed;
            p.Age = 0;
            // The floor keeps the division by Lifetime at drawing away from zero.
            p.Lifetime = Math.Max(1e-3f, _random.Range(StartLifetime.X, StartLifetime.Y));
            p.StartSize = _random.Range(StartSize.X, StartSize.Y);
        }
    }

    /// <summary>Writes one quad per live particle through the camera's world-to-screen map.</summary>
    internal void Emit(RenderList list, in Matrix3x2 worldToScreen)
    {
        var origin = Node.Position;
        // Local particles store only an offset, so adding the current origin here makes them
        // follow the emitter.
        var shift = WorldSpace ? Vector2.Zero : new Vector2(origin.X, origin.Y);
        var sprite = Sprite;
        var blend = BlendMode;
        var texture = sprite?.TexturePath;
        var source = sprite is null
            ? default
            : new PixelRect(sprite.Region.X, sprite.Region.Y, sprite.Region.Width, sprite.Region.Height);
        for (var i = 0; i < ParticleCount; i++)
        {
            ref readonly var p = ref _particles[i];
            var t = p.Age / p.Lifetime;
            var size = p.StartSize * (SizeOverLifetime.X + (SizeOverLifetime.Y - SizeOverLifetime.X) * t);
            var color = Color.Lerp(StartColor, EndColor, t);
            var half = new Vector2(size * 0.5f);
            QuadWriter.Quad(list, texture, source, worldToScreen, p.Position + shift - half, new Vector2(size), color, blend);
        }
    }
}
