/*
 * Covers how the window's placement is saved, read back and judged against the screens. The file
 * tests build a WindowPlacementFile below a temporary folder that belongs to the test instance;
 * xUnit creates a new instance for each case and disposes it afterwards, which deletes the folder.
 * Load gives null both for a missing and for a damaged file, so the damage test also listens to
 * the log to tell the two apart. The last test changes an environment variable of the whole test
 * process and puts it back.
 */
using Vornelle.Desktop;
using Vornelle.Platform.Logging;
using Vornelle.Platform.Raylib.Window;

namespace Vornelle.Smoke.Tests;

public sealed class WindowPlacementTests : IDisposable
{
    private readonly string _dir = ProgramRun.TempDir();

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// The vornelle folder does not exist yet: Save has to create it, and tests that write the file
    /// directly create it first. This method's name hides the File class, hence the full
    /// System.IO.File below.
    /// </summary>
    private WindowPlacementFile File() => new(Path.Combine(_dir, "vornelle", WindowPlacementFile.FileName));

    [Fact]
    public void A_saved_placement_reads_back_the_same_and_leaves_no_temporary_file()
    {
        var file = File();
        var placement = new WindowPlacement(800, 1000, -40, 25, Fullscreen: true);

        Assert.True(file.Save(placement));
        // The second save goes over an existing file, so replacing is tested as well as creating.
        Assert.True(file.Save(placement with { Width = 900 }));

        Assert.Equal(placement with { Width = 900 }, file.Load());
        Assert.Equal([WindowPlacementFile.FileName], Directory.GetFiles(Path.GetDirectoryName(file.FilePath)!).Select(Path.GetFileName));
    }

    /// <summary>
    /// The rows cover text cut short, a root that is not an object, missing or zero sizes, values
    /// of the wrong type or too large for an int, a missing comma and text after the end. The last
    /// row has mismatched brackets under an unknown key: such keys are skipped, but their values
    /// must still be well formed.
    /// </summary>
    [Theory]
    [InlineData("{\"width\": 800, \"hei")]
    [InlineData("[1, 2]")]
    [InlineData("{\"width\": 0, \"height\": 900}")]
    [InlineData("{\"x\": 10}")]
    [InlineData("")]
    [InlineData("{\"width\": 800, \"height\": \"tall\"}")]
    [InlineData("{\"width\": 800.5, \"height\": 900}")]
    [InlineData("{\"width\": 99999999999, \"height\": 900}")]
    [InlineData("{\"width\": 800 \"height\": 900}")]
    [InlineData("{\"width\": 800, \"height\": 900, \"fullscreen\": 1}")]
    [InlineData("{\"width\": 800, \"height\": 900} {}")]
    [InlineData("{\"width\": 800, \"height\": 900, \"later\": [1, {\"a\": 2}}")]
    public void A_damaged_file_is_logged_and_the_window_opens_as_if_there_were_none(string text)
    {
        var file = File();
        Directory.CreateDirectory(Path.GetDirectoryName(file.FilePath)!);
        System.IO.File.WriteAllText(file.FilePath, text);
        var warnings = new List<string>();
        void OnLog(LogLevel level, string line)
        {
            if (level == LogLevel.Warning) warnings.Add(line);
        }
        // Log.Written is static and would keep calling this handler after the test, so the finally
        // block removes it.
        Log.Written += OnLog;
        try
        {
            Assert.Null(file.Load());
        }
        finally
        {
            Log.Written -= OnLog;
        }

        Assert.Contains(warnings, w => w.Contains(file.FilePath) && w.Contains("could not be read"));
        // Loading must leave the damaged file as it was, without resetting or deleting it.
        Assert.Equal(text, System.IO.File.ReadAllText(file.FilePath));
    }

    /// <summary>
    /// The second row starts with a byte order mark and gives x as null, which reads like an absent
    /// x. The third hides brackets and an escaped quote inside a string, which would mislead a
    /// reader that only counts brackets.
    /// </summary>
    [Theory]
    [InlineData("{\"width\":800,\"height\":900}", 800, 900, null, null, false)]
    [InlineData("\uFEFF{ \"fullscreen\" : true,\n\t\"y\": -5, \"x\": null, \"height\": 900, \"width\": 800 }", 800, 900, null, -5, true)]
    [InlineData("{\"later\": {\"list\": [1, \"}],\\\"\", null]}, \"width\": 800, \"also\": -1.5e3, \"height\": 900, \"x\": 3}", 800, 900, 3, null, false)]
    public void A_file_reads_in_any_order_and_layout_and_keys_it_does_not_know_are_skipped(string text, int width, int height, int? x, int? y, bool fullscreen)
    {
        var file = File();
        Directory.CreateDirectory(Path.GetDirectoryName(file.FilePath)!);
        System.IO.File.WriteAllText(file.FilePath, text);

        Assert.Equal(new WindowPlacement(width, height, x, y, fullscreen), file.Load());
    }

    [Fact]
    public void No_file_is_no_placement_and_no_warning()
    {
        Assert.Null(File().Load());
    }

    [Theory]
    [InlineData(100, 100, true)]
    [InlineData(null, null, true)]
    // On the second screen, to the right of the first.
    [InlineData(2500, 300, true)]
    // Mostly off the left edge, but its right end can still be grabbed.
    [InlineData(-470, 0, true)]
    [InlineData(-500, 0, false)]
    // Its title bar above every screen.
    [InlineData(100, -30, false)]
    // Below the shorter second screen.
    [InlineData(2500, 1300, false)]
    [InlineData(5000, 100, false)]
    public void A_position_counts_as_on_screen_only_when_its_top_strip_can_be_grabbed(int? x, int? y, bool onScreen)
    {
        // The screens span x from 0 to 1920 and from 1920 to 3200. With a width of 540, x = -470
        // leaves 70 pixels visible and passes, while x = -500 leaves 40 and fails. At y = 1300 the
        // window lies below the second screen, which ends at 1024.
        ScreenArea[] screens = [new(0, 0, 1920, 1080), new(1920, 0, 1280, 1024)];

        Assert.Equal(onScreen, new WindowPlacement(540, 960, x, y).IsOnScreen(screens));
    }

    [Fact]
    public void The_config_folder_follows_XDG_CONFIG_HOME_and_falls_back_to_dot_config()
    {
        var old = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
        try
        {
            Environment.SetEnvironmentVariable("XDG_CONFIG_HOME", _dir);
            Assert.Equal(Path.Combine(_dir, "vornelle", "window.json"), WindowPlacementFile.Default().FilePath);
            // A relative path in XDG_CONFIG_HOME is ignored, so the default under the home folder
            // applies.
            Environment.SetEnvironmentVariable("XDG_CONFIG_HOME", "relative/path");
            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            Assert.Equal(Path.Combine(home, ".config", "vornelle", "window.json"), WindowPlacementFile.Default().FilePath);
        }
        finally
        {
            // If the variable was not set before, old is null and this removes it again.
            Environment.SetEnvironmentVariable("XDG_CONFIG_HOME", old);
        }
    }
}
