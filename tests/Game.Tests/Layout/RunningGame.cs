using Vornelle.Game.Flow;
using Vornelle.Game.UI;
using Vornelle.Platform.Hosting;
using Vornelle.Platform.Logging;
using Vornelle.Platform.Resources;
using Vornelle.Platform.Storage;

namespace Vornelle.Game.Tests.Layout;

/// <summary>
/// The whole game as the program starts it, headless, on the committed assets and a fresh data folder, at a
/// window size and in a language of the caller's choosing; it runs until the home screen is up.
/// </summary>
internal sealed class RunningGame : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "vornelle-layout-" + Guid.NewGuid().ToString("N"));

    public RunningGame(int width, int height, string language)
    {
        Reset();
        Directory.CreateDirectory(_folder);
        Host = new GameHost
        {
            Assets = new AssetStore(AssetStore.LocateRoot()),
            Launch = new LaunchOptions { Language = language, DataDirectory = _folder },
        };
        Host.Preferences = new PreferencesStore(Path.Combine(_folder, PreferencesStore.FileName));
        Host.Screen.SetSize(width, height);
        var start = GameScene.Build(Host);
        var deadline = DateTime.UtcNow.AddSeconds(20);
        while (start.Sequence is not { IsCompleted: true })
        {
            if (DateTime.UtcNow > deadline) throw new TimeoutException("the start-up never ended; it was " + start.Step);
            Host.RunFrame(HeadlessRunner.FixedDelta);
            Thread.Sleep(1);
        }
        Settle();
    }

    public GameHost Host { get; }

    /// <summary>Long enough for every opening and closing animation to end.</summary>
    public void Settle() => Host.RunSeconds(1.5f);

    public void Dispose()
    {
        Host.Dispose();
        Reset();
        // The start-up keeps only errors in the log; the tests after this one read every line again.
        Log.Filter = LogLevel.Info;
        Directory.Delete(_folder, recursive: true);
    }

    private static void Reset() => WholeGameReset.All();
}
