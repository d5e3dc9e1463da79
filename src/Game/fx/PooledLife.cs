using Vornelle.Game.Services;
using Vornelle.Platform.Scene;
using Vornelle.Platform.Timing;

namespace Vornelle.Game.Fx;

/// <summary>
/// An effect that times itself: each time it is taken from its pool it counts <see cref="Life"/> seconds of
/// game time and goes back. No task or timer is made per play, so a busy clear
/// allocates nothing once the pool is warm.
/// </summary>
public sealed class PooledLife : Component
{
    private float _age;

    public float Life { get; set; } = 1f;

    protected override void OnEnable()
    {
        _age = 0f;
    }

    protected override void Update()
    {
        _age += Time.DeltaTime;
        if (_age >= Life) PoolHelper.Push(Node);
    }
}
