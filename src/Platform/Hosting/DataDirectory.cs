namespace Vornelle.Platform.Hosting;

/// <summary>
/// The user's data folder: an explicit folder (the --data-dir option) first, then the VORNELLE_DATA_DIR
/// variable, then $XDG_DATA_HOME/vornelle, then ~/.local/share/vornelle.
/// </summary>
public static class DataDirectory
{
    public const string EnvironmentVariable = "VORNELLE_DATA_DIR";

    public static string Resolve(string? explicitDirectory) =>
        Resolve(explicitDirectory, Environment.GetEnvironmentVariable,
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    public static string Resolve(string? explicitDirectory, Func<string, string?> environment, string home)
    {
        if (!string.IsNullOrWhiteSpace(explicitDirectory)) return Path.GetFullPath(explicitDirectory);
        var fromEnv = environment(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(fromEnv)) return Path.GetFullPath(fromEnv);
        var xdg = environment("XDG_DATA_HOME");
        // XDG says a relative value is invalid and must be ignored.
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "vornelle");
        return Path.Combine(home, ".local", "share", "vornelle");
    }

    /// <summary>The folder log files go to, inside the data folder.</summary>
    public static string Logs(string dataDirectory) => Path.Combine(dataDirectory, "logs");
}
