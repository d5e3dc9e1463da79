namespace Vornelle.Platform.Storage;

/// <summary>Where the game keeps what belongs to the player: preferences, saves, logs.</summary>
public static class DataDirectory
{
    /// <summary>The environment variable that points the data elsewhere (tests, portable installs).</summary>
    public const string OverrideVariable = "VORNELLE_DATA_DIR";

    /// <summary>VORNELLE_DATA_DIR, else $XDG_DATA_HOME/vornelle, else ~/.local/share/vornelle.</summary>
    public static string Resolve()
    {
        var overridden = Environment.GetEnvironmentVariable(OverrideVariable);
        if (!string.IsNullOrEmpty(overridden)) return Path.GetFullPath(overridden);
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        // XDG says a relative value is invalid and must be ignored.
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "vornelle");
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", "vornelle");
    }
}
