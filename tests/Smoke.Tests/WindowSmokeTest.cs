/*
 * Runs the program with a real window in its own process and judges it by its exit code, its log
 * and the screenshot it saves. WindowFactAttribute skips these tests where DISPLAY is not set, and
 * the Window collection keeps window tests from running beside others. The tests cover a normal
 * start, a start with damaged assets and a window asked for below its minimum size. Screenshots
 * are decoded in the test process, and each image has to be unloaded by hand because raylib
 * allocates it outside the garbage collector.
 */
using Raylib_cs;

namespace Vornelle.Smoke.Tests;

/// <summary>
/// Classes that name this collection run one after another, and not in parallel with other
/// collections. The class itself stays empty, as it only carries the attribute.
/// </summary>
[CollectionDefinition("Window", DisableParallelization = true)]
public sealed class WindowCollection
{
}

/// <summary>A fact that runs only where a window can open (a display, e.g. under xvfb-run).</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        // xUnit reports a fact as skipped as soon as Skip is set, so the test body never starts.
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Skip = "no DISPLAY: run under xvfb-run (scripts/test.sh does)";
        }
    }
}

[Collection("Window")]
public sealed class WindowSmokeTest
{
    [WindowFact]
    public void Window_opens_draws_the_scene_and_saves_a_screenshot()
    {
        var dir = ProgramRun.TempDir();
        var png = Path.Combine(dir, "shots", "window.png");

        var (code, output) = ProgramRun.Run(TimeSpan.FromSeconds(60), dir,
            "--frames", "90", "--screenshot", png);

        Assert.True(code == 0, $"exit code {code}:\n{output}");
        Assert.True(File.Exists(png), $"no screenshot at {png}:\n{output}");
        // Decoding a PNG is CPU work, safe in a test; the window itself lives in the other process.
        var image = Raylib.LoadImage(png);
        try
        {
            // No --size is passed, so this also pins the default window size.
            Assert.Equal((540, 960), (image.Width, image.Height));
            Assert.True(DistinctColours(image) > 1, "the screenshot is a single colour: nothing was drawn");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    [WindowFact]
    public void Damaged_fonts_and_pictures_give_the_fallbacks_and_one_log_line_each_never_a_crash()
    {
        var dir = ProgramRun.TempDir();
        var assets = Path.Combine(dir, "assets");
        var source = Vornelle.Platform.Resources.AssetStore.LocateRoot();
        // The whole asset folder is copied, so that the damage below never touches the real files
        // and everything else still loads.
        foreach (var file in Directory.GetFiles(source, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(assets, Path.GetRelativePath(source, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        // Each entry maps a file to the way its bytes are spoiled: two are cut to half, one
        // becomes 5000 random bytes, and Icon.png keeps its length but is refilled with bytes
        // picked at random from itself. The fixed seeds give the same damage on each run.
        var damaged = new Dictionary<string, Func<byte[], byte[]>>
        {
            ["Fonts/VornelleSans-Regular.otf"] = b => b[..(b.Length / 2)],
            ["Fonts/VornelleSans-Bold.otf"] = _ => new Random(5).GetItems(Enumerable.Range(0, 256).Select(i => (byte)i).ToArray(), 5000),
            ["Sprites/UI/Buttons/BtnGreen.png"] = b => b[..(b.Length / 2)],
            ["Icon.png"] = b => new Random(6).GetItems(b, b.Length),
        };
        foreach (var (file, damage) in damaged)
        {
            var path = Path.Combine(assets, file);
            File.WriteAllBytes(path, damage(File.ReadAllBytes(path)));
        }
        var png = Path.Combine(dir, "window.png");

        // VORNELLE_ASSETS points the program at the damaged copy.
        var (code, output) = ProgramRun.RunWith(new Dictionary<string, string> { ["VORNELLE_ASSETS"] = assets }, TimeSpan.FromSeconds(60), dir,
            "--frames", "120", "--screenshot", png);

        Assert.True(code == 0, $"exit code {code}:\n{output}");
        Assert.True(File.Exists(png), "no screenshot");
        var log = File.ReadAllLines(Path.Combine(dir, "logs", "vornelle.log"));
        foreach (var file in damaged.Keys)
        {
            // Assert.Single fails on no match as well as on several, so each damaged file must be
            // named in exactly one log line, even though the run lasts 120 frames.
            Assert.Single(log, l => l.Contains(Path.Combine(assets, file), StringComparison.Ordinal));
        }
    }

    [WindowFact]
    public void A_window_smaller_than_its_minimum_is_grown_to_it_with_one_log_line()
    {
        var dir = ProgramRun.TempDir();
        var png = Path.Combine(dir, "window.png");

        var (code, output) = ProgramRun.Run(TimeSpan.FromSeconds(60), dir, "--size", "300x500", "--frames", "60", "--screenshot", png);

        Assert.True(code == 0, $"exit code {code}:\n{output}");
        var image = Raylib.LoadImage(png);
        try
        {
            // The request was 300x500, so both sides have to grow, to 360 and 640.
            Assert.Equal((360, 640), (image.Width, image.Height));
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
        var log = File.ReadAllLines(Path.Combine(dir, "logs", "vornelle.log"));
        Assert.Single(log, l => l.Contains("the window was made 300x500, below its 360x640 minimum", StringComparison.Ordinal));
    }

    /// <summary>
    /// Counts the colours on a grid of every eighth pixel, ignoring alpha. For 540x960 that is 68
    /// by 120, or 8160 samples, which is enough to tell a drawn scene from a blank one; details
    /// between the grid points can be missed.
    /// </summary>
    private static int DistinctColours(Image image)
    {
        var seen = new HashSet<(byte, byte, byte)>();
        for (var y = 0; y < image.Height; y += 8)
        {
            for (var x = 0; x < image.Width; x += 8)
            {
                var c = Raylib.GetImageColor(image, x, y);
                seen.Add((c.R, c.G, c.B));
            }
        }
        return seen.Count;
    }
}
