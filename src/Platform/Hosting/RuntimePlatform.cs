namespace Vornelle.Platform.Hosting;

/// <summary>The kind of machine the game runs on, as the outside services tell platforms apart.</summary>
public enum RuntimePlatform
{
    LinuxPlayer = 0,
    WindowsPlayer = 1,
    OSXPlayer = 2,
    IPhonePlayer = 3,
    Android = 4,
}

public static class RuntimePlatforms
{
    /// <summary>The platform of this process.</summary>
    public static RuntimePlatform Detect() =>
        OperatingSystem.IsAndroid() ? RuntimePlatform.Android
        : OperatingSystem.IsIOS() ? RuntimePlatform.IPhonePlayer
        : OperatingSystem.IsWindows() ? RuntimePlatform.WindowsPlayer
        : OperatingSystem.IsMacOS() ? RuntimePlatform.OSXPlayer
        : RuntimePlatform.LinuxPlayer;
}
