namespace Vornelle.Desktop;

/// <summary>The program's command line, parsed.</summary>
public sealed record DesktopOptions
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    /// <summary>Run the frame loop with no window (no drawing, no input, no sound).</summary>
    public bool Headless { get; init; }

    /// <summary>Stop after this many frames; null runs until the window closes or a quit signal arrives.</summary>
    public int? Frames { get; init; }

    /// <summary>PNG file to save the window into, at <see cref="ScreenshotFrame"/> or at exit.</summary>
    public string? Screenshot { get; init; }

    public int? ScreenshotFrame { get; init; }

    /// <summary>JSON file the game's state is written to at exit (screen, board, tray, coins, scores, placements).</summary>
    public string? StateOut { get; init; }

    public int? Seed { get; init; }

    public string? Language { get; init; }

    public string? DataDirectory { get; init; }

    public int Width { get; init; } = DefaultWidth;
    public int Height { get; init; } = DefaultHeight;

    /// <summary>The size came from --size, so it wins over the remembered window size.</summary>
    public bool SizeGiven { get; init; }

    /// <summary>Frame rate cap; 0 leaves the loop uncapped (for measuring).</summary>
    public int TargetFps { get; init; } = 60;

    /// <summary>Print frame-time figures at exit.</summary>
    public bool Stats { get; init; }

    /// <summary>CSV file every frame's timings are written to at exit (for scripts that cut out a stretch of play).</summary>
    public string? FrameTimes { get; init; }

    public bool Help { get; init; }

    /// <summary>Play this many whole games headless and print their summary.</summary>
    public int? AutoPlay { get; init; }

    /// <summary>Keep the simulated ads SDK off for this run: every video is "not ready".</summary>
    public bool NoAds { get; init; }

    /// <summary>The autoplay's games are played in level mode, from level 1 on.</summary>
    public bool LevelMode { get; init; }

    /// <summary>The autoplay plays on the data folder's own record and saves it as the game does, announcing each save.</summary>
    public bool AutoPlaySave { get; init; }

    /// <summary>Open the level editor instead of the home screen (in a checkout of the game's sources).</summary>
    public bool Editor { get; init; }

    public const string Usage = """
        Usage: Vornelle [options]
          --headless              run without a window (with --frames N it runs N frames as fast as it can)
          --frames N              stop after N frames
          --screenshot FILE       save the window as a PNG at exit (or at --screenshot-frame)
          --screenshot-frame N    frame at which the screenshot is taken
          --size WxH              window size in pixels (default 540x960)
          --state-out FILE        write the game's state as JSON at exit (for tests and tools)
          --seed N                seed of the random source
          --lang CODE             language (en, zh-CN, pt, ru); default: the system's
          --data-dir DIR          folder for saves and logs (default: $XDG_DATA_HOME/vornelle)
          --fps N                 frame rate cap, 0 for none (default 60)
          --stats                 print frame-time figures at exit
          --frame-times FILE      write every frame's timings to FILE as CSV at exit (monotonic clock, ms)
          --autoplay N            play N whole games without a window, print a JSON summary (with --seed)
          --no-ads                no rewarded breaks this run (every video is "not ready")
          --level-mode            with --autoplay: play the games in level mode and count the levels passed
          --autoplay-save         with --autoplay: play on the data folder's record and save it as the game does,
                                  printing "saving <md5 of the record>" before each save (for the kill test)
          --editor                open the level editor on the checkout's levels and tables (a scratch player record)
          --help                  show this text
        """;
}
