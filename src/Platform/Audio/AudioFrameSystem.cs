using Vornelle.Platform.Hosting;

namespace Vornelle.Platform.Audio;

/// <summary>Gives the host's current audio backend its per-frame update.</summary>
internal sealed class AudioFrameSystem(Func<IAudioBackend> backend) : IFrameSystem
{
    public void Tick(FrameStage stage) => backend().Update();
}
