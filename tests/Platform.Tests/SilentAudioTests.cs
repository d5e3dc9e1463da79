/*
 * Checks the audio backend that makes no sound but records plays: its history stays bounded, and
 * refused clips or a missing device leave no record.
 */
using Vornelle.Platform.Audio;

namespace Vornelle.Platform.Tests;

public sealed class SilentAudioTests
{
    private static readonly byte[] Wav = "RIFF\0\0\0\0WAVEfmt "u8.ToArray();

    [Fact]
    public void A_long_run_keeps_only_the_latest_plays_in_order()
    {
        var audio = new SilentAudioBackend();
        Assert.True(audio.LoadClip("SetBlock", Wav));
        // The extra 7 stops the run from ending on a multiple of the limit.
        const int plays = 10 * SilentAudioBackend.PlayedLimit + 7;
        for (var i = 0; i < plays; i++) audio.Play("SetBlock", i);

        Assert.InRange(audio.Played.Count, SilentAudioBackend.PlayedLimit, 2 * SilentAudioBackend.PlayedLimit);
        // The volume doubles as a serial number, so a gap or swap in the kept tail would show.
        var first = plays - audio.Played.Count;
        Assert.Equal(Enumerable.Range(first, audio.Played.Count).Select(i => (float)i), audio.Played.Select(p => p.Volume));
    }

    [Fact]
    public void Without_a_device_or_a_clip_nothing_is_played()
    {
        var audio = new SilentAudioBackend();
        Assert.False(audio.LoadClip("Noise", "not a wav file"u8.ToArray()));
        audio.Play("Noise", 1f);
        audio.LoadClip("ButtonTap", Wav);
        // The clip is loaded now, so readiness alone blocks both calls.
        audio.IsReady = false;
        audio.Play("ButtonTap", 1f);
        audio.PlayMusic("ButtonTap", 1f);
        Assert.Empty(audio.Played);
        Assert.Null(audio.Music);
    }
}
