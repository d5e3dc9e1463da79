/*
 * Checks how StartPictures.Of turns a list of draw commands into the pictures to load and the
 * subset that may be halved.
 */
using System.Numerics;
using Vornelle.Platform.Raylib.Rendering;
using Vornelle.Platform.Rendering;

namespace Vornelle.Smoke.Tests;

public sealed class StartPicturesTests
{
    private static DrawCommand Quad(string path, float width, float height) => new()
    {
        Kind = DrawCommandKind.Quad, TexturePath = path, Source = new PixelRect(0, 0, 1080, 1920), Size = new Vector2(width, height),
    };

    [Fact]
    public void Only_pictures_drawn_small_by_every_command_are_halved()
    {
        // Against a 1080x1920 source, 540x960 is exactly half. bg.png is only drawn that small,
        // while panel.png has one full-size draw, which is enough to keep it whole. The quad
        // without a path adds no picture.
        DrawCommand[] commands =
        [
            Quad("bg.png", 540, 960),
            Quad("bg.png", 540, 960),
            Quad("panel.png", 540, 960),
            Quad("panel.png", 1080, 1920),
            Quad("glow.png", 1080, 1920),
            new() { Kind = DrawCommandKind.Quad, Color = default, Size = new Vector2(540, 960) },
            new() { Kind = DrawCommandKind.Text, TexturePath = "icon.png", Size = new Vector2(10, 10) },
        ];

        var pictures = StartPictures.Of(commands);

        Assert.Equal(["bg.png", "panel.png", "glow.png", "icon.png"], pictures.Paths);
        // Sorted because the halved pictures are compared as a set, whereas Paths must keep the
        // order of first use.
        Assert.Equal(["bg.png"], pictures.Halved.Order());
    }
}
