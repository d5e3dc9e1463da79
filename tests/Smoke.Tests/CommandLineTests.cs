/*
 * Checks how command-line arguments become a DesktopOptions value or a refusal with a reason. The
 * accepted cases compare the whole options object, so a switch that also changed an unrelated
 * option would fail them. The refused cases cover single bad values as well as options that do not
 * go together.
 */
using Vornelle.Desktop;

namespace Vornelle.Smoke.Tests;

public sealed class CommandLineTests
{
    [Fact]
    public void Every_option_lands_in_the_options()
    {
        // The seed -3 is a value despite its leading dash, whereas the refused cases show that
        // --headless after --lang is not. An fps of 0 is accepted too.
        var ok = CommandLine.TryParse(new[]
        {
            "--frames", "180", "--screenshot", "out/a.png", "--screenshot-frame", "60", "--seed", "-3",
            "--lang", "zh-CN", "--data-dir", "/tmp/v", "--size", "1080x1920", "--fps", "0", "--stats", "--state-out", "out/state.json", "--no-ads",
            "--frame-times", "out/frames.csv",
        }, out var o, out var error);

        Assert.True(ok, error);
        Assert.Equal(new DesktopOptions
        {
            Frames = 180, Screenshot = "out/a.png", ScreenshotFrame = 60, Seed = -3, Language = "zh-CN",
            DataDirectory = "/tmp/v", Width = 1080, Height = 1920, SizeGiven = true, TargetFps = 0, Stats = true,
            StateOut = "out/state.json", NoAds = true, FrameTimes = "out/frames.csv",
        }, o);
    }

    [Fact]
    public void The_headless_autoplay_and_help_switches_land_in_the_options()
    {
        // --autoplay-save and --level-mode are valid here only because --autoplay is present; each
        // is refused on its own below.
        Assert.True(CommandLine.TryParse(new[] { "--headless", "--autoplay", "20", "--seed", "5", "--autoplay-save", "--level-mode", "-h" }, out var o, out var error), error);
        Assert.Equal(new DesktopOptions { Headless = true, AutoPlay = 20, Seed = 5, AutoPlaySave = true, LevelMode = true, Help = true }, o);
        Assert.True(CommandLine.TryParse(new[] { "--editor" }, out var editor, out error), error);
        Assert.True(editor.Editor);
    }

    /// <summary>
    /// The first string is a fragment of the expected message and the rest are the arguments. The
    /// size 10x10 has the right form but is still refused, with the same reason as a malformed one.
    /// The /etc/passwd case relies on that file existing on the test machine.
    /// </summary>
    [Theory]
    [InlineData("needs a value", "--frames")]
    [InlineData("at least 1", "--autoplay", "0")]
    [InlineData("needs a value", "--lang", "--headless")]
    [InlineData("at least 1", "--frames", "0")]
    [InlineData("whole number", "--seed", "seven")]
    [InlineData("WxH", "--size", "540x")]
    [InlineData("WxH", "--size", "10x10")]
    [InlineData("unknown option", "--fulscreen")]
    [InlineData("needs a window", "--headless", "--screenshot", "a.png")]
    [InlineData("needs --screenshot", "--screenshot-frame", "5")]
    [InlineData("without a window", "--autoplay", "3", "--screenshot", "a.png")]
    [InlineData("drop --state-out", "--autoplay", "3", "--state-out", "s.json")]
    [InlineData("needs a file path", "--data-dir", "")]
    [InlineData("needs a file path", "--screenshot", " ")]
    [InlineData("control character", "--state-out", "a\nb.json")]
    [InlineData("names a file, not a folder", "--data-dir", "/etc/passwd")]
    [InlineData("en, zh-CN, pt or ru", "--lang", "fr")]
    [InlineData("en, zh-CN, pt or ru", "--lang", "zh-TW")]
    [InlineData("goes with --autoplay", "--autoplay-save")]
    [InlineData("goes with --autoplay N", "--level-mode")]
    [InlineData("--editor needs a window", "--editor", "--headless")]
    [InlineData("--editor needs a window", "--editor", "--autoplay", "3")]
    public void Bad_arguments_are_refused_with_a_reason(string reason, params string[] args)
    {
        Assert.False(CommandLine.TryParse(args, out _, out var error));
        Assert.Contains(reason, error);
    }
}
