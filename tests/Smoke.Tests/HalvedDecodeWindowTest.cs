using Raylib_cs;
using Vornelle.Platform.Raylib.Rendering;
using Vornelle.Platform.Raylib.Window;
using Vornelle.Platform.Resources;
using RL = Raylib_cs.Raylib;

namespace Vornelle.Smoke.Tests;

/// <summary>
/// A picture decoded without its full-size level, expected to be drawn halved, still goes on the card at full
/// size with the same pixels when the first frame draws it larger (the window opened bigger than expected).
/// </summary>
[Collection("Window")]
public sealed class HalvedDecodeWindowTest
{
    private const string Background = "Sprites/Background/bg.png";

    [WindowFact]
    public void A_picture_expected_halved_shows_the_same_pixels_however_it_is_drawn()
    {
        using var window = RaylibWindow.Open(new WindowSettings { TargetFps = 0 });
        var root = AssetStore.LocateRoot();
        // Drawn larger than half (a second decode at full size) and drawn halved as expected.
        foreach (var drawnHalved in new[] { false, true })
        {
            var halvable = drawnHalved ? new HashSet<string> { Background } : [];
            using var expected = new TextureCache(root);
            using var dropped = new TextureCache(root);
            expected.LoadTogether([Background], halvable);
            dropped.BeginDecoding([Background], new HashSet<string> { Background });
            dropped.LoadTogether([Background], halvable);

            Assert.Equal(drawnHalved, dropped.IsHalved(Background));
            Assert.Equal(Pixels(expected.Get(Background)), Pixels(dropped.Get(Background)));
        }
    }

    private static unsafe byte[] Pixels(Texture2D? texture)
    {
        Assert.NotNull(texture);
        var image = RL.LoadImageFromTexture(texture.Value);
        try
        {
            return new ReadOnlySpan<byte>(image.Data, RL.GetPixelDataSize(image.Width, image.Height, image.Format)).ToArray();
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }
}
