using System.Numerics;
using Vornelle.Platform.Scene;
using Vornelle.Platform.Timing;

namespace Vornelle.Game.Flow;

/// <summary>
/// Turns its node about the vertical axis at 100 degrees a second. The scene is flat, so the turn shows as
/// the node's width following the cosine of the angle, as an orthographic camera would see it.
/// </summary>
public sealed class Rotate : Component
{
    public const float DegreesPerSecond = 100f;

    /// <summary>Euler angles in degrees: x and y about the screen's axes, z in the screen's plane.</summary>
    public Vector3 angle;

    private float _authoredWidth = 1f;

    protected override void Start()
    {
        angle = new Vector3(0, 0, Node.LocalRotation);
        _authoredWidth = Node.LocalScale.X;
    }

    protected override void Update()
    {
        angle.Y += DegreesPerSecond * Time.DeltaTime;
        Node.LocalRotation = angle.Z;
        var scale = Node.LocalScale;
        Node.LocalScale = new Vector3(_authoredWidth * MathF.Cos(angle.Y * MathF.PI / 180f), scale.Y, scale.Z);
    }
}
