namespace Vornelle.Platform.Hosting;

public sealed partial class GameHost
{
    /// <summary>
    /// The command-line choices the game's start-up reads (language, data folder, seed); a new host takes
    /// <see cref="LaunchOptions.Current"/>, so services installed by the constructor already see them.
    /// </summary>
    public LaunchOptions Launch { get; set; } = LaunchOptions.Current;
}
