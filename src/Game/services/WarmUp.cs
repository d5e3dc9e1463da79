using Vornelle.Platform.Logging;

namespace Vornelle.Game.Services;

/// <summary>
/// First-time work (code the runtime compiles on first use, readers and writers setting themselves up) done
/// once on a worker thread during start-up, so the frame that first needs it does not stall. A failure only
/// costs that frame the time again, so it is logged and nothing else.
/// </summary>
public static class WarmUp
{
    /// <param name="what">What is prepared, for the log line of a failure: "the record writer".</param>
    /// <param name="otherwise">What happens instead: "the first save of a level prepares it".</param>
    public static void OnWorker(string what, string otherwise, Action work) => _ = Task.Run(() =>
    {
        try
        {
            work();
        }
        catch (Exception e)
        {
            Log.Warning($"{what} could not be prepared ahead ({e.Message}); {otherwise}");
        }
    });
}
