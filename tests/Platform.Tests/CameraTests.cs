/*
 * Checks the conversion between world and screen points, and which camera Camera.Main picks. Each
 * test gets its own GameHost from the constructor and disposes of it afterwards, so no camera from
 * one test is left for the next. MakeCamera builds a node with a tag, a position and an
 * orthographic size for the tests to use.
 */
using System.Numerics;
using Vornelle.Platform.Hosting;
using Vornelle.Platform.Rendering;
using Vornelle.Platform.Scene;

namespace Vornelle.Platform.Tests;

public sealed class CameraTests : IDisposable
{
    private readonly GameHost _host = new();

    public void Dispose() => _host.Dispose();

    private static Camera MakeCamera(string tag, float size, Vector3 position)
    {
        var node = new Node("cam") { Tag = tag, LocalPosition = position };
        var cam = node.AddComponent<Camera>();
        cam.OrthographicSize = size;
        return cam;
    }

    [Theory]
    [InlineData(540, 960, 9.6f, 0f, 0f)]
    [InlineData(1080, 2400, 12f, 1.5f, -3f)]
    [InlineData(1440, 1080, 5f, -7f, 2f)]
    public void World_points_map_onto_the_screen_and_back(int w, int h, float size, float cx, float cy)
    {
        _host.Screen.SetSize(w, h);
        var cam = MakeCamera(Camera.MainCameraTag, size, new Vector3(cx, cy, -10));

        // The camera's position is the screen centre; the top edge is size units above it; y flips.
        Assert.Equal(new Vector3(w / 2f, h / 2f, 0), cam.WorldToScreenPoint(new Vector3(cx, cy, 0)));
        // Size is half the view height, so a unit is h / (2 * size) pixels: 960 / 19.2 = 50 in the
        // first row, which puts this point at x = 270 + 480 = 750.
        var top = cam.WorldToScreenPoint(new Vector3(cx + size, cy + size, 0));
        Assert.Equal(0f, top.Y, 3);
        Assert.Equal(w / 2f + h / 2f, top.X, 3);

        foreach (var p in new[] { new Vector3(0.3f, -4.1f, 2f), new Vector3(cx + 100, cy - 50, 0), new Vector3(-3.25f, 7.5f, -1f) })
        {
            var back = cam.ScreenToWorldPoint(cam.WorldToScreenPoint(p));
            Assert.Equal(p.X, back.X, 3);
            Assert.Equal(p.Y, back.Y, 3);
            // Z passes through both conversions unchanged, so it is compared without a tolerance.
            Assert.Equal(p.Z, back.Z);
        }
    }

    [Fact]
    public void Main_is_the_tagged_camera_and_follows_enabling()
    {
        Assert.Null(Camera.Main);
        var ui = MakeCamera("", 5, Vector3.Zero);
        // A camera without the main tag stands in while no tagged one is active.
        Assert.Same(ui, Camera.Main);
        var main = MakeCamera(Camera.MainCameraTag, 9.6f, Vector3.Zero);
        Assert.Same(main, Camera.Main);
        main.Node.SetActive(false);
        Assert.Same(ui, Camera.Main);
    }
}
