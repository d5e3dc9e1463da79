using Vornelle.Game.Ads;
using Vornelle.Game.Players;
using Vornelle.Game.Services;
using Vornelle.Platform.Storage;

namespace Vornelle.Game.Flow;

/// <summary>
/// Runs, once and on a worker thread, the first-time paths of what the start-up does in the frames after the
/// home screen shows: the ad configuration's reader for the services and the preferences file's serializer
/// for the first save (the record's writer has <see cref="RecordWriterWarmUp"/>). Each costs milliseconds to
/// tens of them the first time, which would make those frames stall. Nothing is kept, read from disk or written.
/// </summary>
public static class StartupWarmUp
{
    public static void Begin() => WarmUp.OnWorker("the ad reader and the preferences writer", "their first use prepares them", () =>
    {
        SDKConfigAsset.PrepareReader();
        PreferencesStore.PrepareSave();
    });
}
