namespace Vornelle.Platform.Hosting;

/// <summary>
/// What the program was started with that the game's start-up reads: the language asked for on the command
/// line and where the player's files live. Set by the program before the first frame.
/// </summary>
public sealed class LaunchOptions
{
    /// <summary>What the program was started with; tests and the headless host keep the defaults.</summary>
    public static LaunchOptions Current { get; set; } = new();

    /// <summary>Language code from the command line ("en", "zh-CN", ...), or null to use the system's.</summary>
    public string? Language { get; init; }

    /// <summary>Folder for saves, preferences and logs: the --data-dir option, else <see cref="Storage.DataDirectory.Resolve"/>.</summary>
    public string DataDirectory { get; init; } = Storage.DataDirectory.Resolve();

    /// <summary>Seed of the random source, or null for a different game every run.</summary>
    public int? Seed { get; init; }

    /// <summary>Keep the game's ads off for this run, whatever the player's setting (--no-ads).</summary>
    public bool NoAds { get; init; }
}
