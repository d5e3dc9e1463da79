/*
 * Runs SoundManager on files in a temporary asset folder with a silent backend that records what
 * was played. Start writes the clips, creates the manager and initialises it; played sounds then
 * appear only after the host runs a frame. Warnings are collected from the log, because a missing
 * device, clip or valid file is reported there and not thrown.
 */
using System.Text;
using Vornelle.Game.Services;
using Vornelle.Platform.Audio;
using Vornelle.Platform.Hosting;
using Vornelle.Platform.Logging;

namespace Vornelle.Game.Tests.Services;

public sealed class SoundManagerTests : IDisposable
{
    private readonly TestAssets _assets = new();
    private readonly SilentAudioBackend _audio = new();
    private readonly List<string> _warnings = new();

    public SoundManagerTests()
    {
        // The backend is put on the host before the manager is first created, so the manager never
        // meets another one.
        _assets.Host.Audio = _audio;
        SoundManager.ResetInstance();
        Log.Written += OnLine;
    }

    public void Dispose()
    {
        Log.Written -= OnLine;
        SoundManager.ResetInstance();
        _assets.Dispose();
    }

    private void OnLine(LogLevel level, string text)
    {
        if (level == LogLevel.Warning) _warnings.Add(text);
    }

    private static byte[] Wav()
    {
        // Just enough of a WAV file to be accepted as a clip: the length of a plain 44-byte
        // header, with the RIFF mark at offset 0 and the WAVE mark at offset 8.
        var b = new byte[44];
        Encoding.ASCII.GetBytes("RIFF").CopyTo(b, 0);
        Encoding.ASCII.GetBytes("WAVE").CopyTo(b, 8);
        return b;
    }

    private SoundManager Start(params string[] files)
    {
        // The files must exist before Init, which loads the clips.
        foreach (var f in files) _assets.Write(f, Wav());
        var sound = SoundManager.Instance;
        sound.Init();
        return sound;
    }

    [Fact]
    public void Clips_load_by_name_and_a_second_clip_of_a_name_is_skipped_with_a_warning()
    {
        // A clip is named after its file without folder or extension, so the two SetBlock files
        // collide.
        var sound = Start("Sounds/ButtonTap.wav", "Sounds/SetBlock.wav", "Sounds/extra/SetBlock.wav");
        _assets.Write("Sounds/readme.txt", "not a sound");
        Assert.Equal(new[] { "ButtonTap", "SetBlock" }, sound.ClipNames.Order());
        Assert.Contains("sound SetBlock is loaded twice; the first file is kept", _warnings);
        Assert.Equal("[SoundManager]", sound.Node.Name);
        Assert.Same(sound, SoundManager.Instance);
    }

    [Fact]
    public void A_tap_waiting_in_the_play_list_is_not_queued_twice()
    {
        var sound = Start("Sounds/ButtonTap.wav", "Sounds/SetBlock.wav");
        sound.PlaySound2D("ButtonTap", 1f);
        sound.PlaySound2D("ButtonTap", 1f);
        sound.PlaySound2D("SetBlock", 0.5f);
        // The frame empties the play list: three requests give two sounds, after which ButtonTap
        // can be queued again.
        _assets.Host.RunFrames(1);
        sound.PlaySound2D("ButtonTap", 1f);
        _assets.Host.RunFrames(1);
        Assert.Equal(new[] { ("ButtonTap", 1f), ("SetBlock", 0.5f), ("ButtonTap", 1f) }, _audio.Played);
    }

    [Fact]
    public void Switching_effects_off_stops_them_and_plays_nothing_until_switched_on()
    {
        var sound = Start("Sounds/ButtonTap.wav");
        sound.PlaySound2D("ButtonTap");
        sound.DisableSound();
        // The first tap is still waiting when effects go off and is dropped; this one is refused.
        // Neither is played later, when effects are back on.
        sound.PlaySound2D("ButtonTap");
        _assets.Host.RunFrames(1);
        Assert.Empty(_audio.Played);
        Assert.Equal(1, _audio.StopAllCount);
        sound.EnableSound();
        sound.PlaySound2D("ButtonTap");
        _assets.Host.RunFrames(1);
        Assert.Single(_audio.Played);
    }

    [Fact]
    public void No_sound_card_or_a_missing_clip_stays_silent_and_says_so_once()
    {
        _audio.IsReady = false;
        var sound = Start("Sounds/ButtonTap.wav");
        // Three rounds make six failing requests, yet each cause may warn only once.
        for (var i = 0; i < 3; i++)
        {
            sound.PlaySound2D("ButtonTap");
            sound.PlaySound2D("NoSuchClip");
            _assets.Host.RunFrames(1);
        }
        sound.DisableBGM();
        sound.EnableBGM();
        Assert.Empty(_audio.Played);
        Assert.Single(_warnings, w => w.Contains("no audio device"));
        Assert.Single(_warnings, w => w.Contains("NoSuchClip"));
    }

    [Fact]
    public void A_missing_sounds_folder_or_a_broken_file_does_not_stop_start_up()
    {
        // The extension is right but the RIFF header is missing, so the file is skipped with a
        // warning and GameOver still loads.
        _assets.Write("Sounds/Broken.wav", "plain text");
        var sound = Start("Sounds/GameOver.wav");
        Assert.Equal(new[] { "GameOver" }, sound.ClipNames);
        Assert.Contains(_warnings, w => w.Contains("Broken.wav"));
    }
}
