using Raylib_cs;

namespace Vornelle.Smoke.Tests;

[CollectionDefinition("Window", DisableParallelization = true)]
public sealed class WindowCollection
{
}

/// <summary>A fact that runs only where a window can open (a display, e.g. under xvfb-run).</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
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
            Assert.Equal((540, 960), (image.Width, image.Height));
            Assert.True(DistinctColours(image) > 1, "the screenshot is a single colour: nothing was drawn");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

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
