using System.Reflection;

namespace Vornelle.Game.Players;

/// <summary>The game's build version as the record stores it ("1.0.0").</summary>
public static class ApplicationVersion
{
    public static string Current { get; } = Read();

    private static string Read()
    {
        var assembly = typeof(ApplicationVersion).Assembly;
        var informational = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        // The build appends "+<commit>"; the record keeps the dotted number only.
        var text = informational?.Split('+')[0];
        return Version.TryParse(text, out _) ? text! : assembly.GetName().Version?.ToString(3) ?? "1.0.0";
    }

    /// <summary>True when both texts are dotted versions of two to four numbers and <paramref name="newer"/> is greater.</summary>
    public static bool IsNewer(string? newer, string? older) =>
        Version.TryParse(newer, out var a) && Version.TryParse(older, out var b) && a > b;
}
