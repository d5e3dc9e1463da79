namespace Vornelle.Platform.Hosting;

/// <summary>The stages of one frame, in the order the host runs them.</summary>
public enum FrameStage
{
    /// <summary>Queued work from other threads and input dispatch, before any component runs.</summary>
    EarlyUpdate,

    /// <summary>After the components' Update: async continuations, timers, tweens.</summary>
    PostUpdate,

    /// <summary>After LateUpdate, before destruction and drawing (layout, particle simulation).</summary>
    PreRender,
}

/// <summary>A system the host ticks once per frame at its stage.</summary>
public interface IFrameSystem
{
    void Tick(FrameStage stage);
}
