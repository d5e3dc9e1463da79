using System.Numerics;
using Vornelle.Platform.Hosting;
using Vornelle.Platform.Scene;

namespace Vornelle.Platform.Rendering.Particles;

/// <summary>
/// A CPU particle emitter simulated on game time (scaled delta) before each frame is drawn. Particles
/// start at the node (within <see cref="ShapeRadius"/>), fly in <see cref="Direction"/> ± half the
/// <see cref="Spread"/>, fall with <see cref="Gravity"/>, and change size and colour over their life.
/// Emission runs for <see cref="Duration"/> seconds, again and again when <see cref="Looping"/>; bursts fire
/// at their time in each cycle. The particle array is sized once (<see cref="MaxParticles"/>), so running
/// effects allocate nothing. Play, stop and clear reach the emitters below the node too by default.
/// </summary>
public sealed partial class ParticleSystem : Component
{
    private static uint _seeds = 1;

    private readonly List<ParticleBurst> _bursts = new();
    private Particle[] _particles = new Particle[64];
    private FastRandom _random = new(_seeds++ * 2654435761u);
    private float _time;
    private float _emitDebt;
    private bool _starting;

    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration { get; set; } = 1f;

    /// <summary>Start a new cycle when one ends; otherwise emission stops after one cycle.</summary>
    public bool Looping { get; set; } = true;

    /// <summary>Start playing whenever the emitter becomes active.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Particles per second while emitting.</summary>
    public float EmissionRate { get; set; } = 10f;

    /// <summary>Bursts of each cycle.</summary>
    public IList<ParticleBurst> Bursts => _bursts;

    /// <summary>Life of a particle in seconds, picked in [X, Y].</summary>
    public Vector2 StartLifetime { get; set; } = new(1f, 1f);

    /// <summary>Start speed in units per second, picked in [X, Y].</summary>
    public Vector2 StartSpeed { get; set; } = new(1f, 1f);

    /// <summary>Start width and height in units, picked in [X, Y].</summary>
    public Vector2 StartSize { get; set; } = new(0.2f, 0.2f);

    /// <summary>Size multiplier at birth (X) and at death (Y), linear in between.</summary>
    public Vector2 SizeOverLifetime { get; set; } = Vector2.One;

    /// <summary>Colour at birth; blends to <see cref="EndColor"/> over the life.</summary>
    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White;

    /// <summary>Centre direction of flight in degrees (0 = right, 90 = up), turned with the node.</summary>
    public float Direction { get; set; } = 90f;

    /// <summary>Full angle in degrees of the cone particles fly in (360: every direction).</summary>
    public float Spread { get; set; } = 30f;

    /// <summary>Radius of the disc particles start in.</summary>
    public float ShapeRadius { get; set; }

    /// <summary>Acceleration in units per second squared (e.g. (0, -9.8)).</summary>
    public Vector2 Gravity { get; set; }

    /// <summary>True: particles stay where they were born when the node moves; false: they move with it.</summary>
    public bool WorldSpace { get; set; } = true;

    /// <summary>Picture of one particle; null draws solid squares.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Alpha blending (default) or additive, for sparks and glows.</summary>
    public BlendMode BlendMode { get; set; }

    /// <summary>Order among world renderers of the same layer; higher draws on top.</summary>
    public int SortingOrder { get; set; }

    /// <summary>Draw with the world (default) or over the user interface.</summary>
    public RenderLayer Layer { get; set; }

    /// <summary>Most particles alive at once (the size of the particle array).</summary>
    public int MaxParticles
    {
        get => _particles.Length;
        set
        {
            var size = Math.Max(1, value);
            if (size == _particles.Length) return;
            Array.Resize(ref _particles, size);
            ParticleCount = Math.Min(ParticleCount, size);
        }
    }

    /// <summary>True while emitting (from Play until Stop or the end of a one-shot cycle).</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Emitting or still showing particles.</summary>
    public bool IsAlive => IsPlaying || ParticleCount > 0;

    public int ParticleCount { get; private set; }

    /// <summary>Seconds since the current play started (scaled time).</summary>
    public float Time => _time;

    /// <summary>
    /// Starts emission from the start of a cycle (no effect on an emitter already playing); live particles
    /// stay. The first particles appear at the next simulation step, from wherever the node is by then.
    /// </summary>
    public void Play(bool withChildren = true)
    {
        if (!IsPlaying)
        {
            IsPlaying = true;
            _starting = true;
            _time = 0;
            _emitDebt = 0;
        }
        if (withChildren) ForChildren(static p => p.Play(false));
    }

    /// <summary>Stops emitting; live particles run out their life unless <paramref name="clear"/>.</summary>
    public void Stop(bool withChildren = true, bool clear = false)
    {
        IsPlaying = false;
        if (clear) ParticleCount = 0;
        if (withChildren) ForChildren(p => p.Stop(false, clear));
    }

    /// <summary>Removes every live particle at once.</summary>
    public void Clear(bool withChildren = true)
    {
        ParticleCount = 0;
        if (withChildren) ForChildren(static p => p.Clear(false));
    }

    private void ForChildren(Action<ParticleSystem> action) => Visit(Node, action);

    private static void Visit(Node node, Action<ParticleSystem> action)
    {
        for (var i = 0; i < node.ChildCount; i++)
        {
            var child = node.GetChild(i);
            var list = child.ComponentList;
            for (var k = 0; k < list.Count; k++)
            {
                if (list[k] is ParticleSystem p && !p.IsDestroyed) action(p);
            }
            Visit(child, action);
        }
    }

    protected internal override void OnEnable()
    {
        GameHost.Current.Rendering.Register(this);
        if (PlayOnAwake) Play(false);
    }

    protected internal override void OnDisable()
    {
        GameHost.Current.Rendering.Unregister(this);
        IsPlaying = false;
        ParticleCount = 0;
    }
}
