/*
 * Checks the format and length of the sound clips through AssetFiles.ReadWav, then compares the
 * effects with one another by their loudest short window. The music is held to the format but left
 * out of the comparison.
 */
namespace Vornelle.Game.Tests.Assets;

/// <summary>The sound clips the game plays by name: present, in the one format, and equally loud.</summary>
public class SoundFileTests
{
    private static readonly string[] EffectNames =
    {
        "SetBlock", "ReturnBlock", "RemoveBlocks_squre", "RemoveBlocks_line", "RemoveBlocks_combo", "RemoveBlocks_all", "GameOver", "ButtonTap",
    };

    public static TheoryData<string> Effects() => new(EffectNames);

    [Theory]
    [MemberData(nameof(Effects))]
    [InlineData("BGM")]
    public void Clip_is_16_bit_mono_pcm_at_44100(string name)
    {
        var (channels, rate, bits, samples) = AssetFiles.ReadWav($"Sounds/{name}.wav");
        Assert.Equal((1, 44100, 16), (channels, rate, bits));
        // From 882 samples, a fiftieth of a second, up to thirty seconds.
        Assert.InRange(samples, 44100 / 50, 44100 * 30);
    }

    [Fact]
    public void No_effect_is_louder_than_another()
    {
        // Loudness of the loudest tenth of a second: what the ear compares between short clips.
        var loudest = EffectNames.ToDictionary(n => n, n =>
        {
            AssetFiles.ReadWav($"Sounds/{n}.wav", out var pcm);
            Assert.True(pcm.Max(MathF.Abs) < 0.995f, $"{n} clips");
            return LoudestWindowDb(pcm);
        });
        // The gap between the loudest and quietest effect; 1.5 dB is a ratio of about 1.19 in
        // amplitude.
        var spread = loudest.Values.Max() - loudest.Values.Min();
        Assert.True(spread <= 1.5, "loudness differs by " + spread.ToString("F1") + " dB: " +
            string.Join(", ", loudest.Select(kv => $"{kv.Key} {kv.Value:F1}")));
    }

    private static double LoudestWindowDb(float[] s)
    {
        // A clip shorter than 4410 samples is measured as one window over its whole length.
        var n = Math.Min(s.Length, 4410);
        double best = 0;
        // Windows overlap by three quarters, so a peak that straddles two of them is still caught
        // nearly whole.
        for (var start = 0; start + n <= s.Length; start += n / 4)
        {
            double sum = 0;
            for (var i = start; i < start + n; i++) sum += s[i] * s[i];
            best = Math.Max(best, Math.Sqrt(sum / n));
        }
        // The floor keeps silence away from the logarithm of zero, giving -180 dB. A root mean
        // square of 0.5 gives about -6 dB.
        return 20 * Math.Log10(Math.Max(best, 1e-9));
    }
}
