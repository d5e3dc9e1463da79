/*
 * Checks that RaylibAudio loads an intact sound, refuses damaged ones and logs each refused clip
 * by name.
 */
using Vornelle.Platform.Logging;
using Vornelle.Platform.Raylib.Audio;
using Vornelle.Platform.Resources;

namespace Vornelle.Smoke.Tests;

// Raylib's audio lives in this process: kept apart from the other native work.
[Collection("Window")]
public sealed class DamagedSoundTests
{
    [Fact]
    public void A_damaged_sound_is_refused_and_named_before_the_native_reader_sees_it()
    {
        var good = File.ReadAllBytes(Path.Combine(AssetStore.LocateRoot(), "Sounds", "ButtonTap.wav"));
        using var audio = new RaylibAudio();

        Assert.True(audio.LoadClip("whole", good));
        // Half the file keeps a header that announces more data than follows.
        Assert.False(audio.LoadClip("cut", good[..(good.Length / 2)]));
        // Bytes drawn at random from the good file, with a fixed seed so that the noise is the
        // same in each run.
        Assert.False(audio.LoadClip("noise", new Random(4).GetItems(good, good.Length)));

        Assert.Contains(Log.Lines, l => l.Contains("sound \"cut\" is damaged", StringComparison.Ordinal));
        Assert.Contains(Log.Lines, l => l.Contains("sound \"noise\" is damaged", StringComparison.Ordinal));
    }
}
