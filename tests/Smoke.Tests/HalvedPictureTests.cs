using System.Numerics;
using Vornelle.Platform.Raylib.Rendering;
using Vornelle.Platform.Rendering;

namespace Vornelle.Smoke.Tests;

public sealed class HalvedPictureTests
{
    private static readonly PixelRect Background = new(0, 0, 1080, 1920);

    public static TheoryData<PixelRect, Vector2, bool> Draws => new()
    {
        // The background in a window of half its size shows only its first mip level and beyond.
        { Background, new Vector2(540, 960), false },
        { Background, new Vector2(1080, 1920), true },
        // Covering a landscape window draws it larger than authored.
        { Background, new Vector2(1920, 3413), true },
        // The card rounds to the nearest level: full size down to about 0.7 of it.
        { Background, new Vector2(756, 1344), true },
        { Background, new Vector2(702, 1248), false },
        // Squeezed on one side only: the card picks the level by the more squeezed side.
        { Background, new Vector2(1080, 900), false },
        { Background, new Vector2(1080, 1400), true },
        // A part of the picture (a slice) counts by its own texels.
        { new PixelRect(0, 0, 40, 40), new Vector2(40, 40), true },
    };

    [Theory]
    [MemberData(nameof(Draws))]
    public void Full_size_is_kept_where_the_card_would_show_it(PixelRect source, Vector2 size, bool full) =>
        Assert.Equal(full, TextureCache.NeedsFullSize(source, size));
}
