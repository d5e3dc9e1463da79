/*
 * Runs the media checks over the real asset folder: shipped files must pass, and damaged copies of
 * them must be refused. Check picks the checker by file extension, and both tests go through it.
 * The damage is done to bytes in memory, so the assets themselves are not touched.
 */
using Vornelle.Platform.Resources;

namespace Vornelle.Platform.Tests;

public sealed class MediaFileCheckTests
{
    private static readonly string Assets = AssetStore.LocateRoot();

    /// <summary>
    /// Null means the file is accepted; any text is a refusal.
    /// </summary>
    private static string? Check(string file, byte[] bytes) => Path.GetExtension(file) switch
    {
        ".otf" or ".ttf" => MediaFileCheck.Font(bytes),
        ".png" => MediaFileCheck.Png(bytes),
        ".wav" => MediaFileCheck.Wav(bytes),
        _ => throw new ArgumentException(file),
    };

    private static IEnumerable<string> Shipped() =>
        Directory.EnumerateFiles(Assets, "*", SearchOption.AllDirectories)
            .Where(f => Path.GetExtension(f) is ".otf" or ".ttf" or ".png" or ".wav");

    [Fact]
    public void Every_shipped_font_picture_and_sound_passes()
    {
        var refused = Shipped().Select(f => (f, Check(f, File.ReadAllBytes(f)))).Where(r => r.Item2 is not null).ToList();

        Assert.Empty(refused);
        // Without this, a wrong folder with no media in it would pass, as an empty list has
        // nothing to refuse.
        Assert.Contains(Shipped(), f => f.EndsWith(".otf", StringComparison.Ordinal));
    }

    /// <summary>One small shipped file of each kind.</summary>
    public static TheoryData<string> Kinds => new() { "Fonts/VornelleSans-Regular.otf", "Icon.png", "Sounds/ButtonTap.wav" };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Files_cut_short_overwritten_or_with_a_flipped_bit_are_refused(string asset)
    {
        var good = File.ReadAllBytes(Path.Combine(Assets, asset));
        // A fixed seed gives the same random bytes on each run.
        var random = new Random(11);
        var damaged = new Dictionary<string, byte[]>
        {
            ["cut in half"] = good[..(good.Length / 2)],
            ["cut near the end"] = good[..^16],
            ["random bytes"] = random.GetItems(Enumerable.Range(0, 256).Select(i => (byte)i).ToArray(), 4096),
            ["empty"] = [],
        };
        if (Path.GetExtension(asset) != ".wav")
        {
            // A flipped bit in a sound's samples is only a click; in a font or a picture it is caught by the checksums.
            var flipped = (byte[])good.Clone();
            // Two thirds in lies past the header, within the file's content; the XOR changes
            // exactly one bit.
            flipped[good.Length * 2 / 3] ^= 0x04;
            damaged["a bit flipped"] = flipped;
        }

        // The message names the asset and the kind of damage, as one test covers several.
        foreach (var (kind, bytes) in damaged) Assert.True(Check(asset, bytes) is not null, $"{asset} {kind} passed");
    }
}
