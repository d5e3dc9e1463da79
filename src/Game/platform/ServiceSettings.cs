using System.Diagnostics.CodeAnalysis;
using Vornelle.Platform.Hosting;

namespace Vornelle.Game.Outside;

/// <summary>
/// Every id, address and file of the outside services, and the player's contact address, in one place. None
/// of them is a secret: the ids are this game's own placeholders for a desktop build without the real
/// services. Tests may point the addresses and files elsewhere.
/// </summary>
public static class ServiceSettings
{
    /// <summary>Ad unit ids in the ads network's form: publisher prefix, 16-digit publisher number, slash, 10-digit unit.</summary>
    public const string BannerUnitIdAndroid = "ca-app-pub-0000000000000000/0000000001";

    public const string InterstitialUnitIdAndroid = "ca-app-pub-0000000000000000/0000000002";

    public const string RewardedUnitIdAndroid = "ca-app-pub-0000000000000000/0000000003";

    /// <summary>The crash reporter's app id: 10 hexadecimal characters.</summary>
    public const string CrashAppIdAndroid = "00000a0b0c";

    /// <summary>Where the "contact us" mail link writes to.</summary>
    public const string ContactEmail = "support@vornelle.games";

    /// <summary>
    /// Where the network probe sends its one GET (an http or https page). Empty, the default: no request is
    /// sent anywhere, and the network state is reported from the machine's network interfaces alone, so a
    /// default run, the tests and CI never reach an outside host.
    /// </summary>
    public static string NetworkProbeAddress { get; set; } = "";

    /// <summary>How long the network probe waits for an answer.</summary>
    public static TimeSpan NetworkProbeTimeout { get; set; } = TimeSpan.FromSeconds(10);

    private static string? _dataFolder;

    /// <summary>
    /// The folder of the files below: the player's data directory (the --data-dir option, as the frame thread's
    /// host was started with) unless set; null goes back to it.
    /// </summary>
    [AllowNull]
    public static string DataFolder
    {
        get => _dataFolder ?? (GameHost.HasCurrent ? GameHost.Current.Launch : LaunchOptions.Current).DataDirectory;
        set => _dataFolder = value;
    }

    /// <summary>Analytics and social app events, one JSON object a line.</summary>
    public static string EventLogPath => Path.Combine(DataFolder, "analytics", "events.jsonl");

    /// <summary>The event log is moved to "events.previous.jsonl" (replacing the one before) once it passes this size.</summary>
    public static long EventLogMaxBytes { get; set; } = 4L * 1024 * 1024;

    /// <summary>Unhandled errors, one block each.</summary>
    public static string CrashLogPath => Path.Combine(DataFolder, "crash.log");

    /// <summary>The remote configuration's values: a JSON object of strings.</summary>
    public static string RemoteConfigPath => Path.Combine(DataFolder, "remote_config.json");
}
