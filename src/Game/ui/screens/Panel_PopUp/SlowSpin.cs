using Vornelle.Platform.Scene;
using Vornelle.Platform.Timing;

namespace Vornelle.Game.UI.Screens;

/// <summary>Turns a decoration (the rays behind a trophy or a reward) slowly in the screen's plane.</summary>
internal sealed class SlowSpin : Component
{
    public float DegreesPerSecond = 30f;

    protected override void Update() => Node.LocalRotation += DegreesPerSecond * Time.DeltaTime;
}
