namespace Vornelle.Platform.Hosting;

public sealed partial class GameHost
{
    /// <summary>The platform the game believes it runs on; tests pretend to be a phone.</summary>
    public RuntimePlatform Platform { get; set; } = RuntimePlatforms.Detect();
}
