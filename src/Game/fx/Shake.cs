using System.Numerics;
using Vornelle.Platform.Scene;
using Vornelle.Platform.Timing;

namespace Vornelle.Game.Fx;

/// <summary>
/// A short decaying shake of its node about where the node stood when the shake began; the node is put
/// back exactly there when it ends, is stopped or is disabled.
/// </summary>
public sealed class Shake : Component
{
    /// <summary>Shakes a second apart of this many cycles, so the motion reads as a jolt, not a wobble.</summary>
    public const float Frequency = 28f;

    private Vector3 _rest;
    private float _age;
    private float _seconds;
    private float _amplitude;

    public bool IsShaking => _seconds > 0f;

    /// <summary>Starts (or restarts from the current rest place) a shake of <paramref name="amplitude"/> units.</summary>
    public void Play(float amplitude, float seconds)
    {
        if (!IsShaking) _rest = Node.LocalPosition;
        _amplitude = amplitude;
        _seconds = seconds;
        _age = 0f;
    }

    public void Stop()
    {
        if (!IsShaking) return;
        _seconds = 0f;
        Node.LocalPosition = _rest;
    }

    protected override void OnDisable() => Stop();

    protected override void Update()
    {
        if (!IsShaking) return;
        _age += Time.DeltaTime;
        if (_age >= _seconds)
        {
            Stop();
            return;
        }
        var left = 1f - _age / _seconds;
        var a = _amplitude * left * left;
        var phase = _age * Frequency * MathF.Tau;
        // Two unrelated sines so the jolt is not a straight line.
        Node.LocalPosition = _rest + new Vector3(a * MathF.Sin(phase), a * 0.6f * MathF.Sin(phase * 1.37f + 1f), 0f);
    }
}
