using System.Numerics;
using Vornelle.Platform.Hosting;
using Vornelle.Platform.Scene;

namespace Vornelle.Platform.Rendering;

/// <summary>
/// An orthographic camera looking down the z axis from its node's position (cameras do not rotate).
/// The whole screen height shows 2 × <see cref="OrthographicSize"/> world units; world y points up, screen
/// y points down from the top-left corner. One transform serves drawing and the pointer, so converting a
/// point to the screen and back gives the point again.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>The node tag that marks the camera the world is drawn with.</summary>
    public const string MainCameraTag = "MainCamera";

    private float _orthographicSize = 5f;

    /// <summary>Half the visible height in world units.</summary>
    public float OrthographicSize
    {
        get => _orthographicSize;
        set => _orthographicSize = value > 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), "must be positive");
    }

    /// <summary>Colour the screen is cleared with when this is the main camera.</summary>
    public Color BackgroundColor { get; set; } = Color.Black;

    /// <summary>
    /// The camera the world is drawn with: the enabled camera on a node tagged "MainCamera", else the first
    /// enabled camera; null when there is none.
    /// </summary>
    public static Camera? Main => GameHost.Current.Rendering.MainCamera;

    private static ScreenInfo Screen => GameHost.Current.Screen;

    /// <summary>Screen pixels per world unit.</summary>
    public float PixelsPerUnit => Screen.Height / (2f * _orthographicSize);

    /// <summary>Screen width over height.</summary>
    public float Aspect => (float)Screen.Width / Screen.Height;

    /// <summary>Visible world width and height.</summary>
    public Vector2 ViewSize => new(2f * _orthographicSize * Aspect, 2f * _orthographicSize);

    /// <summary>The affine map from world points to screen pixels.</summary>
    public Matrix3x2 WorldToScreenMatrix
    {
        get
        {
            var s = Screen;
            var k = s.Height / (2f * _orthographicSize);
            var c = Node.Position;
            return new Matrix3x2(k, 0, 0, -k, s.Width * 0.5f - c.X * k, s.Height * 0.5f + c.Y * k);
        }
    }

    /// <summary>Screen pixel of a world point; z is carried through unchanged.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var p = Vector2.Transform(new Vector2(world.X, world.Y), WorldToScreenMatrix);
        return new Vector3(p, world.Z);
    }

    /// <summary>World point under a screen pixel; z is carried through unchanged.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen) => new(ScreenToWorldPoint(new Vector2(screen.X, screen.Y)), screen.Z);

    /// <summary>World point (x, y) under a screen pixel.</summary>
    public Vector2 ScreenToWorldPoint(Vector2 screen)
    {
        var s = Screen;
        var k = s.Height / (2f * _orthographicSize);
        var c = Node.Position;
        return new Vector2(c.X + (screen.X - s.Width * 0.5f) / k, c.Y - (screen.Y - s.Height * 0.5f) / k);
    }

    protected internal override void OnEnable() => GameHost.Current.Rendering.Register(this);

    protected internal override void OnDisable() => GameHost.Current.Rendering.Unregister(this);
}
